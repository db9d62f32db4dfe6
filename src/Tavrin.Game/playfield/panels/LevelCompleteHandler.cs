using System.Collections;
using System.Globalization;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The panel shown when a level is complete: the next level's number and, for a newly completed level, the pack
/// progress bar filling by one level and the pack reward, paid with a fly-in when the pack is finished (and
/// offered multiplied on the level-reward screen). Hidden, transparent and letting input through from level
/// set-up until the last word. Driven by the game controller; main thread.
/// </summary>
public sealed class LevelCompleteHandler : UiBehaviour
{
    public const string LevelRewardScreenId = "level_reward";

    /// <summary>Interstitials come after levels from this one on, after every second level.</summary>
    public const int FirstInterstitialLevel = 6;

    public Text? nextLevelText;
    public Text? rewardProgressText;
    public Slider? rewardProgressSlider;
    public Node? coinContainer;
    public Node? coinMarker;
    public Text? coinAmountText;
    public float fadeInAnimDuration = 0.35f;
    public float progressBarAnimDuration = 0.6f;
    public Node? rewardAmountBanner;
    public Node? mask;
    public Node? btnGroup;
    public Node? watchAd;

    private Coroutine? sequence;

    public void Hide()
    {
        StopRoutine(sequence);
        sequence = null;
        UIAnimation.DestroyAllAnimations(Node);
        SetPanelLive(false);
        CG.Alpha = 0f;
        btnGroup?.SetActive(true);
        watchAd?.SetActive(true);
    }

    public void ShowLevelComplete(int completedLevelNumber, bool nextLevelCompleted)
    {
        FlyRewardCtrl.Instance?.Hide();
        mask?.SetActive(false);
        btnGroup?.SetActive(false);
        watchAd?.SetActive(false);

        var game = GameManager.Instance;
        var lastCompleted = game?.LastCompletedLevel ?? completedLevelNumber;
        StatisticsReporter.ReportGameLevel(lastCompleted, game?.numDiamond ?? 0, GlobalValue.trueUser, game?.NumCoins ?? 0);
        if (nextLevelText is not null)
        {
            nextLevelText.Value = "LEVEL " + (game?.NextLevelNumber ?? lastCompleted + 1).ToString(CultureInfo.InvariantCulture);
        }

        StopRoutine(sequence);
        var pack = game?.ActivePackInfo;
        if (!nextLevelCompleted || pack is null)
        {
            // The pack box goes with the bar: a replay earns no pack reward, so none is shown.
            rewardProgressSlider?.Node.SetActive(false);
            coinContainer?.SetActive(false);
            rewardAmountBanner?.SetActive(false);
            sequence = StartCoroutine(FadeIn());
            return;
        }

        rewardProgressSlider?.Node.SetActive(true);
        coinContainer?.SetActive(true);
        if (coinContainer?.GetComponent<CanvasGroup>() is { } boxGroup)
        {
            boxGroup.Alpha = 1f;
        }

        var completeReward = 0;
        var mul = 0;
        RewardManagerCtrl.Instance?.BigLevelReward(out completeReward, out mul);
        if (coinAmountText is not null)
        {
            coinAmountText.Value = "x" + (completeReward / RewardManagerCtrl.diamondRatio).ToString(CultureInfo.InvariantCulture);
        }

        var n = completedLevelNumber + 1 - pack.FromLevelNumber;
        var total = pack.ToLevelNumber - pack.FromLevelNumber + 1;
        if (rewardProgressText is not null)
        {
            rewardProgressText.Value = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", n, total);
        }

        if (rewardProgressSlider is not null)
        {
            rewardProgressSlider.Value = (n - 1) / (float)total;
        }

        sequence = StartCoroutine(Progress(n, total));
        rewardAmountBanner?.SetActive(n == total);
        if (n != total || game is null)
        {
            return;
        }

        // The pack is finished: its reward flies in once the panel and the bar have settled.
        mask?.SetActive(mul > 1);
        var delay = fadeInAnimDuration + progressBarAnimDuration;
        game.AddDiamondAnimate(completeReward, coinMarker ?? Node, delay, true, () =>
        {
            if (mul >= 2)
            {
                ScreenManager.Instance?.Show(LevelRewardScreenId, [completeReward, mul - 1, ScreenManager.Instance.CurrentScreenId]);
                mask?.SetActive(false);
            }
        });
        if (coinContainer is not null)
        {
            var fade = UIAnimation.Alpha(coinContainer, 1f, 0f, progressBarAnimDuration);
            fade.startDelay = delay;
            fade.style = UIAnimation.Style.Linear;
            fade.OnAnimationFinished = box => box.SetActive(false);
            fade.Play();
        }
    }

    private IEnumerator FadeIn()
    {
        UIAnimation.Alpha(Node, 1f, fadeInAnimDuration).Play();
        yield return new WaitForSeconds(fadeInAnimDuration);
        SetPanelLive(true);

        // The buttons come back once the panel can be used.
        btnGroup?.SetActive(true);
        watchAd?.SetActive(true);
    }

    private IEnumerator Progress(int n, int total)
    {
        yield return FadeIn();
        var timer = 0f;
        var (from, to) = ((n - 1) / (float)total, n / (float)total);
        while (true)
        {
            yield return new WaitForEndOfFrame();
            timer += RequireWorld.Time.DeltaTime;
            var done = timer >= progressBarAnimDuration;
            if (rewardProgressSlider is not null)
            {
                var t = progressBarAnimDuration > 0f ? Math.Clamp(timer / progressBarAnimDuration, 0f, 1f) : 1f;
                rewardProgressSlider.Value = from + ((to - from) * t);
            }

            if (done)
            {
                sequence = null;
                ShowInsert();
                yield break;
            }
        }
    }

    /// <summary>After the bar of a newly completed level: an interstitial after levels 6, 8, 10 and so on.</summary>
    public static void ShowInsert()
    {
        var last = GameManager.Instance?.LastCompletedLevel ?? 0;
        if (last >= FirstInterstitialLevel && last % 2 == 0)
        {
            AdsManager.Instance.ShowInterstitial("");
        }
    }

    private void SetPanelLive(bool live)
    {
        CG.Interactable = live;
        CG.BlocksRaycasts = live;
    }
}

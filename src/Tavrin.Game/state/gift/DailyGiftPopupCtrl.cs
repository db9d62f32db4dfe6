using System.Collections;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The popup "daily_gift": a row of closed boxes. The first pick is free; after each opened box a rewarded video
/// opens another, up to three in all. Each pick is drawn from the daily table and granted at once, then its box
/// opens and the coins or diamonds fly to their counter. Giving up reveals in grey, with draws of their own,
/// what the other boxes held, and grants nothing more. States: waiting for a pick → opening (input blocked) →
/// waiting (video or give up) → … → closed after the third box, after giving up, or by the back key.
/// Main thread.
/// </summary>
public sealed class DailyGiftPopupCtrl : PopupView
{
    /// <summary>Boxes a player can open: the free one and two for videos.</summary>
    public const int MaxOpenedBoxes = 3;

    public const float GrowSeconds = 1f;

    /// <summary>An opened gift stays on show this long before its fly-in.</summary>
    public const float ShowSeconds = 1f;

    /// <summary>The daily gift's icons burst further than other grants: a bigger moment.</summary>
    public const float ExplodeForce = 200f;

    public List<GiftBoxCtrl> giftBoxes = [];

    /// <summary>Its scale is the scale an opened box grows to.</summary>
    public Node? giftAnimMarker;

    /// <summary>Covers the popup while a box opens.</summary>
    public Node? blocakInput;

    /// <summary>Opens another box for a video; shown once a box has opened and another may follow.</summary>
    public Node? adBtn;

    /// <summary>The give-up control; shown with <see cref="adBtn"/>, so the free box cannot be given up unseen.</summary>
    public Node? giveUpBtn;

    /// <summary>The line asking for the free pick, shown until the first box is tapped, where the controls appear later.</summary>
    public Node? pickPrompt;
    public Sprite? numBg;
    public Sprite? numBgGery;
    public AnimationCurve? giftAnimCurve;
    public List<GiftInfo> giftInfos = [];

    /// <summary>Indices of the boxes the player opened, in order.</summary>
    public List<int> selectIndex = [];

    // Picks granted whose fly-in has not run yet: a popup closed before it refreshes the counters instead.
    private int flyInsPending;
    private bool gaveUp;

    public override void OnShowing(object?[]? inData)
    {
        StopAllCoroutines();
        selectIndex.Clear();
        flyInsPending = 0;
        gaveUp = false;
        foreach (var box in giftBoxes)
        {
            box.ResetBox();
        }

        blocakInput?.SetActive(false);
        adBtn?.SetActive(false);
        giveUpBtn?.SetActive(false);
        pickPrompt?.SetActive(true);
    }

    /// <summary>The player tapped box <paramref name="index"/>: draw, grant at once, then open it.</summary>
    public void OnGiftSelected(int index)
    {
        if (Closing || gaveUp || index < 0 || index >= giftBoxes.Count || selectIndex.Contains(index) || selectIndex.Count >= MaxOpenedBoxes)
        {
            return;
        }

        SetBoxesInteractable(false);
        blocakInput?.SetActive(true);
        pickPrompt?.SetActive(false);
        selectIndex.Add(index);
        var (type, num) = Draw();
        DailyGiftManagerCtrl.Instance?.PickGift(type, num, true);
        flyInsPending++;
        StartCoroutine(BoxSequence(index, type, num, granted: true, () =>
        {
            if (gaveUp)
            {
                return;
            }

            blocakInput?.SetActive(false);
            var another = selectIndex.Count < Math.Min(MaxOpenedBoxes, giftBoxes.Count);
            adBtn?.SetActive(another);
            giveUpBtn?.SetActive(another);
        }));
    }

    /// <summary>The player asked for another box: after a watched video the closed boxes take taps again.</summary>
    public void ShowAD()
    {
        if (Closing)
        {
            return;
        }

        adBtn?.SetActive(false);
        AdsManager.Instance.ShowRewardedVideo(() =>
        {
            if (gaveUp || Closing)
            {
                return;
            }

            SetBoxesInteractable(true);
        }, "");
    }

    /// <summary>The player gave up: every unopened box shows in grey what it held; the popup closes after the last.</summary>
    public void GiveUp()
    {
        if (gaveUp || Closing)
        {
            return;
        }

        var rest = Enumerable.Range(0, giftBoxes.Count).Where(i => !selectIndex.Contains(i)).ToList();
        if (rest.Count == 0)
        {
            Hide(true);
            return;
        }

        gaveUp = true;
        SetBoxesInteractable(false);
        adBtn?.SetActive(false);
        giveUpBtn?.SetActive(false);
        pickPrompt?.SetActive(false);
        blocakInput?.SetActive(true);
        foreach (var index in rest)
        {
            var (type, num) = Draw();
            DailyGiftManagerCtrl.Instance?.PickGift(type, num, false);
            StartCoroutine(BoxSequence(index, type, num, granted: false, index == rest[^1] ? () => Hide(true) : null));
        }
    }

    public override void OnHiding()
    {
        base.OnHiding();
        if (flyInsPending > 0 && GameManager.Instance is { } game)
        {
            flyInsPending = 0;
            CoinAnimationManagerCtrl.Instance?.SetCoinsText(game.NumCoins);
            DiamondManagerCtrl.Instance?.SetDiamondText(game.NumDiamond);
        }
    }

    // A popup fading out still shows its controls; a tap on them then changes nothing.
    private bool Closing => state is State.Hidden or State.Hidding;

    private (string Type, int Num) Draw()
    {
        var type = string.Empty;
        var num = 0;
        RewardManagerCtrl.Instance?.GetDailyReward(out type, out num);
        return (type, num);
    }

    private IEnumerator BoxSequence(int index, string type, int num, bool granted, Action? completed)
    {
        var box = giftBoxes[index];
        box.SetNumBg(granted ? numBg : numBgGery);
        if (giftAnimMarker is not null)
        {
            var to = giftAnimMarker.LocalScale;
            var grown = false;
            Curved(UIAnimation.ScaleX(box.Node, to.X, GrowSeconds)).Play();
            var grow = Curved(UIAnimation.ScaleY(box.Node, to.Y, GrowSeconds));
            grow.OnAnimationFinished = _ => grown = true;
            grow.Play();
            while (!grown)
            {
                yield return null;
            }
        }

        var diamond = RewardManagerCtrl.IsDimondType(type);
        var amount = diamond ? num / RewardManagerCtrl.diamondRatio : num;
        var info = RewardManagerCtrl.GetGiftInfo(type, giftInfos);
        yield return box.PlayOpenAnimation(granted ? info?.giftImage : info?.giftImageGery, amount);
        yield return new WaitForSeconds(ShowSeconds);
        if (granted)
        {
            FlyIn(box, type, num, diamond);
        }

        completed?.Invoke();
        if (selectIndex.Count >= MaxOpenedBoxes)
        {
            Hide(false);
        }
    }

    private void FlyIn(GiftBoxCtrl box, string type, int num, bool diamond)
    {
        flyInsPending--;
        if (GameManager.Instance is not { } game)
        {
            return;
        }

        if (type == RewardManagerCtrl.CoinId)
        {
            CoinAnimationManagerCtrl.Instance?.AnimateCoins(game.NumCoins - num, game.NumCoins, box.CoinMarker, ExplodeForce, 0f);
        }
        else if (diamond)
        {
            DiamondManagerCtrl.Instance?.AnimateDiamond(game.NumDiamond - (num / RewardManagerCtrl.diamondRatio), game.NumDiamond, false, box.CoinMarker, ExplodeForce, 0f, null);
        }
    }

    private void SetBoxesInteractable(bool interactable)
    {
        foreach (var box in giftBoxes)
        {
            box.Interactable = interactable;
        }
    }

    private UIAnimation Curved(UIAnimation animation)
    {
        animation.style = giftAnimCurve is null ? UIAnimation.Style.EaseOut : UIAnimation.Style.Custom;
        animation.animationCurve = giftAnimCurve;
        animation.OnAnimationFinished = null;
        return animation;
    }
}

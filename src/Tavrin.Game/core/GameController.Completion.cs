using System.Collections;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>The end of a level: completion, the end-of-level decoration and the move to the next level.</summary>
public sealed partial class GameController
{
    /// <summary>
    /// The next-level button: spends a level's energy and fades the board over to the next level. After the last
    /// level it spends nothing and says every level is done; without energy the game state says so.
    /// </summary>
    public void NextLevel()
    {
        if (Game is not { } game)
        {
            return;
        }

        if (!game.HasNextLevel())
        {
            PopupManager.Instance?.Show(HintPopupId, [AllLevelsDoneMessage]);
            return;
        }

        if (!game.UseEnergy())
        {
            return;
        }

        Play(ClickSound);
        StartCoroutine(FadeToNextLevel(game));
    }

    /// <summary>Undoes the end-of-level decoration: the sources shown again, the holder back, its copies gone.</summary>
    public void ResetHintContainer()
    {
        foreach (var source in needAniList)
        {
            source.SetActive(true);
        }

        if (aniNode is null)
        {
            return;
        }

        UIAnimation.DestroyAllAnimations(aniNode);
        if (aniOri is not null)
        {
            aniNode.LocalPosition = aniOri.LocalPosition;
        }

        for (var i = aniNode.Children.Count - 1; i >= 0; i--)
        {
            aniNode.Children[i].Destroy();
        }
    }

    private void CompleteLevel(bool rewardCollected, string? rewardType)
    {
        gridHandlerCtrl?.NotifyLevelCompleted();
        activeLevelComplete = true;
        var nextLevelCompleted = Game?.LevelCompleted(activeLevelData!.LevelNumber) ?? false;
        // The panel waits for the reward popup; without one on show (none in the scene, or it would not open) it comes at once.
        var popups = PopupManager.Instance;
        if (rewardCollected && popups?.GetPopupById(RewardPopupId) is { } popup)
        {
            popups.Show(RewardPopupId, [rewardType], (_, _) => ShowLevelComplete(nextLevelCompleted));
            if (popups.activePopups.Contains(popup))
            {
                return;
            }
        }

        ShowLevelComplete(nextLevelCompleted);
    }

    private void ShowLevelComplete(bool nextLevelCompleted)
    {
        StartCoroutine(DoEndAni());
        levelCompleteHandler?.ShowLevelComplete(activeLevelData!.LevelNumber, nextLevelCompleted);
    }

    private IEnumerator DoEndAni()
    {
        yield return new WaitForSeconds(1f);
        if (aniNode is null)
        {
            yield break;
        }

        foreach (var source in needAniList)
        {
            var copy = Node.Instantiate(source, aniNode);
            copy.CanvasPosition = source.CanvasPosition;
            copy.LocalScale = System.Numerics.Vector3.One;
            copy.SetSize(source.Size.X, source.Size.Y);
            copy.SetActive(true);
            source.SetActive(false);
        }

        if (aniTo is not null)
        {
            var slide = UIAnimation.PositionY(aniNode, aniNode.AnchoredPosition.Y + (aniTo.LocalPosition.Y - aniNode.LocalPosition.Y), 1f);
            slide.Play();
        }
    }

    private IEnumerator FadeToNextLevel(GameManager game)
    {
        if (boardContainer is not null)
        {
            var fadeOut = UIAnimation.Alpha(boardContainer, 0f, fadeDuration);
            fadeOut.style = UIAnimation.Style.EaseOut;
            fadeOut.Play();
        }

        yield return new WaitForSeconds(fadeDuration);
        game.StartNextLevel();
        if (boardContainer is not null)
        {
            var fadeIn = UIAnimation.Alpha(boardContainer, 1f, fadeDuration);
            fadeIn.style = UIAnimation.Style.EaseIn;
            fadeIn.Play();
        }
    }
}

using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>Letters flying from the board to the word list, or to the extra-words button.</summary>
public sealed partial class GameController
{
    private const int LetterPoolSize = 10;

    /// <summary>
    /// Flies the word's letters to its row in the list and takes the reward off a tile of the word that carries it;
    /// true when it did. Skipped (with the reward check) when the tiles do not match the word.
    /// </summary>
    private bool AnimateLettersToWordList(string word, List<int[]> positions)
    {
        if (gridHandlerCtrl is null || wordListHandler is null)
        {
            return false;
        }

        var tiles = gridHandlerCtrl.GetLetterTiles(positions);
        var listTiles = wordListHandler.GetLetterTiles(word);
        if (word.Length == 0 || tiles.Count != word.Length || listTiles.Count != word.Length)
        {
            return false;
        }

        var rewardCollected = false;
        for (var i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            if (tile.isReward)
            {
                tile.SetRewardActive(false, null);
                activeLevelSaveData!.boardData!.rewardRow = -1;
                activeLevelSaveData.boardData.rewardCol = -1;
                rewardCollected = true;
            }

            // With reduced motion nothing flies: the word list shows the word at once.
            if (Comfort.ReducedMotion || TakeLabel(tile) is not { } label || listTiles[i].LetterText is not { } target)
            {
                continue;
            }

            var fontFactor = target.FontSize / Math.Max(1f, label.GetComponent<Text>()!.FontSize);
            FlyLabel(label, target.Node, fontFactor, i, fade: false);
        }

        return rewardCollected;
    }

    private void AnimateLettersToExtraWords(string word, List<int[]> positions)
    {
        if (gridHandlerCtrl is null || extraWordsMarker is null || Comfort.ReducedMotion)
        {
            return;
        }

        var tiles = gridHandlerCtrl.GetLetterTiles(positions);
        if (word.Length == 0 || tiles.Count != word.Length)
        {
            return;
        }

        for (var i = 0; i < tiles.Count; i++)
        {
            if (TakeLabel(tiles[i]) is { } label)
            {
                FlyLabel(label, extraWordsMarker, 1f, i, fade: true);
            }
        }
    }

    // A pooled copy of the tile's letter label where the tile shows it, at the size it shows.
    private Node? TakeLabel(GridLetterTileCtrl tile)
    {
        if (tile.LetterText is not { } letter || animationContainer is null)
        {
            return null;
        }

        if (tileLetterTextPool is null)
        {
            var template = Node.Instantiate(letter.Node, Node);
            template.Name = "letter_tile_text_template";
            template.SetActive(false);
            var container = new Node("letter_tile_text_pool_container", Node);
            tileLetterTextPool = new ObjectPool(template, LetterPoolSize, container);
        }

        var label = tileLetterTextPool.GetObject(animationContainer);
        UIAnimation.DestroyAllAnimations(label);
        label.AnchorMin = label.AnchorMax = new Vector2(0.5f, 0.5f);
        label.SetSize(letter.Node.Size.X, letter.Node.Size.Y);
        label.GetComponent<Text>()!.Value = letter.Value;
        var scale = ScaleIn(letter.Node);
        label.LocalScale = new Vector3(scale.X, scale.Y, 1f);
        label.LocalPosition = Utilities.SwitchToRectSpace(letter.Node, animationContainer);
        return label;
    }

    private void FlyLabel(Node label, Node target, float fontFactor, int index, bool fade)
    {
        var shift = label.LocalPosition - label.AnchoredPosition;
        var to = Utilities.SwitchToRectSpace(target, animationContainer!) - shift;
        var scale = ScaleIn(target) * fontFactor;
        var delay = delayBetweenLetters * index;
        Animate(UIAnimation.PositionX(label, to.X, letterAnimDuration), delay);
        Animate(UIAnimation.PositionY(label, to.Y, letterAnimDuration), delay);
        Animate(UIAnimation.ScaleX(label, scale.X, letterAnimDuration), delay);
        var last = Animate(UIAnimation.ScaleY(label, scale.Y, letterAnimDuration), delay);
        if (fade)
        {
            var fadeDuration = letterAnimDuration / 3f;
            last = Animate(UIAnimation.Alpha(label, 1f, 0f, fadeDuration), delay + letterAnimDuration - fadeDuration);
        }

        last.OnAnimationFinished = ObjectPool.ReturnObjectToPool;
    }

    private static UIAnimation Animate(UIAnimation animation, float startDelay)
    {
        animation.style = UIAnimation.Style.EaseOut;
        animation.startOnFirstFrame = true;
        animation.startDelay = startDelay;
        animation.Play();
        return animation;
    }

    // A node's scale as seen from the flying-letter layer.
    private Vector2 ScaleIn(Node node)
    {
        var own = node.LossyScale;
        var layer = animationContainer!.LossyScale;
        return new Vector2(layer.X == 0f ? own.X : own.X / layer.X, layer.Y == 0f ? own.Y : own.Y / layer.Y);
    }
}

using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// A letter of a word in the word list: blank until the word is found (or the letter is revealed by a
/// hint), then the word's background pieces fade in and the last tile's label shows the whole word.
/// Main thread only.
/// </summary>
public sealed class WordLetterTileCtrl : LetterTile
{
    public const int FirstPiece = 0;
    public const int MiddlePiece = 1;
    public const int LastPiece = 2;

    /// <summary>Gap between two placements that the found label also spans, in tile units.</summary>
    private const float LabelGapPerLetter = 4f;

    public Node? blankTileObj;

    /// <summary>Backgrounds: first letter, middle letters, last letter.</summary>
    public List<Sprite> bkSprites = [];

    /// <summary>Letter colour on a blank tile (hinted letters).</summary>
    public Color letterColor = Color.White;

    /// <summary>Letter colour set by <see cref="Setup"/>.</summary>
    public Color letterSetUpColor = Color.White;
    public Text? totalLabel;
    public float fadeAnimDuration = 0.3f;
    public float betweenDelay = 0.05f;
    public float startDelay = 0.1f;
    public float hintAnimDuration = 0.4f;
    public float hintPulseScale = 1f;
    public bool shownAsHint;

    public override void Setup(char letter)
    {
        base.Setup(letter);
        shownAsHint = false;
        if (bkgImage is not null)
        {
            // A found animation of the tile's last use must not finish on this one.
            UIAnimation.DestroyAllAnimations(bkgImage.Node);
            bkgImage.Node.SetActive(true);
        }

        if (letterText is not null)
        {
            letterText.Color = letterSetUpColor;
            letterText.Node.SetActive(false);
        }
    }

    public override void SetBlank()
    {
        base.SetBlank();
        if (letterText is not null)
        {
            letterText.Color = letterColor;
            letterText.Node.SetActive(true);
        }

        blankTileObj?.SetActive(true);
        totalLabel?.Node.SetActive(false);
    }

    public override void SetShown()
    {
        base.SetShown();
        blankTileObj?.SetActive(false);
        totalLabel?.Node.SetActive(false);
    }

    public void SetBgSprite(int index)
    {
        if (bkgImage is not null && index < bkSprites.Count)
        {
            bkgImage.Sprite = bkSprites[index];
        }
    }

    /// <summary>Reveals the letter on the blank look.</summary>
    public void ShowAsHint(bool animate)
    {
        letterTileObj?.SetActive(true);
        bkgImage?.Node.SetActive(false);
        letterText?.Node.SetActive(true);
        if (animate)
        {
            PlayShowHintAnimation();
        }

        shownAsHint = true;
    }

    /// <summary>The letter fades in while it swells to <see cref="hintPulseScale"/>, then settles back.</summary>
    public void PlayShowHintAnimation()
    {
        if (letterText is null || Comfort.ReducedMotion)
        {
            return;
        }

        var h = hintAnimDuration * 0.5f;
        var letter = letterText.Node;
        var fade = UIAnimation.Alpha(letter, 0f, 1f, h);
        fade.startOnFirstFrame = true;
        fade.Play();
        UIAnimation.ScaleX(letter, hintPulseScale, h).Play();
        UIAnimation.ScaleY(letter, hintPulseScale, h).Play();
        StartCoroutine(SettleHintLetter(letter, h));
    }

    /// <summary>The found animation of letter <paramref name="index"/>: the whole word fades in at one moment.</summary>
    public void Show(int index, string word)
    {
        bkgImage?.Node.SetActive(true);
        letterTileObj?.SetActive(true);
        blankTileObj?.SetActive(false);
        if (!shownAsHint)
        {
            letterText?.Node.SetActive(false);
        }

        var delay = startDelay + (betweenDelay * (word.Length - 1));
        FadeIn(bkgImage!.Node, fadeAnimDuration, delay, _ =>
        {
            letterText?.Node.SetActive(false);
            if (index == word.Length - 1)
            {
                ShowFound(word);
            }
        });
    }

    /// <summary>Shows the whole word on the label of the word's last tile, spanning the word's tiles.</summary>
    public void ShowFound(string word)
    {
        if (totalLabel is null)
        {
            return;
        }

        var label = totalLabel.Node;
        label.SetActive(true);
        var length = word.Length;
        label.SizeDelta = new Vector2((Node.Width * length) + (LabelGapPerLetter * (length - 1)), label.SizeDelta.Y);
        totalLabel.Value = word;
    }

    /// <summary>Fades <paramref name="target"/> in after <paramref name="delay"/>, transparent from the first frame.</summary>
    public static void FadeIn(Node target, float duration, float delay, Action<Node>? animFinished)
    {
        var fade = UIAnimation.Alpha(target, 0f, 1f, Comfort.Seconds(duration));
        fade.startDelay = Comfort.Seconds(delay);
        fade.startOnFirstFrame = true;
        fade.OnAnimationFinished = animFinished;
        fade.Play();
    }

    private static System.Collections.IEnumerator SettleHintLetter(Node letter, float half)
    {
        yield return new WaitForSeconds(half);
        UIAnimation.ScaleX(letter, 1f, half).Play();
        UIAnimation.ScaleY(letter, 1f, half).Play();
    }
}

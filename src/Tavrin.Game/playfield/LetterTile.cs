using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The visual of one letter: a background, the letter's text and an optional reward mark. The layout
/// code builds the parts and wires them in; the subclasses add the looks of the grid and of the word list.
/// Main thread only.
/// </summary>
public class LetterTile : UiBehaviour
{
    /// <summary>The part that shows the letter and its background; hidden when the tile is blank.</summary>
    public Node? letterTileObj;

    /// <summary>The reward mark; shown only on the reward tile.</summary>
    public Image? reward;

    public Text? letterText;
    public Image? bkgImage;
    public List<GiftInfo> giftInfo = [];

    public Text? LetterText => letterText;

    /// <summary>Shows <paramref name="letter"/>; a letter 0 makes the tile blank.</summary>
    public virtual void Setup(char letter)
    {
        if (letterText is not null)
        {
            letterText.Value = letter == 0 ? string.Empty : LetterStrings.Of(letter);
        }

        if (letter != 0)
        {
            SetShown();
        }
        else
        {
            SetBlank();
        }
    }

    public virtual void SetBlank() => letterTileObj?.SetActive(false);

    public virtual void SetShown() => letterTileObj?.SetActive(true);

    public virtual void SetRewardActive(bool value, string? rewardType)
    {
    }
}

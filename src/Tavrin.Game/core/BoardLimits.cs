using System.Globalization;

namespace Tavrin;

/// <summary>
/// What the board generator accepts: the largest levels it lays out within its time budget, and so the
/// largest a level, shipped or in a player's own pack, may be. <see cref="Check"/> refuses anything else
/// before a search starts, so no input can make the search run away, overflow the stack or exhaust memory.
/// </summary>
public static class BoardLimits
{
    /// <summary>Words per level; the search recurses once per word, so this also bounds its depth.</summary>
    public const int MaxWords = 12;

    /// <summary>Letters per word.</summary>
    public const int MaxWordLength = 8;

    /// <summary>Rows or columns a board may be asked for; levels ask for at most <see cref="MaxWords"/> rows.</summary>
    public const int MaxPreferredSide = 64;

    /// <summary>A word the generator can lay down: 1 to <see cref="MaxWordLength"/> letters A-Z.</summary>
    public static bool IsBoardWord(string? word) =>
        word is { Length: >= 1 and <= MaxWordLength } && word.AsSpan().IndexOfAnyExceptInRange('A', 'Z') < 0;

    /// <summary>Throws an <see cref="ArgumentException"/> naming what is wrong when the input is outside the limits.</summary>
    public static void Check(IReadOnlyList<string> words, int preferredRows, int preferredCols)
    {
        ArgumentNullException.ThrowIfNull(words);
        if (words.Count > MaxWords)
        {
            throw new ArgumentException(Text($"{words.Count} words; a board holds at most {MaxWords}."), nameof(words));
        }

        for (var i = 0; i < words.Count; i++)
        {
            if (!IsBoardWord(words[i]))
            {
                throw new ArgumentException(Text($"Word {i} ({PrintableWord.Quoted(words[i])}) is not 1 to {MaxWordLength} letters A-Z."), nameof(words));
            }
        }

        CheckSide(preferredRows, nameof(preferredRows));
        CheckSide(preferredCols, nameof(preferredCols));
    }

    private static void CheckSide(int side, string name)
    {
        if (side is < 1 or > MaxPreferredSide)
        {
            throw new ArgumentException(Text($"A board side is 1 to {MaxPreferredSide}, not {side}."), name);
        }
    }

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

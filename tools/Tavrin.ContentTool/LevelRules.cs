namespace Tavrin.ContentTool;

/// <summary>The limits every level keeps to; the word limits are what the board generator handles within its time budget.</summary>
internal static class LevelRules
{
    public const int MinWords = 2;
    public const int MaxWords = BoardLimits.MaxWords;
    public const int MinWordLength = 3;
    public const int MaxWordLength = BoardLimits.MaxWordLength;
    public const int MaxHintLength = 22;

    public static bool IsHintCharacter(char c) => char.IsAsciiLetter(c) || c is ' ' or '\'' or '-' or '&';

    public static bool IsUpperCaseWord(string word) => word.Length > 0 && word.All(char.IsAsciiLetterUpper);
}

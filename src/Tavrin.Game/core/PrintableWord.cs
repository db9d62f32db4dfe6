namespace Tavrin;

/// <summary>A word from a file, quoted for a one-line message; any thread, no state.</summary>
public static class PrintableWord
{
    /// <summary>Characters of a word a message shows; a longer one is cut (a word the game uses has at most 8).</summary>
    public const int MaxShown = 24;

    /// <summary>The word in double quotes with anything unprintable written as \uXXXX, cut after <see cref="MaxShown"/> characters; "null" for none.</summary>
    public static string Quoted(string? word) => word is null ? "null" : $"\"{PrintableText.Shown(word, MaxShown)}\"";
}

namespace Tavrin;

/// <summary>One cached string per letter, so placing and re-placing tiles allocates no text.</summary>
internal static class LetterStrings
{
    private static readonly string[] Ascii = CreateAscii();

    public static string Of(char letter) => letter < Ascii.Length ? Ascii[letter] : letter.ToString();

    private static string[] CreateAscii()
    {
        var strings = new string[128];
        for (var i = 0; i < strings.Length; i++)
        {
            strings[i] = ((char)i).ToString();
        }

        return strings;
    }
}

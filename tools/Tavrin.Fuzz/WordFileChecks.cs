namespace Tavrin.Fuzz;

/// <summary>What the game's word readers must give whatever the file held; and what is worth a note for their owner.</summary>
internal static class WordFileChecks
{
    /// <summary>A damaged word file: its plain text damaged and enciphered, or its enciphered text itself damaged.</summary>
    public static Engine.TextAsset? Damaged(string plain, Random random) => random.Next(10) switch
    {
        0 => null,
        < 4 => new("fuzzed", Mutations.MutateText(ShippedData.Encipher(plain), random)),
        _ => new("fuzzed", ShippedData.Encipher(Mutations.MutateText(plain, random))),
    };

    public static void NoteWords(IEnumerable<string> words, MessageCheck messages)
    {
        foreach (var word in words)
        {
            if (!word.All(char.IsAsciiLetterUpper))
            {
                messages.Note("a word that is not A-Z is kept");
            }

            if (word.Length < 2)
            {
                messages.Note("a word of fewer than two letters is kept");
            }
        }
    }
}

/*
 * Builds a level from a damaged copy of a shipped level file, reads its members so that an
 * escaping exception shows up, and checks the resulting word list. Log lines from the file reader
 * go to the case's message check.
 */
namespace Tavrin.Fuzz;

/// <summary>Damaged level files read the way the game reads a level when it is first shown.</summary>
public sealed class LevelTarget : FuzzTarget
{
    public override string Kind => "level";

    public override void RunCase(Random random, MessageCheck messages)
    {
        var plain = ShippedData.Levels[random.Next(ShippedData.Levels.Count)];
        var file = WordFileChecks.Damaged(plain, random);
        var level = new LevelData(file, random.Next(1, 501), new DataFileReader(CipherSettings.Default, m => messages.Add(m)));

        _ = level.Hint;
        var words = level.Words;
        // An empty list is an accepted outcome, and picking a random word from it would throw
        // here.
        if (words.Count > 0)
        {
            _ = level.NumLettersInLevel;
            _ = level.MaxWordLength;
            _ = level.IsWordInLevel(words[random.Next(words.Count)]);
        }

        // Ordinal comparison, so words differing only in case are not repeats.
        if (words.Any(w => w.Length == 0) || words.Count != words.Distinct(StringComparer.Ordinal).Count())
        {
            throw new FuzzFault("the word list holds an empty or repeated word");
        }

        WordFileChecks.NoteWords(words, messages);
    }
}

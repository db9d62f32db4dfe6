/*
 * Runs each case on a freshly damaged copy of the shipped extra-word file, loaded through
 * LevelCatalogue. The reader's messages go to the MessageCheck, an empty word among those loaded
 * raises a FuzzFault, and the loaded words then go to NoteWords.
 */
namespace Tavrin.Fuzz;

/// <summary>Damaged extra-word files read the way the game reads its dictionary at start-up.</summary>
public sealed class ExtraWordsTarget : FuzzTarget
{
    public override string Kind => "extra-words";

    public override void RunCase(Random random, MessageCheck messages)
    {
        var file = WordFileChecks.Damaged(ShippedData.ExtraWords, random);
        var catalogue = new LevelCatalogue(_ => null, new DataFileReader(CipherSettings.Default, m => messages.Add(m)), () => 0)
        {
            extraWordsFile = file,
        };
        catalogue.LoadExtraWords();
        if (catalogue.ExtraWords.Contains(string.Empty))
        {
            throw new FuzzFault("the dictionary holds the empty word");
        }

        WordFileChecks.NoteWords(catalogue.ExtraWords, messages);
    }
}

/*
 * Tests how pack text becomes levels: blank lines part the blocks, the first line of a block is
 * the hint and the rest are its words. The first test parses a string directly. The second loads a
 * temporary repository to see what a gap in the pack files does to the levels after it.
 */
using Tavrin.ContentTool;

namespace Tavrin.Game.Tests;

public class PackSourceReaderTests
{
    [Fact]
    public void Reads_blocks_between_blank_lines_skipping_comments_and_stray_whitespace()
    {
        // Mixes CRLF and LF endings. The comment between CAT and DOG must not split the level, and
        // the three blank lines must not make empty ones.
        const string text = "# Pack 2 — header\r\n\r\nPets\r\nCAT \r\n# a note inside a level\r\n  DOG\r\n\r\n\r\n\r\nIn the kitchen\nPAN\nPOT\nCUP\n";

        var pack = PackSourceReader.Read(2, "pack02.txt", text, firstLevelNumber: 26);

        Assert.Collection(pack.Levels,
            level =>
            {
                Assert.Equal(("Pets", 26, 1, 3), (level.Hint, level.Number, level.IndexInPack, level.Line));
                Assert.Equal(["CAT", "DOG"], level.Words);
                Assert.Equal("CoreWords/Level_Words_1002/WordFile_26", level.ResourcePath);
                Assert.Equal("Pets\nCAT\nDOG\n", level.PlainText);
            },
            level =>
            {
                Assert.Equal(("In the kitchen", 27, 2, 10), (level.Hint, level.Number, level.IndexInPack, level.Line));
                Assert.Equal(["PAN", "POT", "CUP"], level.Words);
            });
    }

    [Fact]
    public void A_pack_file_that_is_missing_is_a_fault_and_later_packs_are_still_read()
    {
        using var fixture = new ContentFixture(new Dictionary<int, string> { [1] = "Pets\nCAT\nDOG\n", [3] = "Sky\nSUN\nMOON\n" }, "CAT", "DOG");

        var sources = fixture.Load();

        Assert.Contains(sources.ReadFaults, fault => fault.Where == "pack 02" && fault.Problem.Contains("pack02.txt is missing"));
        // A missing pack uses up no numbers: the level of pack 3 becomes level 2.
        Assert.Equal([1, 2], sources.Levels.Select(level => level.Number));
    }
}

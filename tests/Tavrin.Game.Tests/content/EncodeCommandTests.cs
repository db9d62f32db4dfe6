/*
 * Takes one temporary repository through the life of its enciphered files: written, found equal to
 * their sources, damaged in three ways, and written again. The steps build on each other, as each
 * check reads what the step before left on disk, so their order matters. The sources are loaded
 * afresh for each call because the test edits them on the way.
 */
using Tavrin.ContentTool;

namespace Tavrin.Game.Tests;

public class EncodeCommandTests
{
    [Fact]
    public void Encoded_files_decipher_to_their_sources_and_every_drift_is_a_fault()
    {
        using var fixture = new ContentFixture(new Dictionary<int, string> { [1] = "Pets\nCAT\nDOG\n\nFarm\nCOW\nPIG\n", [2] = "Sky\nSUN\nMOON\n" }, "CAT", "COW", "DOG", "MOON", "PIG", "SUN");
        var paths = fixture.Paths;

        var (written, _, _) = EncodeCommand.Write(paths, fixture.Load());
        // Three levels and the extra words make four files.
        Assert.Equal(4, written);
        // Level numbers run on across packs: pack 1 holds levels 1 and 2, so the first level of
        // pack 2 is WordFile_3, in the folder numbered 1000 plus the pack.
        Assert.Equal("Sky\nSUN\nMOON\n", Descryp1.Decode(File.ReadAllText(paths.ResourceFile("CoreWords/Level_Words_1002/WordFile_3")), CipherSettings.Default.KeyText));
        Assert.Equal("CAT\nCOW\nDOG\nMOON\nPIG\nSUN\n", Descryp1.Decode(File.ReadAllText(paths.ResourceFile("CoreWords/extra_words")), CipherSettings.Default.KeyText));
        Assert.Empty(ResourceChecks.Run(paths, fixture.Load()));
        // Two more full runs with nothing changed: neither writes a file, and all four count as
        // unchanged.
        Assert.Equal((0, 4), (EncodeCommand.Write(paths, fixture.Load()).Written, EncodeCommand.Write(paths, fixture.Load()).Unchanged));

        // Drift: a source edited without re-encoding, a file no source makes, a file that is not ciphertext.
        File.WriteAllText(Path.Combine(paths.LevelsDir, "pack02.txt"), "Sky\nSUN\nSTAR\n");
        var stray = paths.ResourceFile("CoreWords/Level_Words_1003/WordFile_4");
        Directory.CreateDirectory(Path.GetDirectoryName(stray)!);
        File.WriteAllText(stray, "00");
        File.WriteAllText(paths.ResourceFile("CoreWords/Level_Words_1001/WordFile_2"), "NOT HEX");

        var faults = ResourceChecks.Run(paths, fixture.Load()).Select(fault => fault.ToString()).ToList();
        // One fault for each drift, so a damaged file is not reported a second time under another
        // heading.
        Assert.Equal(3, faults.Count);
        Assert.Contains(faults, fault => fault.StartsWith("pack 01 level 2") && fault.Contains("does not decipher"));
        Assert.Contains(faults, fault => fault.StartsWith("pack 02 level 1") && fault.Contains("differs from its source"));
        Assert.Contains(faults, fault => fault.Contains("WordFile_4.txt") && fault.Contains("no source produces"));

        var (_, _, removed) = EncodeCommand.Write(paths, fixture.Load());
        // Writing repairs the two changed files and deletes the stray one; its folder, now empty,
        // goes too.
        Assert.Equal([stray], removed);
        Assert.False(Directory.Exists(Path.GetDirectoryName(stray)));
        Assert.Empty(ResourceChecks.Run(paths, fixture.Load()));
    }
}

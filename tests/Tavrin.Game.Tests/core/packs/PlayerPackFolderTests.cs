/*
 * Checks how a folder of player-written pack files becomes a list of playable packs and a list of
 * problems. Each test builds its own folder under a temporary root, calls PlayerPackFolder.Read on
 * it and looks at both lists. A bad line, file or folder has to end up as a problem with its place
 * and reason, while whatever else is readable still loads.
 */
using System.Text;

namespace Tavrin.Game.Tests;

public sealed class PlayerPackFolderTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tavrin-packs-").FullName;

    /// <summary>
    /// Not created up front: it exists only after Write or after a test puts something at this
    /// path, which the test for a missing folder depends on.
    /// </summary>
    private string Folder => Path.Combine(root, PlayerPackFolder.FolderName);

    public void Dispose() => Directory.Delete(root, recursive: true);

    private void Write(string name, string text)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, name), text);
    }

    [Fact]
    public void Good_packs_load_in_file_name_order_and_bad_lines_are_reported_with_file_line_and_reason()
    {
        // Written before a-home.TXT so that creation order differs from name order. The line
        // without a colon is the fourth, counting the comment and the title.
        Write("b-zoo.txt", "# animals\nAt the zoo\nBig cats: lion tiger\nStripes zebra\nBirds: emu owl\n");
        Write("a-home.TXT", "Home\nKitchen: pot pan\n");
        Write("notes.md", "not a pack\n");

        var set = PlayerPackFolder.Read(Folder);

        // The upper-case extension is accepted, and notes.md is neither loaded nor reported.
        Assert.Equal(["a-home.TXT", "b-zoo.txt"], set.Packs.Select(p => p.FileName));
        var zoo = set.Packs[1].Pack;
        Assert.Equal("At the zoo", zoo.displayName);
        Assert.Equal((1, 2, 2), (zoo.FromLevelNumber, zoo.ToLevelNumber, zoo.NumLevelsInPack));
        Assert.Equal([1, 2], zoo.LevelDatas.Select(l => l.LevelNumber));
        Assert.Equal(["Big cats", "Birds"], zoo.LevelDatas.Select(l => l.Hint));
        Assert.Equal(["LION", "TIGER"], zoo.LevelDatas[0].Words);
        Assert.Equal(["b-zoo.txt, line 4: no ':' between the hint and the words"], set.Problems.Select(p => p.ToString()));
    }

    [Fact]
    public void A_level_the_generator_cannot_lay_out_within_its_budget_is_refused_and_the_rest_of_the_pack_loads()
    {
        // Twelve words of eight letters are within the format's limits, so the refusal can only
        // come from the layout step.
        Write("hard.txt", "Hard\nEasy: AB\nFull: ABCDEFGH IJKLMNOP QRSTUVWX YZABCDEF GHIJKLMN OPQRSTUV WXYZABCD EFGHIJKL MNOPQRST UVWXYZAB CDEFGHIJ KLMNOPQR\n");

        // A budget this small lays out a one-word level but not twelve long words.
        var set = PlayerPackFolder.Read(Folder, stepBudget: 5);

        var pack = Assert.Single(set.Packs);
        Assert.Equal(["AB"], Assert.Single(pack.Pack.LevelDatas).Words);
        var problem = Assert.Single(set.Problems);
        Assert.Equal(("hard.txt", 3), (problem.File, problem.Line));
        Assert.StartsWith("its words could not be laid out on a board within the generator's budget (4 tries of 5 steps)", problem.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_level_a_player_can_write_within_the_limits_lays_out_within_the_real_budget()
    {
        // The largest levels the format lets through: twelve words of eight letters, on repeated and on varied letters.
        Write("big.txt", "Big\nSame: " + string.Join(' ', Enumerable.Range(0, 12).Select(i => new string((char)('A' + i), 8))) +
            "\nVaried: ABCDEFGH IJKLMNOP QRSTUVWX YZABCDEF GHIJKLMN OPQRSTUV WXYZABCD EFGHIJKL MNOPQRST UVWXYZAB CDEFGHIJ KLMNOPQR\n");

        // Without a stepBudget argument the default one applies. Both levels carry 96 letters; the
        // first repeats one letter through each word.
        var set = PlayerPackFolder.Read(Folder);

        Assert.Empty(set.Problems);
        Assert.Equal(2, Assert.Single(set.Packs).Pack.LevelDatas.Count);
    }

    [Theory]
    [InlineData("empty.txt", "", "empty.txt: holds no title line and no levels")]
    [InlineData("bad.txt", "Bad\nnothing here\n", "bad.txt: holds no level that can be played, so it is not listed")]
    public void A_file_with_no_playable_level_is_not_listed_and_says_why(string name, string text, string last)
    {
        Write(name, text);

        var set = PlayerPackFolder.Read(Folder);

        Assert.Empty(set.Packs);
        // The line without a colon in bad.txt is a problem of its own, so the one about the whole
        // file is looked for at the end of the list.
        Assert.Equal(last, set.Problems[^1].ToString());
    }

    [Fact]
    public void A_folder_that_does_not_exist_gives_no_packs_and_nothing_to_report()
    {
        Assert.Empty(PlayerPackFolder.Read(Folder).Packs);
        Assert.Empty(PlayerPackFolder.Read(Folder).Problems);
    }

    [Fact]
    public void A_folder_that_cannot_be_read_or_is_a_file_is_one_problem_and_no_crash()
    {
        // A link to itself cannot be opened by anyone, the superuser included.
        File.CreateSymbolicLink(Folder, Folder);
        var looped = PlayerPackFolder.Read(Folder);

        Assert.Empty(looped.Packs);
        var problem = Assert.Single(looped.Problems);
        Assert.Equal((PlayerPackFolder.FolderName, 0), (problem.File, problem.Line));
        Assert.StartsWith("cannot be read (", problem.Reason, StringComparison.Ordinal);

        // The link has to go first, or the write would try to follow it instead of creating a
        // plain file.
        File.Delete(Folder);
        File.WriteAllText(Folder, "a file");
        Assert.Equal("packs: is a file, not a folder; no packs are read", Assert.Single(PlayerPackFolder.Read(Folder).Problems).ToString());
    }

    [Fact]
    public void Files_that_cannot_be_read_are_too_large_or_are_not_utf8_are_reported_and_the_others_load()
    {
        // Comes first because Write creates the folder that the direct file calls below need.
        Write("good.txt", "Good\nOne: AB CD\n");
        // A link to a missing target shows up in the listing but fails when opened.
        File.CreateSymbolicLink(Path.Combine(Folder, "gone.txt"), Path.Combine(root, "nowhere.txt"));
        // In UTF-8 the byte 0xE9 must be followed by continuation bytes, which a newline is not,
        // so decoding fails.
        File.WriteAllBytes(Path.Combine(Folder, "latin1.txt"), [.. "Caf"u8, 0xE9, (byte)'\n']);
        // Five bytes over the limit: the title line comes on top of a full MaxFileBytes of filler.
        File.WriteAllText(Path.Combine(Folder, "huge.txt"), "Huge\n" + new string('#', PlayerPackLimits.MaxFileBytes));

        var set = PlayerPackFolder.Read(Folder);

        Assert.Equal("good.txt", Assert.Single(set.Packs).FileName);
        // ToDictionary throws on a repeated key, so this also proves that no file is reported
        // twice.
        var problems = set.Problems.ToDictionary(p => p.File, p => p.Reason);
        Assert.StartsWith("cannot be read (", problems["gone.txt"], StringComparison.Ordinal);
        Assert.Equal("is larger than 64 KiB, the most a pack file may be; it is not read", problems["huge.txt"]);
        Assert.Equal("is not UTF-8 text; save it as UTF-8", problems["latin1.txt"]);
    }

    [Fact]
    public void Only_the_first_packs_by_name_are_read_and_the_problem_list_is_bounded()
    {
        for (var i = 0; i < PlayerPackLimits.MaxPacks + 3; i++)
        {
            var lines = new StringBuilder("Pack\n");
            for (var j = 0; j < 20; j++)
            {
                lines.Append("no colon\n");
            }

            // The two-digit number makes name order equal to numeric order, p00 to p22. The one
            // good level keeps each pack playable, so packs are left out by the limit alone.
            Write($"p{i:D2}.txt", lines.Append("Ok: AB\n").ToString());
        }

        var set = PlayerPackFolder.Read(Folder);

        Assert.Equal(PlayerPackLimits.MaxPacks, set.Packs.Count);
        Assert.Equal("p19.txt", set.Packs[^1].FileName);
        // The problem about the folder comes ahead of those from the files.
        Assert.Equal($"packs: holds {PlayerPackLimits.MaxPacks + 3} pack files; only the first {PlayerPackLimits.MaxPacks} by name are read, the first left out is p20.txt", set.Problems[0].ToString());
        Assert.Equal(PlayerPackLimits.MaxProblems, set.Problems.Count);
        // Each pack read adds 20 bad lines and the folder adds one problem: 20 * 20 + 1 = 401
        // found, less those kept in the list. The three packs left out add none.
        Assert.Equal((PlayerPackLimits.MaxPacks * 20) + 1 - PlayerPackLimits.MaxProblems, set.ProblemsLeftOut);
    }
}

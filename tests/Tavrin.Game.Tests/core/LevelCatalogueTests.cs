/*
 * Tests how LevelData turns an enciphered text file into a hint and a word list, and how
 * LevelCatalogue arranges such levels in packs, numbers and locks them, and pairs them with saved
 * records. Texts are enciphered in the test and either handed straight to LevelData or put in the
 * store, from which a loader lambda serves them by path. Problems met on the way end up as lines
 * in the shared log, which many tests count. A catalogue needs its packs first, then CheckWord to
 * fill empty slots, then CreateLevelDatas; extra words load separately through LoadExtraWords.
 */
using Tavrin.Engine;

namespace Tavrin.Game.Tests;

public class LevelCatalogueTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the log starts empty and
    /// Assert.Single counts only that case's lines.
    /// </summary>
    private readonly List<string> log = [];
    /// <summary>
    /// Stands in for the resource folder: keys are paths without an extension, and a path not in it
    /// gives null, as a missing file does.
    /// </summary>
    private readonly Dictionary<string, TextAsset> store = [];
    /// <summary>
    /// The catalogue gets this through a lambda, so it sees the value the field has at the time it
    /// asks.
    /// </summary>
    private int lastCompleted;

    /// <summary>
    /// Each access makes a new reader, but they share the one log, so lines from several levels add
    /// up there.
    /// </summary>
    private DataFileReader Reader => new(CipherSettings.Default, log.Add);

    /// <summary>
    /// Uses the same key text as the reader's settings; with a different key the level would come
    /// out empty.
    /// </summary>
    private static TextAsset Enciphered(string name, string plain) => new(name, Descryp1.Encode(plain, CipherSettings.Default.KeyText));

    /// <summary>
    /// Takes one number per pack, its count of level slots. Files must be in the store before the
    /// call, because CheckWord fills the slots and CreateLevelDatas then builds the levels from
    /// them.
    /// </summary>
    private LevelCatalogue Catalogue(params int[] slots)
    {
        var catalogue = new LevelCatalogue(path => store.GetValueOrDefault(path), Reader, () => lastCompleted);
        catalogue.packInfos = [.. slots.Select(n => new PackInfo(n))];
        catalogue.CheckWord();
        catalogue.CreateLevelDatas();
        return catalogue;
    }

    /// <summary>
    /// The first case covers the cleaning: line one is the hint, the blank line and the second CAT
    /// go, and BIRD loses its spaces. That leaves lengths 3, 3 and 4, so 10 letters and a longest
    /// word of 4.
    /// </summary>
    [Theory]
    [InlineData("THEME\r\nCAT\r\n\r\nDOG\r\nCAT\r\n  BIRD  \r\n", "THEME", "CAT|DOG|BIRD")]
    [InlineData("In the kitchen\nPOT\nSPOON\nPAN", "In the kitchen", "POT|PAN|SPOON")]
    [InlineData("  Two words \n TEA \nCUP\r", "Two words", "TEA|CUP")]
    public void A_level_file_gives_its_hint_and_its_words_once_each_shortest_first(string plain, string hint, string words)
    {
        var level = new LevelData(Enciphered("WordFile_1", plain), 1, Reader);

        Assert.Equal(hint, level.Hint);
        var expected = words.Split('|');
        // Words are compared sorted, since those of equal length may come in either order; the
        // unsorted lengths on the next line are what prove shortest first.
        Assert.Equal(expected.Order(), level.Words.Order());
        Assert.Equal(expected.Select(w => w.Length), level.Words.Select(w => w.Length));
        Assert.Equal(expected.Sum(w => w.Length), level.NumLettersInLevel);
        Assert.Equal(expected.Max(w => w.Length), level.MaxWordLength);
        Assert.Empty(log);
    }

    [Theory]
    [InlineData("ZZ1748378F19293DAD", "cannot be deciphered")]
    [InlineData("1748378F19293DAD1748", "cannot be deciphered")]
    [InlineData("", "cannot be deciphered")]
    [InlineData("D1E825B4CD9EEA2E", "holds no words")]
    public void A_file_that_is_not_hex_does_not_decipher_or_has_no_words_is_logged_once_and_gives_an_empty_level(string text, string problem)
    {
        var level = new LevelData(new TextAsset("CoreWords/Level_Words_1001/WordFile_9", text), 9, Reader);

        Assert.Empty(level.Words);
        Assert.Equal(string.Empty, level.Hint);
        // With no words there is no longest one, and the result is int.MinValue rather than 0, so
        // check Words before using it as a size.
        Assert.Equal(int.MinValue, level.MaxWordLength);
        // Three properties have been read by now, yet there is one line: a failed load is not
        // reported again at each access.
        var line = Assert.Single(log);
        Assert.Contains("CoreWords/Level_Words_1001/WordFile_9", line);
        Assert.Contains(problem, line);
    }

    [Fact]
    public void A_file_enciphered_with_another_key_or_holding_only_a_hint_gives_an_empty_level()
    {
        var otherKey = new TextAsset("WordFile_2", Descryp1.Encode("Hint\nCAT", "another_key"));
        Assert.Empty(new LevelData(otherKey, 2, Reader).Words);
        Assert.Empty(new LevelData(Enciphered("WordFile_3", "Only a hint"), 3, Reader).Words);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Levels_are_numbered_across_packs_and_found_by_number()
    {
        var catalogue = Catalogue(3, 0, 2);

        // An empty pack ends one before it starts (4 to 3), so no number falls in it and level 4
        // belongs to the third pack.
        Assert.Equal([(1, 3), (4, 3), (4, 5)], catalogue.packInfos.Select(p => (p.FromLevelNumber, p.ToLevelNumber)));
        Assert.Equal([3, 0, 2], catalogue.packInfos.Select(p => p.NumLevelsInPack));
        Assert.Same(catalogue.packInfos[2].LevelDatas, catalogue.LevelDatas[2]);
        Assert.True(catalogue.GetPackAndLevel(4, out var pack, out var level));
        Assert.Same(catalogue.packInfos[2], pack);
        Assert.Equal(4, level!.LevelNumber);
        // The same out variables still hold level 4 here, so the nulls below show that a failed
        // search clears them.
        Assert.False(catalogue.GetPackAndLevel(6, out pack, out level));
        Assert.Null(pack);
        Assert.Null(level);
    }

    [Fact]
    public void Empty_slots_are_filled_from_the_pack_folders_and_configured_files_are_kept()
    {
        // File numbers run on across packs: the first pack's slots look for files 1 and 2, the
        // second's for 3 and 4. File 2 is left out, so its slot stays null; file 4 is present but
        // must not displace the configured one.
        store["CoreWords/Level_Words_1001/WordFile_1"] = Enciphered("first", "A\nONE");
        store["CoreWords/Level_Words_1002/WordFile_3"] = Enciphered("third", "C\nTHREE");
        store["CoreWords/Level_Words_1002/WordFile_4"] = Enciphered("fourth", "D\nFOUR");
        var catalogue = new LevelCatalogue(path => store.GetValueOrDefault(path), Reader, () => 0);
        var configured = Enciphered("configured", "X\nKEPT");
        catalogue.packInfos = [new PackInfo(2), new PackInfo(2)];
        catalogue.packInfos[1].levelFiles[1] = configured;

        catalogue.CheckWord();
        catalogue.CreateLevelDatas();

        Assert.Equal(["Level_Words_1001", "Level_Words_1002"], catalogue.packInfos.Select(p => p.displayName));
        Assert.Equal("first", catalogue.LevelDatas[0][0].levelFile!.Name);
        Assert.Null(catalogue.LevelDatas[0][1].levelFile);
        Assert.Equal("third", catalogue.LevelDatas[1][0].levelFile!.Name);
        Assert.Same(configured, catalogue.LevelDatas[1][1].levelFile);
        Assert.Equal(["KEPT"], catalogue.LevelDatas[1][1].Words);
        // The pack index counts from zero, so 1 gives folder 1002, while the level number goes
        // into the name unchanged.
        Assert.Equal("CoreWords/Level_Words_1002/WordFile_6", LevelCatalogue.LevelFilePath(1, 6));
    }

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(0, 2, true)]
    [InlineData(7, 8, false)]
    [InlineData(7, 9, true)]
    // A counter at the top of int's range (what a huge saved value reads as) opens every level instead of overflowing.
    [InlineData(int.MaxValue, 1, false)]
    [InlineData(int.MaxValue, int.MaxValue, false)]
    public void Completed_levels_and_the_next_one_are_open(int completed, int level, bool locked)
    {
        lastCompleted = completed;
        var catalogue = Catalogue(10);

        // Open means at most one past the last completed level: with 7 completed, 8 is open and 9
        // locked. A plain completed + 1 would wrap to a negative number at int.MaxValue and lock
        // everything.
        Assert.Equal(locked, catalogue.IsLevelLocked(level));
        catalogue.disableLevelLocking = true;
        Assert.False(catalogue.IsLevelLocked(level));
    }

    /// <summary>
    /// Order does not matter, but the number of entries does: the doubled CAT makes four against
    /// three words, so that record is refused although it names no foreign word.
    /// </summary>
    [Theory]
    [InlineData("DOG CAT BIRD", true)]
    [InlineData("CAT DOG BIRD", true)]
    [InlineData("CAT DOG BIRD FISH", false)]
    [InlineData("CAT DOG", false)]
    [InlineData("CAT DOG BIRDS", false)]
    [InlineData("CAT CAT DOG BIRD", false)]
    public void A_stored_record_is_reused_only_for_the_same_words(string storedWords, bool reused)
    {
        store["CoreWords/Level_Words_1001/WordFile_1"] = Enciphered("level", "Animals\nCAT\nDOG\nBIRD");
        var catalogue = Catalogue(1);
        var stored = new LevelSaveData { wordsInLevel = [.. storedWords.Split(' ')] };
        // Marks progress in the stored record, so the checks at the end can tell that a
        // replacement starts without it.
        stored.foundLevelWords.Add("CAT");
        catalogue.levelSaveDatas[1] = stored;

        var record = catalogue.GetLevelSaveData(catalogue.LevelDatas[0][0]);

        Assert.Equal(reused, ReferenceEquals(stored, record));
        // Whether kept or new, the record must be the one filed under the level number, or later
        // progress would go to an object that the catalogue does not hold.
        Assert.Same(record, catalogue.levelSaveDatas[1]);
        Assert.Equal(catalogue.LevelDatas[0][0].Words.Order(), record.wordsInLevel.Order());
        if (!reused)
        {
            Assert.Empty(record.foundLevelWords);
            Assert.Null(record.boardData);
        }
    }

    [Fact]
    public void The_extra_words_come_from_their_resource_one_per_line_and_an_unusable_file_leaves_them_empty()
    {
        store[LevelCatalogue.ExtraWordsPath] = Enciphered("extra", "APPLE\r\n PEAR \nAPPLE\n\nPLUM\n");
        var catalogue = Catalogue();

        catalogue.LoadExtraWords();
        Assert.Equal(["APPLE", "PEAR", "PLUM"], catalogue.ExtraWords.Order());

        // A file set on the catalogue is read in place of the stored resource, and its failure
        // must also clear the words of the earlier load.
        catalogue.extraWordsFile = new TextAsset("broken", "not hex");
        catalogue.LoadExtraWords();
        Assert.Empty(catalogue.ExtraWords);
        Assert.Contains("broken", Assert.Single(log));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void A_level_number_outside_the_catalogue_finds_nothing(int number)
    {
        // Levels run from 1 to 5 here, so each number tried lies outside, the extremes of int
        // included.
        var catalogue = Catalogue(3, 2);

        Assert.False(catalogue.GetPackAndLevel(number, out var pack, out var level));
        Assert.Null(pack);
        Assert.Null(level);
    }

    [Theory]
    // Spaces inside, a letter too few, a NUL, lower case, more letters than a board row takes, a bell character.
    [InlineData("Hint\nCAT\nTEA CUP\nA\nD\0OG\ncat\nTOOLONGWORD\nDOG\nB\aEE\n", "CAT|DOG", 6, "\"TEA CUP\"")]
    [InlineData("Hint\nD\0OG\nCAT", "CAT", 1, "\"D\\u0000OG\"")]
    public void Lines_that_are_not_usable_words_are_dropped_with_one_printable_log_line(string plain, string words, int dropped, string first)
    {
        var level = new LevelData(Enciphered("CoreWords/Level_Words_1001/WordFile_1", plain), 1, Reader);

        Assert.Equal(words.Split('|').Order(), level.Words.Order());
        var line = Assert.Single(log);
        // Matches both "1 line" and "6 lines". The hint and the blank after the last line break
        // are not counted as dropped.
        Assert.Contains($"{dropped} line", line, StringComparison.Ordinal);
        Assert.Contains($"the first: {first}", line, StringComparison.Ordinal);
        Assert.DoesNotContain(line, char.IsControl);
    }

    [Fact]
    public void A_level_with_more_words_than_a_board_takes_is_logged_once_and_empty()
    {
        // Makes AAA, BBB and so on: distinct, usable words, so only their number can be at fault.
        // This holds while MaxWords is at most 25; beyond that the characters run past Z.
        var words = Enumerable.Range(0, BoardLimits.MaxWords + 1).Select(i => new string((char)('A' + i), 3));
        var level = new LevelData(Enciphered("WordFile_1", "Many\n" + string.Join('\n', words)), 1, Reader);

        Assert.Empty(level.Words);
        Assert.Contains($"holds {BoardLimits.MaxWords + 1} words", Assert.Single(log), StringComparison.Ordinal);
    }

    [Fact]
    public void Extra_words_that_are_not_two_or_more_letters_A_to_Z_are_dropped_with_one_log_line()
    {
        store[LevelCatalogue.ExtraWordsPath] = Enciphered("extra", "APPLE\npe ar\nB\u0007\nPLUM\nKIWI\0\nA\nOX\n");
        var catalogue = Catalogue();

        catalogue.LoadExtraWords();

        Assert.Equal(["APPLE", "OX", "PLUM"], catalogue.ExtraWords.Order());
        // The four are the word with a space, the two with control characters and the single A; OX
        // shows that two letters are enough.
        Assert.Contains("4 lines", Assert.Single(log), StringComparison.Ordinal);
    }

    /// <summary>
    /// A null failure makes the loader return null, otherwise it throws. The bracket is left open
    /// so that the text matches whatever follows the exception's type name.
    /// </summary>
    public static TheoryData<string, Exception?> UnreadableFiles => new()
    {
        { "is missing", null },
        { "cannot be read (IOException", new IOException("disk gone") },
        { "cannot be read (UnauthorizedAccessException", new UnauthorizedAccessException("no access") },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void A_level_or_extra_word_file_that_is_missing_or_unreadable_gives_one_log_line_and_stays_empty(string problem, Exception? failure)
    {
        // The loader ignores the path, so the level file and the extra words fail alike, and two
        // log lines are expected, each naming its own path.
        var catalogue = new LevelCatalogue(_ => failure is null ? null : throw failure, Reader, () => 0) { packInfos = [new PackInfo(1)] };

        catalogue.CheckWord();
        catalogue.CreateLevelDatas();
        catalogue.LoadExtraWords();

        Assert.Empty(catalogue.LevelDatas[0][0].Words);
        Assert.Empty(catalogue.ExtraWords);
        Assert.Equal(2, log.Count);
        Assert.All(log, line => Assert.Contains(problem, line, StringComparison.Ordinal));
        Assert.Contains(log, line => line.Contains(LevelCatalogue.LevelFilePath(0, 1), StringComparison.Ordinal));
        Assert.Contains(log, line => line.Contains(LevelCatalogue.ExtraWordsPath, StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_where_a_level_file_should_be_is_a_missing_file()
    {
        var root = Directory.CreateTempSubdirectory("tavrin-resources-").FullName;
        try
        {
            // Creates the parent folders too, and a folder bearing the file's full name. Something
            // exists at that path, yet it must be reported as missing, not as unreadable.
            Directory.CreateDirectory(Path.Combine(root, LevelCatalogue.LevelFilePath(0, 1) + ".txt"));
            var catalogue = new LevelCatalogue(new Resources(root).LoadTextAsset, Reader, () => 0) { packInfos = [new PackInfo(1)] };

            catalogue.CheckWord();
            catalogue.CreateLevelDatas();

            Assert.Empty(catalogue.LevelDatas[0][0].Words);
            Assert.Contains("is missing", Assert.Single(log), StringComparison.Ordinal);
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary folders pile up; recursive
            // because the tree is nested.
            Directory.Delete(root, recursive: true);
        }
    }
}

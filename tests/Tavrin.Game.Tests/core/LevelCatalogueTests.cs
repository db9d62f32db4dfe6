using Tavrin.Engine;

namespace Tavrin.Game.Tests;

public class LevelCatalogueTests
{
    private readonly List<string> log = [];
    private readonly Dictionary<string, TextAsset> store = [];
    private int lastCompleted;

    private DataFileReader Reader => new(CipherSettings.Default, log.Add);

    private static TextAsset Enciphered(string name, string plain) => new(name, Descryp1.Encode(plain, CipherSettings.Default.KeyText));

    private LevelCatalogue Catalogue(params int[] slots)
    {
        var catalogue = new LevelCatalogue(path => store.GetValueOrDefault(path), Reader, () => lastCompleted);
        catalogue.packInfos = [.. slots.Select(n => new PackInfo(n))];
        catalogue.CheckWord();
        catalogue.CreateLevelDatas();
        return catalogue;
    }

    [Theory]
    [InlineData("THEME\r\nCAT\r\n\r\nDOG\r\nCAT\r\n  BIRD  \r\n", "THEME", "CAT|DOG|BIRD")]
    [InlineData("In the kitchen\nPOT\nSPOON\nPAN", "In the kitchen", "POT|PAN|SPOON")]
    [InlineData("  Two words \n TEA CUP \nA\r", "Two words", "A|TEA CUP")]
    public void A_level_file_gives_its_hint_and_its_words_once_each_shortest_first(string plain, string hint, string words)
    {
        var level = new LevelData(Enciphered("WordFile_1", plain), 1, Reader);

        Assert.Equal(hint, level.Hint);
        var expected = words.Split('|');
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
        Assert.Equal(int.MinValue, level.MaxWordLength);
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

        Assert.Equal([(1, 3), (4, 3), (4, 5)], catalogue.packInfos.Select(p => (p.FromLevelNumber, p.ToLevelNumber)));
        Assert.Equal([3, 0, 2], catalogue.packInfos.Select(p => p.NumLevelsInPack));
        Assert.Same(catalogue.packInfos[2].LevelDatas, catalogue.LevelDatas[2]);
        Assert.True(catalogue.GetPackAndLevel(4, out var pack, out var level));
        Assert.Same(catalogue.packInfos[2], pack);
        Assert.Equal(4, level!.LevelNumber);
        Assert.False(catalogue.GetPackAndLevel(6, out pack, out level));
        Assert.Null(pack);
        Assert.Null(level);
    }

    [Fact]
    public void Empty_slots_are_filled_from_the_pack_folders_and_configured_files_are_kept()
    {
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
        Assert.Equal("CoreWords/Level_Words_1002/WordFile_6", LevelCatalogue.LevelFilePath(1, 6));
    }

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(0, 2, true)]
    [InlineData(7, 8, false)]
    [InlineData(7, 9, true)]
    public void Completed_levels_and_the_next_one_are_open(int completed, int level, bool locked)
    {
        lastCompleted = completed;
        var catalogue = Catalogue(10);

        Assert.Equal(locked, catalogue.IsLevelLocked(level));
        catalogue.disableLevelLocking = true;
        Assert.False(catalogue.IsLevelLocked(level));
    }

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
        stored.foundLevelWords.Add("CAT");
        catalogue.levelSaveDatas[1] = stored;

        var record = catalogue.GetLevelSaveData(catalogue.LevelDatas[0][0]);

        Assert.Equal(reused, ReferenceEquals(stored, record));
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
        var catalogue = Catalogue(1);

        catalogue.LoadExtraWords();
        Assert.Equal(["APPLE", "PEAR", "PLUM"], catalogue.ExtraWords.Order());

        catalogue.extraWordsFile = new TextAsset("broken", "not hex");
        catalogue.LoadExtraWords();
        Assert.Empty(catalogue.ExtraWords);
        Assert.Contains("broken", Assert.Single(log));
    }
}

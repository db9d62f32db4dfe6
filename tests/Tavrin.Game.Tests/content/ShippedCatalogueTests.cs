/*
 * Reads the shipped files with the game's own LevelCatalogue and not with the content tool's
 * readers, which proves that the game can decipher and parse them. The test fills the catalogue by
 * CheckWord, CreateLevelDatas and LoadExtraWords, in that order, and then inspects LevelDatas and
 * ExtraWords. Messages from DataFileReader are collected, and a single one fails the test.
 */
using Tavrin.ContentTool;
using Tavrin.Engine;

namespace Tavrin.Game.Tests;

/// <summary>The game's own catalogue reads the shipped resources: every pack, every level, the extra words.</summary>
public class ShippedCatalogueTests
{
    [Fact]
    public void The_catalogue_loads_500_levels_in_20_packs_from_the_shipped_resources()
    {
        var resources = new Resources();
        var logged = new List<string>();
        var catalogue = new LevelCatalogue(resources.LoadTextAsset, new DataFileReader(CipherSettings.Default, logged.Add), () => 0)
        {
            packInfos = [.. Enumerable.Range(0, ContentSources.PackCount).Select(_ => new PackInfo(ContentSources.LevelsPerPack))],
        };

        catalogue.CheckWord();
        catalogue.CreateLevelDatas();
        catalogue.LoadExtraWords();

        Assert.Equal(ContentSources.PackCount, catalogue.LevelDatas.Count);
        var levels = catalogue.LevelDatas.SelectMany(pack => pack).ToList();
        // Checks order as well as count: 1 to 500 across the packs with no gap or repeat.
        Assert.Equal(Enumerable.Range(1, 500), levels.Select(level => level.LevelNumber));
        Assert.All(levels, level =>
        {
            Assert.NotEmpty(level.Hint);
            Assert.InRange(level.Words.Count, 2, 12);
            Assert.All(level.Words, word => Assert.Contains(word, catalogue.ExtraWords));
        });
        // A range and not a fixed count, so ordinary edits to the dictionary do not break the
        // test.
        Assert.InRange(catalogue.ExtraWords.Count, 55_000, 65_000);
        Assert.Empty(logged);
    }
}

using Tavrin.Soak;

namespace Tavrin.Game.Tests.soak;

/// <summary>
/// The short soak: 5,000 frames of seeded random input over the real game, which must show no fault and reach
/// every screen and popup the main scene registers, find words and keep its nodes and pools
/// bounded. The tool runs the long version (tools/Tavrin.Soak).
/// </summary>
public sealed class SoakTests : IDisposable
{
    // The scene starts with about a thousand nodes; pools grow to the largest board and list seen, and the busiest
    // theme's decorations and the open level list come and go on top (up to 1.8 times the start in these runs).
    // Two and a half times still catches a node left behind per word, popup or level.
    private const double NodeGrowthAllowed = 2.5;

    // The largest board, word list and level list hold a few dozen items each; the slow rain's trail drops, the
    // largest pool, settle at about 170 in 100,000-frame runs.
    private const int LargestPool = 250;

    private readonly string root = Directory.CreateTempSubdirectory("tavrin-soak-").FullName;

    [Fact]
    public void Five_thousand_frames_of_random_input_on_each_of_three_seeds_show_no_fault()
    {
        var words = 0;
        foreach (var seed in new[] { 1, 7, 11 })
        {
            var folder = Directory.CreateDirectory(Path.Combine(root, seed.ToString(System.Globalization.CultureInfo.InvariantCulture))).FullName;
            var figures = SoakRun.Run(new SoakOptions(5_000, seed, folder));

            Assert.True(figures.Clean, figures.ToString());
            Assert.Equal(5_000, figures.Frames);
            Assert.All(figures.Screens, screen => Assert.True(screen.Value > 0, $"screen \"{screen.Key}\" was never shown\n{figures}"));
            Assert.All(figures.Popups, popup => Assert.True(popup.Value > 0, $"popup \"{popup.Key}\" was never shown\n{figures}"));
            Assert.True(figures.Saves >= 4, figures.ToString());
            Assert.True(figures.MaxNodes <= figures.FirstNodes * NodeGrowthAllowed, figures.ToString());
            Assert.All(figures.MaxPoolSizes, pool => Assert.True(pool.Value <= LargestPool, $"pool {pool.Key} grew to {pool.Value}"));
            words += figures.WordsFound;
        }

        // A short run may spend itself on the other screens; over three, the board is played.
        Assert.True(words > 0, "no word was found on any of the three boards");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}

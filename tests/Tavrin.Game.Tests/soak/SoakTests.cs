using Tavrin.Soak;

namespace Tavrin.Game.Tests.soak;

/// <summary>
/// The short soak: 5,000 frames of seeded random input over the real game, which must show no fault and reach
/// every screen and popup the main scene registers, find words and keep its nodes and pools
/// bounded. The tool runs the long version (tools/Tavrin.Soak).
/// </summary>
public sealed class SoakTests : IDisposable
{
    // The scene holds about a thousand nodes; pools grow to the largest board and list seen. Twice the
    // start-up count leaves room for that and still catches a node left behind per word, popup or level.
    private const double NodeGrowthAllowed = 2.0;

    // The largest board, word list and level list hold a few dozen items each.
    private const int LargestPool = 100;

    private readonly string folder = Directory.CreateTempSubdirectory("tavrin-soak-").FullName;

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Five_thousand_frames_of_random_input_show_no_fault(int seed)
    {
        var figures = SoakRun.Run(new SoakOptions(5_000, seed, folder));

        Assert.True(figures.Clean, figures.ToString());
        Assert.Equal(5_000, figures.Frames);
        Assert.All(figures.Screens, screen => Assert.True(screen.Value > 0, $"screen \"{screen.Key}\" was never shown\n{figures}"));
        Assert.All(figures.Popups, popup => Assert.True(popup.Value > 0, $"popup \"{popup.Key}\" was never shown\n{figures}"));
        Assert.True(figures.WordsFound > 0 && figures.Settles > 0, figures.ToString());
        Assert.True(figures.Saves >= 4, figures.ToString());
        Assert.True(figures.MaxNodes <= figures.FirstNodes * NodeGrowthAllowed, figures.ToString());
        Assert.All(figures.MaxPoolSizes, pool => Assert.True(pool.Value <= LargestPool, $"pool {pool.Key} grew to {pool.Value}"));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}

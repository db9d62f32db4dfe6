/*
 * Asserts only a constant, so a pass shows just that the test project builds and runs.
 */
namespace Tavrin.Game.Tests;

public class SmokeTests
{
    [Fact]
    public void ProjectBuilds() => Assert.True(true);
}

using Tavrin.ContentTool;

namespace Tavrin.Game.Tests;

/// <summary>The enciphered files the game ships are committed; these tests keep them equal to content/.</summary>
public class ShippedContentTests
{
    [Fact]
    public void Committed_enciphered_files_decipher_to_their_sources()
    {
        var paths = ContentFixture.Repository();
        var sources = ContentSources.Load(paths);

        var faults = sources.ReadFaults.Concat(ResourceChecks.Run(paths, sources)).Select(fault => fault.ToString()).ToList();

        Assert.True(faults.Count == 0, "run `dotnet run --project tools/Tavrin.ContentTool -- encode` and commit the result:\n" + string.Join("\n", faults));
    }
}

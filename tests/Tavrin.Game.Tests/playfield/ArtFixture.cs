namespace Tavrin.Game.Tests;

/// <summary>The play field's art, baked once for a test class (its tests run one after another).</summary>
public sealed class ArtFixture
{
    public BakedArt Art { get; } = new();
}

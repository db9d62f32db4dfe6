namespace Tavrin.Engine;

/// <summary>A loaded text resource: its resource path and its whole text.</summary>
public sealed record TextAsset(string Name, string Text);

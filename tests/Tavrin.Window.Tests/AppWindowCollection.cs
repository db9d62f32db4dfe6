namespace Tavrin.Window.Tests;

/// <summary>
/// Tests that start the app's window run one at a time: windows share one display, and a test that moves
/// the mouse must not have another app's window open on top of its own.
/// </summary>
[CollectionDefinition(Name)]
public sealed class AppWindowCollection
{
    public const string Name = "app window";
}

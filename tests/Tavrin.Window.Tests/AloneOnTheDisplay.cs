namespace Tavrin.Window.Tests;

/// <summary>
/// Tests that press on a window with the real pointer run with no other test's window on the display, so the
/// press cannot land on someone else's window.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneOnTheDisplay
{
    public const string Name = "alone on the display";
}

namespace Tavrin.Engine;

/// <summary>
/// Yielded from a step sequence: resume at the end of the current frame, after the draw list is built.
/// Yielded during the end-of-frame phase itself it resumes at the end of the next frame.
/// </summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>One shared instance: the wait carries no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}

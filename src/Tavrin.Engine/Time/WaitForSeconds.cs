namespace Tavrin.Engine;

/// <summary>
/// Yielded from a step sequence: resume once this many seconds of scaled game time have passed.
/// The frame the wait starts in does not count; each later frame adds its scaled delta, and the sequence
/// resumes in the step-sequence phase of the first frame where the sum reaches the duration
/// (so 0.05 s at 1/60 s per frame resumes on the 3rd frame after the start). Time scale 0 freezes it.
/// </summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

using System.Collections;

namespace Tavrin.Engine;

/// <summary>A running step sequence, as returned by <see cref="Component.StartCoroutine"/>. Main thread only.</summary>
public sealed class Coroutine
{
    /// <summary>Handle for a sequence that never ran (its component was inactive).</summary>
    internal static readonly Coroutine Finished = new(null) { IsDone = true };

    internal readonly List<IEnumerator> Stack = [];

    internal Coroutine(Component? owner) => Owner = owner;

    internal Component? Owner { get; }

    /// <summary>True once the sequence ran to its end, was stopped or failed.</summary>
    public bool IsDone { get; internal set; }

    internal CoroutineWait Wait { get; set; }

    internal float WaitSeconds { get; set; }

    internal float WaitElapsed { get; set; }

    internal Coroutine? WaitFor { get; set; }

    /// <summary>Frame in which the sequence last ran; waits count only later frames.</summary>
    internal long LastStepFrame { get; set; }

    /// <summary>Frame whose end-of-frame phase resumes a <see cref="WaitForEndOfFrame"/>.</summary>
    internal long EndOfFrameTarget { get; set; }

    public void Stop() => IsDone = true;
}

internal enum CoroutineWait
{
    NextFrame,
    Seconds,
    EndOfFrame,
    OtherSequence,
}

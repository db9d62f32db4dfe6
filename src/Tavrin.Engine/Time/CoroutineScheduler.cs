/*
 * Advances iterator-based sequences, each holding a stack of nested iterators, in two passes over
 * one list. Start runs a new sequence at once up to its first wait; afterwards RunDue resumes
 * frame, time and sequence waits, and RunEndOfFrame resumes end-of-frame waits. Both go through
 * Step, which records the next wait on the sequence. Stopping only sets IsDone; entries leave the
 * list at the end of a pass, so indexes stay valid while sequences run.
 */
using System.Collections;

namespace Tavrin.Engine;

/// <summary>Runs the world's step sequences in their two frame phases. Main thread only.</summary>
internal sealed class CoroutineScheduler(World world)
{
    // Slack so that sums of float frame times reaching a duration "exactly" count as reached.
    private const float WaitTolerance = 1e-5f;

    private readonly List<Coroutine> running = [];
    private bool inEndOfFramePhase;

    /// <summary>
    /// Includes finished sequences until the next pass removes them.
    /// </summary>
    public int Count => running.Count;

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var c = new Coroutine(owner);
        c.Stack.Add(routine);
        // Listed before its first step, so a StopAll made from inside that step reaches it too.
        running.Add(c);
        Step(c);
        return c;
    }

    public void StopAll(Component owner)
    {
        foreach (var c in running)
        {
            if (c.Owner == owner)
            {
                c.IsDone = true;
            }
        }
    }

    /// <summary>The step-sequence phase: resumes sequences whose wait is over.</summary>
    public void RunDue()
    {
        var frame = world.Time.FrameCount;
        var dt = world.Time.DeltaTime;
        // Fixed before the loop: sequences started by a step are appended beyond it and wait for a
        // later pass.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var c = running[i];
            // A sequence that already ran this frame is skipped, so the frame a wait starts in
            // adds no time to it.
            if (c.IsDone || c.LastStepFrame >= frame)
            {
                continue;
            }

            switch (c.Wait)
            {
                case CoroutineWait.NextFrame:
                    Step(c);
                    break;
                case CoroutineWait.Seconds:
                    c.WaitElapsed += dt;
                    if (c.WaitElapsed >= c.WaitSeconds - WaitTolerance)
                    {
                        Step(c);
                    }

                    break;
                case CoroutineWait.OtherSequence:
                    // If the awaited sequence sits earlier in the list and ends in this pass, the
                    // waiter resumes in the same frame; if later, one frame on.
                    if (c.WaitFor!.IsDone)
                    {
                        Step(c);
                    }

                    break;
            }
        }

        RemoveFinished();
    }

    /// <summary>The end-of-frame phase: resumes sequences that yielded <see cref="WaitForEndOfFrame"/>.</summary>
    public void RunEndOfFrame()
    {
        var frame = world.Time.FrameCount;
        inEndOfFramePhase = true;
        try
        {
            var count = running.Count;
            for (var i = 0; i < count; i++)
            {
                var c = running[i];
                // LastStepFrame is not checked here, since a sequence stepped earlier this frame
                // may resume at its end.
                if (!c.IsDone && c.Wait == CoroutineWait.EndOfFrame && c.EndOfFrameTarget <= frame)
                {
                    Step(c);
                }
            }
        }
        finally
        {
            inEndOfFramePhase = false;
        }

        RemoveFinished();
    }

    private void Step(Coroutine c)
    {
        c.LastStepFrame = world.Time.FrameCount;
        while (!c.IsDone)
        {
            var top = c.Stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // Ends the whole stack: outer iterators do not get to catch a nested failure.
                c.IsDone = true;
                world.Log.Exception(e);
                return;
            }

            // The iterator may have stopped its own sequence while running; what it yielded is
            // then ignored.
            if (c.IsDone)
            {
                return;
            }

            if (!moved)
            {
                c.Stack.RemoveAt(c.Stack.Count - 1);
                if (c.Stack.Count == 0)
                {
                    c.IsDone = true;
                    return;
                }

                // The outer iterator continues in the same frame, with no wait in between.
                continue;
            }

            switch (top.Current)
            {
                case IEnumerator nested:
                    c.Stack.Add(nested);
                    continue;
                case Coroutine other when other.IsDone:
                    continue;
                case Coroutine other:
                    c.Wait = CoroutineWait.OtherSequence;
                    c.WaitFor = other;
                    return;
                case WaitForSeconds w:
                    c.Wait = CoroutineWait.Seconds;
                    c.WaitSeconds = w.Seconds;
                    c.WaitElapsed = 0f;
                    return;
                case WaitForEndOfFrame:
                    c.Wait = CoroutineWait.EndOfFrame;
                    // Yielded in frame 10, the target is 10, or 11 from within the end-of-frame
                    // phase.
                    c.EndOfFrameTarget = world.Time.FrameCount + (inEndOfFramePhase ? 1 : 0);
                    return;
                default:
                    // null and anything unknown: resume next frame.
                    c.Wait = CoroutineWait.NextFrame;
                    return;
            }
        }
    }

    /// <summary>
    /// Compacts in place and keeps start order: with the second of three done, the third moves to
    /// index 1 and one tail slot is cut.
    /// </summary>
    private void RemoveFinished()
    {
        var write = 0;
        for (var read = 0; read < running.Count; read++)
        {
            if (!running[read].IsDone)
            {
                running[write++] = running[read];
            }
        }

        running.RemoveRange(write, running.Count - write);
    }
}

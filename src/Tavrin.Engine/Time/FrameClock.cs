namespace Tavrin.Engine;

/// <summary>The frame's time values. Advanced once at the start of each frame; read on the main thread.</summary>
public sealed class FrameClock
{
    private float timeScale = 1f;

    /// <summary>Scaled seconds of this frame (unscaled delta times the time scale).</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Frames started so far; the first frame is number 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Multiplier of game time; 0 freezes waits and animations that use game time.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be zero or positive.");
            }

            timeScale = value;
        }
    }

    internal void Advance(float unscaledDelta)
    {
        UnscaledDeltaTime = MathF.Max(0f, unscaledDelta);
        DeltaTime = UnscaledDeltaTime * timeScale;
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}

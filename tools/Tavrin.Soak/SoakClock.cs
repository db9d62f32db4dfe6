namespace Tavrin.Soak;

/// <summary>The wall clock the game state reads: a fixed start, the frames run so far at 60 a second, and jumps ahead.</summary>
public sealed class SoakClock(DateTime start, Func<long> frames)
{
    private TimeSpan jumped;

    public DateTime Now => start + jumped + TimeSpan.FromSeconds(frames() / 60.0);

    public void Jump(TimeSpan by) => jumped += by;
}

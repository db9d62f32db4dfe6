namespace Tavrin;

/// <summary>The comfort switches as the places that start motion read them: off where no comfort manager is in the scene.</summary>
public static class Comfort
{
    public static bool ReducedMotion => Engine.World.Current is not null && ComfortManager.Instance?.ReducedMotion == true;

    /// <summary><paramref name="seconds"/>, or none with reduced motion: the move lands at once, where it would have ended.</summary>
    public static float Seconds(float seconds) => ReducedMotion ? 0f : seconds;
}

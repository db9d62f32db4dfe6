namespace Tavrin;

public static partial class Utilities
{
    /// <summary>Milliseconds since 1970-01-01 00:00 UTC on the system clock.</summary>
    public static double SystemTimeInMilliseconds => (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

    public static void SwapValue<T>(ref T a, ref T b) => (a, b) = (b, a);
}

namespace Tavrin.Fuzz;

/// <summary>
/// One kind of input: makes a damaged input from a seeded generator, feeds it to the game's own reader and checks
/// what came out. A broken rule throws <see cref="FuzzFault"/>; any other exception is one the game let escape.
/// </summary>
public abstract class FuzzTarget : IDisposable
{
    /// <summary>The name given to --kind.</summary>
    public abstract string Kind { get; }

    /// <summary>Runs one case; every message the game gave goes to <paramref name="messages"/>.</summary>
    public abstract void RunCase(Random random, MessageCheck messages);

    public virtual void Dispose() => GC.SuppressFinalize(this);
}

/// <summary>A rule of the reader's output that a case broke (not an exception of the game's own).</summary>
public sealed class FuzzFault(string message) : Exception(message);

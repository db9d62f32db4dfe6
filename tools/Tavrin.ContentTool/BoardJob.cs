using System.Diagnostics;

namespace Tavrin.ContentTool;

/// <summary>One generator call of the check; shuffle 0 is the first board. Seeds are fixed so a slow board can be run again exactly.</summary>
internal readonly record struct BoardJob(LevelSource Level, IReadOnlyList<string> Words, int Rows, int Cols, int Seed, int Shuffle)
{
    public int GeneratorSeed => Shuffle == 0 ? Seed : Seed * 100 + Shuffle;

    public string Step => Shuffle == 0 ? $"seed {Seed} first board" : $"seed {Seed} shuffle {Shuffle}";

    /// <summary>Runs the search, giving up after <paramref name="maxSteps"/> search steps; a board given up on is null with GaveUp set.</summary>
    public (LetterData? Board, int SizesTried, long Steps, double Ms, bool GaveUp) Run(long maxSteps)
    {
        var clock = Stopwatch.StartNew();
        try
        {
            var board = BoardCreatorCtrl.Create(Words, Rows, Cols, GeneratorSeed, out var sizesTried, out var steps, maxSteps, CancellationToken.None);
            return (board, sizesTried, steps, clock.Elapsed.TotalMilliseconds, false);
        }
        catch (OperationCanceledException)
        {
            return (null, 0, maxSteps, clock.Elapsed.TotalMilliseconds, true);
        }
    }
}

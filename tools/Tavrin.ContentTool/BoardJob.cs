using System.Diagnostics;

namespace Tavrin.ContentTool;

/// <summary>One generator call of the check; shuffle 0 is the first board. Seeds are fixed so a slow board can be run again exactly.</summary>
internal readonly record struct BoardJob(LevelSource Level, IReadOnlyList<string> Words, int Rows, int Cols, int Seed, int Shuffle)
{
    public int GeneratorSeed => Shuffle == 0 ? Seed : Seed * 100 + Shuffle;

    public string Step => Shuffle == 0 ? $"seed {Seed} first board" : $"seed {Seed} shuffle {Shuffle}";

    /// <summary>Runs the generator as the game does (its step budget and restarts), timed.</summary>
    public (LetterData? Board, BoardSearchReport Report, double Ms) Run()
    {
        var clock = Stopwatch.StartNew();
        var board = BoardCreatorCtrl.Create(Words, Rows, Cols, GeneratorSeed, out var report, CancellationToken.None);
        return (board, report, clock.Elapsed.TotalMilliseconds);
    }
}

using System.Diagnostics;
using System.Globalization;

namespace Tavrin.Bench;

/// <summary>
/// The shuffle tail BenchmarkDotNet does not give: every shuffle timed on its own, with the generator's step
/// budget and restarts, for every shipped level over many seeds and for random levels at the generator's limits
/// (what a player's own pack can hold). Prints p50, p99, p99.9 and max in ms, and how many shuffles needed a
/// fresh seed or gave no board.
/// usage: --shuffle-stats [--seeds N] [--limit-levels N]
/// </summary>
public static class ShuffleStats
{
    public static int Run(string[] args)
    {
        var seeds = IntOption(args, "--seeds", 200);
        var limitLevels = IntOption(args, "--limit-levels", 2000);
        var shipped = ShippedLevels.Load();
        Warm(shipped);

        Console.WriteLine($"budget {BoardCreatorCtrl.StepBudget} steps per attempt, {BoardCreatorCtrl.MaxRestarts} restarts; times in ms");
        Console.WriteLine("levels                          shuffles      p50      p99    p99.9      max  restarted  no board");
        Console.WriteLine(Measure($"shipped ({shipped.Count} levels)", shipped.SelectMany((level, i) => Enumerable.Range(1, seeds).Select(seed => ShippedLevels.Shuffle(level, i * 100_003 + seed)))));
        foreach (var profile in LimitProfiles())
        {
            var rng = new Random(profile.GetHashCode());
            Console.WriteLine(Measure(profile.Name, Enumerable.Range(1, limitLevels).Select(seed => ShippedLevels.Shuffle(profile.Draw(rng), seed))));
        }

        // Not a shuffle the game asks for: all words at a cramped size (a trimmed board's), where most seeds back-track
        // for seconds. It shows the bound the budget puts on the worst case, and how often every attempt runs out.
        var cramped = new LimitProfile(BoardLimits.MaxWords, 3, 6);
        var crampedRng = new Random(6);
        Console.WriteLine(Measure("cramped: 12 words, 10 x 6", Enumerable.Range(1, limitLevels / 10).Select(_ => (cramped.Draw(crampedRng), 10, 6))));

        return 0;
    }

    /// <summary>
    /// Levels at the edge of what the generator takes: the most words, of random lengths up to each maximum, and
    /// of one length throughout (the first size is then exactly full, the hardest case).
    /// </summary>
    public static IEnumerable<LimitProfile> LimitProfiles()
    {
        for (var longest = LevelFileFormat.MinWordLength + 1; longest <= BoardLimits.MaxWordLength; longest++)
        {
            yield return new LimitProfile(BoardLimits.MaxWords, LevelFileFormat.MinWordLength, longest);
        }

        for (var length = 2; length <= BoardLimits.MaxWordLength; length++)
        {
            yield return new LimitProfile(BoardLimits.MaxWords, length, length);
        }
    }

    private static string Measure(string name, IEnumerable<(List<string> Words, int Rows, int Cols)> shuffles)
    {
        var times = new List<double>();
        int restarted = 0, failed = 0;
        foreach (var (words, rows, cols) in shuffles)
        {
            var start = Stopwatch.GetTimestamp();
            var board = BoardCreatorCtrl.Create(words, rows, cols, times.Count + 1, out var report, CancellationToken.None);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            restarted += report.Restarts > 0 ? 1 : 0;
            failed += board is null ? 1 : 0;
        }

        times.Sort();
        return string.Create(CultureInfo.InvariantCulture,
            $"{name,-30} {times.Count,9} {Pct(times, 0.5),8:F4} {Pct(times, 0.99),8:F3} {Pct(times, 0.999),8:F2} {times[^1],8:F2} {restarted,10} {failed,9}");
    }

    private static void Warm(List<List<string>> shipped)
    {
        for (var i = 0; i < 2000; i++)
        {
            var (words, rows, cols) = ShippedLevels.Shuffle(shipped[i % shipped.Count], i);
            BoardCreatorCtrl.Create(words, rows, cols, i + 1);
        }
    }

    private static double Pct(List<double> sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];

    private static int IntOption(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
    }
}

/// <summary>Random levels of <paramref name="Words"/> words with lengths drawn evenly from <paramref name="Shortest"/> to <paramref name="Longest"/> (one of exactly the longest).</summary>
public sealed record LimitProfile(int Words, int Shortest, int Longest)
{
    public string Name => Shortest == Longest ? $"limit {Words} words of {Longest}" : $"limit {Words} words of {Shortest}-{Longest}";

    public List<string> Draw(Random rng)
    {
        var lengths = Enumerable.Range(0, Words).Select(i => i == 0 ? Longest : rng.Next(Shortest, Longest + 1));

        // The search depends only on the lengths; the letters are random, so duplicates are rare and harmless.
        return [.. lengths.Select(length => new string([.. Enumerable.Range(0, length).Select(_ => (char)('A' + rng.Next(26)))])).OrderBy(w => w.Length)];
    }
}

using System.Diagnostics;
using System.Globalization;

namespace Tavrin.Bench;

/// <summary>
/// The tail statistics BenchmarkDotNet does not give: every board of many random levels timed on
/// its own, for the first board (the controller's preferred size) and for a chain of shuffles (each
/// a regeneration of the level's words at the previous board's trimmed size).
/// A board that takes longer than the cap is abandoned and counted at the cap (a lower bound).
/// usage: --board-stats [--levels N] [--shuffles N] [--cap-ms N] [--profile WORDSxLENGTH,...] [--words PLAIN_LIST]
/// </summary>
public static class BoardStats
{
    public static int Run(string[] args)
    {
        var levels = IntOption(args, "--levels", 5000);
        var shuffles = IntOption(args, "--shuffles", 10);
        var cap = TimeSpan.FromMilliseconds(IntOption(args, "--cap-ms", 2000));
        var profileText = Option(args, "--profile");
        var profiles = profileText is null ? BoardProfile.All : [.. profileText.Split(',').Select(Parse)];
        var dictionary = BoardDictionary.Load(Option(args, "--words"));

        Warm(dictionary);
        Console.WriteLine($"{levels} random levels per profile, {shuffles} shuffles in a row from each first board; times in ms, boards over {cap.TotalMilliseconds} ms abandoned");
        Console.WriteLine("profile  board: median    p99     max  bytes  >1size maxSizes | shuffle: median    p99      max  chainMax maxSizes >1ms >50ms capped");
        foreach (var profile in profiles)
        {
            Console.WriteLine(Measure(profile, levels, shuffles, cap, dictionary));
        }

        return 0;
    }

    private static string Measure(BoardProfile profile, int levels, int shuffles, TimeSpan cap, IReadOnlyDictionary<int, string[]> dictionary)
    {
        var rng = new Random(profile.Words * 100 + profile.MaxLength);
        var first = new List<double>(levels);
        var shuffleTimes = new List<double>(levels * shuffles);
        long bytes = 0;
        int grown = 0, maxSizes = 0, maxShuffleSizes = 0, capped = 0;
        double chainMax = 0;
        for (var level = 0; level < levels; level++)
        {
            var words = profile.DrawLevel(rng, dictionary);
            var (rows, cols) = BoardProfile.PreferredSize(words);
            var (board, ms, allocated, sizes) = Time(words, rows, cols, level + 1, cap);
            first.Add(ms);
            if (board is null)
            {
                capped++;
                continue;
            }

            bytes += allocated;
            grown += sizes > 1 ? 1 : 0;
            maxSizes = Math.Max(maxSizes, sizes);

            double chain = 0;
            for (var s = 0; s < shuffles; s++)
            {
                // A shuffle regenerates the words at the size of the board on screen.
                var (next, shuffleMs, _, shuffleSizes) = Time(words, board.rows, board.cols, (level + 1) * 7919 + s, cap);
                shuffleTimes.Add(shuffleMs);
                chain += shuffleMs;
                maxShuffleSizes = Math.Max(maxShuffleSizes, shuffleSizes);
                capped += next is null ? 1 : 0;
                board = next ?? board;
            }

            chainMax = Math.Max(chainMax, chain);
        }

        first.Sort();
        shuffleTimes.Sort();
        return string.Create(CultureInfo.InvariantCulture,
            $"{profile,-7} {Pct(first, 0.5),13:F4} {Pct(first, 0.99),7:F3} {first[^1],7:F2} {bytes / levels,6} {grown,7} {maxSizes,8} | " +
            $"{(shuffleTimes.Count > 0 ? $"{Pct(shuffleTimes, 0.5),15:F4} {Pct(shuffleTimes, 0.99),7:F3} {shuffleTimes[^1],8:F2} {chainMax,9:F2} {maxShuffleSizes,8} {shuffleTimes.Count(t => t > 1),4} {shuffleTimes.Count(t => t > 50),5}" : "-")} {capped,6}");
    }

    /// <summary>One board, timed; null when it took longer than the cap or every attempt passed the step budget.</summary>
    private static (LetterData? Board, double Ms, long Bytes, int Sizes) Time(List<string> words, int rows, int cols, int seed, TimeSpan cap)
    {
        using var timeout = new CancellationTokenSource(cap);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        try
        {
            var board = BoardCreatorCtrl.Create(words, rows, cols, seed, out var report, timeout.Token);
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            return (board, ms, GC.GetAllocatedBytesForCurrentThread() - before, report.SizeIndex + 1);
        }
        catch (OperationCanceledException)
        {
            return (null, cap.TotalMilliseconds, 0, 0);
        }
    }

    private static void Warm(IReadOnlyDictionary<int, string[]> dictionary)
    {
        var rng = new Random(1);
        for (var i = 0; i < 2000; i++)
        {
            var words = new BoardProfile(6, 6).DrawLevel(rng, dictionary);
            var (rows, cols) = BoardProfile.PreferredSize(words);
            BoardCreatorCtrl.Create(words, rows, cols, i + 1);
        }
    }

    private static double Pct(List<double> sorted, double p) => sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(p * sorted.Count) - 1)];

    private static BoardProfile Parse(string text)
    {
        var parts = text.Split('x');
        return new BoardProfile(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    private static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static int IntOption(string[] args, string name, int fallback) =>
        Option(args, name) is { } text ? int.Parse(text, CultureInfo.InvariantCulture) : fallback;
}

/*
 * Runs a range of numbered cases against one target and gathers the outcome in a report. Run gives
 * each case its own generator and message check, sorts what goes wrong into message, rule or
 * exception faults, and carries on with the next case, so a caught fault does not end the run. The
 * report keeps totals for the whole run but the text of just the first faults. Run sets Elapsed
 * after the last case, and Summary reads it.
 */
using System.Diagnostics;

namespace Tavrin.Fuzz;

/// <summary>Runs numbered cases of one target; case i of seed s always makes the same input, so a fault reproduces alone.</summary>
public static class FuzzRunner
{
    public static FuzzReport Run(FuzzTarget target, int seed, int count, int firstCase = 0)
    {
        ArgumentNullException.ThrowIfNull(target);
        var clock = Stopwatch.StartNew();
        var report = new FuzzReport(target.Kind, seed);
        for (var i = firstCase; i < firstCase + count; i++)
        {
            var messages = new MessageCheck();
            try
            {
                target.RunCase(CaseRandom(seed, i), messages);
                // Reached only when RunCase returned, so a case that throws is recorded for its
                // exception alone and no case adds more than one fault.
                if (messages.Broken is { } broken)
                {
                    report.Fault(i, "message", broken);
                }
            }
            catch (FuzzFault fault)
            {
                report.Fault(i, "rule", fault.Message);
            }
            catch (Exception e)
            {
                report.Fault(i, "exception", $"{e.GetType().Name}: {MessageCheck.Visible(e.Message)} {FirstFrame(e)}");
            }

            report.Cases++;
            report.Messages += messages.Count;
            // Distinct makes this a count of cases: a note given three times in one case adds 1.
            foreach (var note in messages.Notes.Distinct())
            {
                report.Notes[note] = report.Notes.GetValueOrDefault(note) + 1;
            }
        }

        report.Elapsed = clock.Elapsed;
        return report;
    }

    /// <summary>
    /// The products may wrap, hence unchecked. Only seed and index go in, so a case's generator
    /// does not depend on the cases before it. Seed 1, case 1 gives 1000003 ^ 7919 ^ 1 = 1006765.
    /// </summary>
    public static Random CaseRandom(int seed, int index) => new(unchecked((seed * 1_000_003) ^ (index * 7_919) ^ index));

    // The innermost frame of the game's own code, where the exception escaped from.
    private static string FirstFrame(Exception e) =>
        e.StackTrace?.Split('\n').Select(l => l.Trim()).FirstOrDefault(l => l.StartsWith("at Tavrin.", StringComparison.Ordinal))
        ?? e.StackTrace?.Split('\n').FirstOrDefault()?.Trim() ?? "?";
}

/// <summary>What a run of one target found.</summary>
public sealed class FuzzReport(string kind, int seed)
{
    private const int KeptFaults = 10;

    public string Kind { get; } = kind;
    public int Seed { get; } = seed;
    public int Cases { get; set; }
    public int Messages { get; set; }
    public int Exceptions { get; private set; }
    public int BrokenRules { get; private set; }
    public TimeSpan Elapsed { get; set; }

    /// <summary>The first few faults, each with the case that reproduces it.</summary>
    public List<string> FirstFaults { get; } = [];

    public int Faults => Exceptions + BrokenRules;

    /// <summary>How many cases saw each note.</summary>
    public SortedDictionary<string, int> Notes { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Only the exact word "exception" raises Exceptions; "message" and "rule" both count as broken
    /// rules. Past KeptFaults the counters still rise: 15 faults give Faults 15 but 10 lines.
    /// </summary>
    public void Fault(int index, string what, string detail)
    {
        if (what == "exception")
        {
            Exceptions++;
        }
        else
        {
            BrokenRules++;
        }

        if (FirstFaults.Count < KeptFaults)
        {
            FirstFaults.Add($"case {index} ({what}): {detail}");
        }
    }

    public string Summary() =>
        $"{Kind}: {Cases} cases (seed {Seed}), {Exceptions} unhandled exceptions, {BrokenRules} broken rules, {Messages} messages, {Elapsed.TotalSeconds:F1} s";
}

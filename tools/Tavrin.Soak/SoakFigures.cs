/*
 * Collects the tallies of a soak run and turns them into a plain-text report. SoakRun creates one
 * instance and keeps it across game restarts, so the figures add up over the whole run. SoakRun
 * and SoakPlayer raise the tables and some counters during play, while node, save and fault totals
 * are copied in after the last shutdown. ToString is therefore complete once SoakRun.Run has
 * returned.
 */
using System.Globalization;
using System.Text;

namespace Tavrin.Soak;

/// <summary>What a soak run did and saw, printed as one report.</summary>
public sealed class SoakFigures
{
    public int Seed { get; init; }

    public long Frames { get; set; }

    /// <summary>
    /// Also offsets the host's seed: it is added to Seed before being raised, so with seed 7 the
    /// first start uses 7 and the second 8.
    /// </summary>
    public int Starts { get; set; }

    public int WordsFound { get; set; }

    public int ExtraWordsFound { get; set; }

    public int LevelsCompleted { get; set; }

    /// <summary>The highest level counter the game state reached (replays of earlier levels do not raise it).</summary>
    public int FurthestLevel { get; set; }

    public int MaxNodes { get; set; }

    public int FirstNodes { get; set; }

    /// <summary>
    /// Comes from the last census, which may precede the final frame by up to the census interval.
    /// </summary>
    public int LastNodes { get; set; }

    public IReadOnlyDictionary<string, int> MaxPoolSizes { get; set; } = new Dictionary<string, int>();

    public int Settles { get; set; }

    public int Saves { get; set; }

    public long LargestSave { get; set; }

    public int Exceptions { get; set; }

    public int ErrorLines { get; set; }

    public int FailedChecks { get; set; }

    public int Warnings { get; set; }

    public IReadOnlyList<string> Faults { get; set; } = [];

    public TimeSpan WallTime { get; set; }

    /// <summary>
    /// SoakRun enters each registered id with 0, so unvisited screens still appear in the report;
    /// ids still at 0 after a restart form the next tour.
    /// </summary>
    public SortedDictionary<string, int> Screens { get; } = new(StringComparer.Ordinal);

    public SortedDictionary<string, int> Popups { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Counted when an action is picked, even if its plan then falls back to another, such as a tap
    /// with no button to hit.
    /// </summary>
    public SortedDictionary<string, int> Actions { get; } = new(StringComparer.Ordinal);

    public SortedDictionary<string, int> Swipes { get; } = new(StringComparer.Ordinal);

    public SortedDictionary<string, int> Hints { get; } = new(StringComparer.Ordinal);

    public SortedDictionary<string, int> Ads { get; } = new(StringComparer.Ordinal);

    public SortedDictionary<string, int> Themes { get; } = new(StringComparer.Ordinal);

    public SortedDictionary<string, int> Buttons { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Warnings are reported but do not affect this.
    /// </summary>
    public bool Clean => Exceptions == 0 && ErrorLines == 0 && FailedChecks == 0;

    public void Count(SortedDictionary<string, int> table, string key)
    {
        ArgumentNullException.ThrowIfNull(table);
        // A missing key reads as 0, so its first count stores 1.
        table[key] = table.GetValueOrDefault(key) + 1;
    }

    public override string ToString()
    {
        var s = new StringBuilder();
        Line(s, "seed", Seed);
        Line(s, "frames", Frames);
        Line(s, "game starts", Starts);
        Line(s, "wall time", WallTime.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture) + " s");
        Line(s, "words found", WordsFound);
        Line(s, "extra words found", ExtraWordsFound);
        Line(s, "levels completed", $"{LevelsCompleted} (up to level {FurthestLevel})");
        Line(s, "settles checked", Settles);
        Line(s, "saves read back", Saves + $" (largest {LargestSave} bytes)");
        Line(s, "nodes", $"{FirstNodes} at the start, {MaxNodes} at most, {LastNodes} at the end");
        Line(s, "exceptions", Exceptions);
        Line(s, "error lines", ErrorLines);
        Line(s, "failed checks", FailedChecks);
        Line(s, "warnings", Warnings);
        Table(s, "screens shown", Screens);
        Table(s, "popups shown", Popups);
        // The census dictionary has no fixed order, so a sorted copy lines it up with the other
        // tables.
        Table(s, "max pool sizes", new SortedDictionary<string, int>(MaxPoolSizes.ToDictionary(), StringComparer.Ordinal));
        Table(s, "actions", Actions);
        Table(s, "swipes", Swipes);
        Table(s, "hint presses", Hints);
        Table(s, "ads", Ads);
        Table(s, "themes switched to", Themes);
        Table(s, "buttons pressed", Buttons);
        if (Faults.Count > 0)
        {
            s.AppendLine("faults (first ones):");
            foreach (var fault in Faults)
            {
                s.Append("  ").AppendLine(fault);
            }
        }

        return s.ToString();
    }

    /// <summary>
    /// Pads names to 20 characters without cutting longer ones.
    /// </summary>
    private static void Line(StringBuilder s, string name, object value) =>
        s.Append(CultureInfo.InvariantCulture, $"{name,-20} {value}").AppendLine();

    private static void Table(StringBuilder s, string name, SortedDictionary<string, int> table)
    {
        // The bracketed number is how many keys there are, zero entries included, not the sum of
        // their counts.
        s.Append(CultureInfo.InvariantCulture, $"{name} ({table.Count}):").AppendLine();
        foreach (var (key, value) in table)
        {
            s.Append(CultureInfo.InvariantCulture, $"  {key,-36} {value}").AppendLine();
        }
    }
}

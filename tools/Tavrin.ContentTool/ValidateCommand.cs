using System.Diagnostics;

namespace Tavrin.ContentTool;

/// <summary>`validate`: every check a program can make on the content; prints the pack table and one line per fault.</summary>
internal static class ValidateCommand
{
    public static int Run(ContentPaths paths) => Run(paths, Console.Out, Console.Error);

    public static int Run(ContentPaths paths, TextWriter output, TextWriter errors)
    {
        var clock = Stopwatch.StartNew();
        var sources = ContentSources.Load(paths);
        var faults = new List<ContentFault>(sources.ReadFaults);
        faults.AddRange(SourceChecks.Run(sources));
        faults.AddRange(ValueDocumentChecks.Run(paths, sources));

        // With a pack file missing, every later level would be compared with the wrong file.
        if (sources.ReadFaults.Count == 0)
        {
            faults.AddRange(ResourceChecks.Run(paths, sources));
        }
        else
        {
            output.WriteLine("enciphered files not checked until the sources are complete");
        }

        var generation = GenerationCheck.Run(sources.Levels);
        faults.AddRange(generation.Faults);

        PackTable.Print(output, sources, generation.WorstByLevel);
        output.WriteLine();
        var levels = sources.Levels.Count();
        output.WriteLine($"{levels} levels in {sources.Packs.Count} packs, {sources.Dictionary.Count} extra words; "
            + $"{generation.Boards} boards generated (for each level and each of {GenerationCheck.Seeds} seeds, the first board and {GenerationCheck.ShufflesPerSeed} shuffles); "
            + $"{clock.Elapsed.TotalSeconds:0.0} s");
        PrintShuffles(output, generation);

        if (faults.Count == 0)
        {
            output.WriteLine("validate: all checks passed");
            return 0;
        }

        FaultReport.Print(errors, faults);

        errors.WriteLine($"validate: {faults.Count} fault{(faults.Count == 1 ? "" : "s")}");
        return 1;
    }

    // Times depend on the machine and its load, so they inform; the step counts judge.
    private static void PrintShuffles(TextWriter output, GenerationCheck.Result generation)
    {
        var t = generation.Shuffles;
        var verdict = t.WithinTargets ? "within" : "OVER";
        output.WriteLine($"shuffles: {t.Count}, ms p50 {t.P50:0.000}  p99 {t.P99:0.000}  p99.9 {t.P999:0.00}  max {t.Max:0.00}; "
            + $"{verdict} the targets of {GenerationCheck.TargetP999Ms} ms at p99.9 and {GenerationCheck.TargetMaxMs} ms at worst (timed here, for information); "
            + $"{generation.Restarted} of {generation.Boards} boards needed a fresh seed");
    }
}

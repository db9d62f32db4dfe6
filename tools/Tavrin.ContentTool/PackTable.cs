namespace Tavrin.ContentTool;

/// <summary>
/// The per-pack summary validate prints: level count, words per level, letters per level, longest word, and the
/// most expensive board in search steps (the budget's unit), with the time it took here for information.
/// </summary>
internal static class PackTable
{
    public static void Print(TextWriter output, ContentSources sources, IReadOnlyDictionary<int, LevelCost> worstByLevel)
    {
        output.WriteLine($"pack  levels  words min/avg/max  letters/level  longest word     worst board: search steps  (ms here)");
        foreach (var pack in sources.Packs)
        {
            if (pack.Levels.Count == 0)
            {
                output.WriteLine($"{pack.Pack,4}  {0,6}");
                continue;
            }

            var counts = pack.Levels.Select(level => level.Words.Count).ToList();
            var longest = pack.Levels.SelectMany(level => level.Words).DefaultIfEmpty("").MaxBy(word => word.Length)!;
            var worst = pack.Levels.Select(level => worstByLevel.GetValueOrDefault(level.Number)).MaxBy(cost => cost.Steps);
            var words = $"{counts.Min()} / {counts.Average():0.0} / {counts.Max()}";
            var letters = $"{DifficultyCurve.LettersPerLevel(pack):0.0}";
            var longestShown = PrintableText.Shown(longest, LevelRules.MaxWordLength) + $" ({longest.Length})";
            output.WriteLine($"{pack.Pack,4}  {pack.Levels.Count,6}  {words,-17}  {letters,13}  {longestShown,-15}  {worst.Steps,26}  {worst.Ms,9:0.00}");
        }

        output.WriteLine($"budget: {BoardCreatorCtrl.StepBudget:N0} search steps per attempt, {BoardCreatorCtrl.MaxRestarts} fresh seeds after it; the times are for information only");
    }
}

namespace Tavrin.ContentTool;

/// <summary>The per-pack summary validate prints: level count, words per level, longest word, most expensive board (search steps, and the time it took here).</summary>
internal static class PackTable
{
    public static void Print(TextWriter output, ContentSources sources, IReadOnlyDictionary<int, LevelCost> worstByLevel)
    {
        output.WriteLine("pack  levels  words min/avg/max  longest word     worst board: steps      ms");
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
            output.WriteLine($"{pack.Pack,4}  {pack.Levels.Count,6}  {words,-17}  {longest + $" ({longest.Length})",-15}  {worst.Steps,18} {worst.Ms,7:0.00}");
        }
    }
}

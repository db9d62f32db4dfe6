namespace Tavrin.ContentTool;

/// <summary>The per-pack summary validate prints: level count, words per level, longest word, slowest board.</summary>
internal static class PackTable
{
    public static void Print(TextWriter output, ContentSources sources, IReadOnlyDictionary<int, double> worstBoardMsByLevel)
    {
        output.WriteLine("pack  levels  words min/avg/max  longest word     worst board ms");
        foreach (var pack in sources.Packs)
        {
            if (pack.Levels.Count == 0)
            {
                output.WriteLine($"{pack.Pack,4}  {0,6}");
                continue;
            }

            var counts = pack.Levels.Select(level => level.Words.Count).ToList();
            var longest = pack.Levels.SelectMany(level => level.Words).DefaultIfEmpty("").MaxBy(word => word.Length)!;
            var worst = pack.Levels.Select(level => worstBoardMsByLevel.GetValueOrDefault(level.Number)).Max();
            var words = $"{counts.Min()} / {counts.Average():0.0} / {counts.Max()}";
            var worstText = worst >= GenerationCheck.HardLimitMs ? $"> {GenerationCheck.HardLimitMs:0}" : $"{worst:0.00}";
            output.WriteLine($"{pack.Pack,4}  {pack.Levels.Count,6}  {words,-17}  {longest + $" ({longest.Length})",-15}  {worstText,14}");
        }
    }
}

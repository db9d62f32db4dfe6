namespace Tavrin.ContentTool;

/// <summary>
/// Words per level and longest word allowed in each pack, so the catalogue grows harder pack by pack.
/// A level may be one word lighter than its pack's usual count (a breather).
/// </summary>
internal static class DifficultyCurve
{
    internal readonly record struct PackLimits(int FewestWords, int MostWords, int LongestWord)
    {
        public int FewestWithBreather => Math.Max(LevelRules.MinWords, FewestWords - 1);
    }

    private static readonly PackLimits[] Limits =
    [
        new(2, 3, 4), new(3, 4, 5), new(4, 4, 5), new(4, 5, 5), new(5, 5, 6),
        new(5, 6, 6), new(6, 6, 6), new(6, 7, 7), new(7, 7, 7), new(7, 8, 7),
        new(8, 8, 7), new(8, 9, 8), new(9, 9, 8), new(9, 10, 8), new(10, 10, 8),
        new(10, 11, 8), new(11, 11, 8), new(11, 12, 8), new(12, 12, 8), new(12, 12, 8),
    ];

    /// <summary>The most a pack's letters per level may exceed the previous pack's.</summary>
    public const double MaxLetterRise = 6.0;

    public static PackLimits For(int pack) => Limits[pack - 1];

    /// <summary>The pack's letters per level (the sum of its words' lengths), on average over its levels.</summary>
    public static double LettersPerLevel(PackSource pack) => pack.Levels.Average(level => level.Words.Sum(word => word.Length));
}

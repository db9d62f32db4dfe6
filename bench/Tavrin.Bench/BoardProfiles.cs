using System.Text.RegularExpressions;

namespace Tavrin.Bench;

/// <summary>A level shape: how many words and the longest word length.</summary>
public sealed record BoardProfile(int Words, int MaxLength)
{
    public static readonly BoardProfile[] All =
    [
        new(3, 4), new(5, 5), new(6, 6), new(8, 7), new(10, 8), new(12, 8),
    ];

    public override string ToString() => $"{Words}x{MaxLength}";

    /// <summary>The size the controller asks for first: rows = max(N, M + 2), cols = M.</summary>
    public static (int Rows, int Cols) PreferredSize(IReadOnlyList<string> words)
    {
        var longest = words.Max(w => w.Length);
        return (Math.Max(words.Count, longest + 2), longest);
    }

    /// <summary>
    /// A random level of this shape: distinct words of 3 .. MaxLength letters (lengths drawn evenly,
    /// one word of exactly MaxLength letters), shortest first as a level hands them to the generator.
    /// </summary>
    public List<string> DrawLevel(Random rng, IReadOnlyDictionary<int, string[]> wordsByLength)
    {
        var words = new HashSet<string> { Pick(rng, wordsByLength[MaxLength]) };
        while (words.Count < Words)
        {
            words.Add(Pick(rng, wordsByLength[rng.Next(3, MaxLength + 1)]));
        }

        return [.. words.OrderBy(w => w.Length)];
    }

    private static string Pick(Random rng, string[] words) => words[rng.Next(words.Length)];
}

/// <summary>The word source of the benchmarks: the shipped dictionary, or a plain list given on the command line.</summary>
public static partial class BoardDictionary
{
    public static IReadOnlyDictionary<int, string[]> Load(string? plainListPath)
    {
        var text = plainListPath is not null
            ? File.ReadAllText(plainListPath)
            : Descryp1.Decode(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "CoreWords", "extra_words.txt")), CipherSettings.Default.KeyText);
        return text.Split('\n')
            .Select(line => line.Trim())
            .Where(word => Letters().IsMatch(word))
            .Distinct()
            .GroupBy(word => word.Length)
            .ToDictionary(group => group.Key, group => group.ToArray());
    }

    [GeneratedRegex("^[A-Z]{3,8}$")]
    private static partial Regex Letters();
}

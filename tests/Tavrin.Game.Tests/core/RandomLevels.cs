namespace Tavrin.Game.Tests;

/// <summary>Random word lists shaped like levels: shortest first, with the controller's preferred size.</summary>
internal static class RandomLevels
{
    public static List<string> Words(Random rng, int count, int maxLength)
    {
        var words = new List<string>();
        for (var i = 0; i < count; i++)
        {
            var length = rng.Next(2, maxLength + 1);
            words.Add(new string(Enumerable.Range(0, length).Select(_ => (char)('A' + rng.Next(26))).ToArray()));
        }

        return [.. words.OrderBy(w => w.Length)];
    }

    /// <summary>rows = max(N, M + 2), cols = M for N words of at most M letters.</summary>
    public static (int Rows, int Cols) PreferredSize(IReadOnlyList<string> words)
    {
        var longest = words.Max(w => w.Length);
        return (Math.Max(words.Count, longest + 2), longest);
    }
}

using Tavrin.Engine;

namespace Tavrin.Fuzz;

/// <summary>The shipped data files, deciphered once, as the starting points the mutators damage.</summary>
public static class ShippedData
{
    private static readonly Resources Store = new();
    private static readonly Lazy<IReadOnlyList<string>> LevelTexts = new(() =>
        [.. new[] { 1, 2, 30, 120, 499 }.Select(n => Plain(LevelCatalogue.LevelFilePath((n - 1) / 25, n)))]);

    private static readonly Lazy<string> ExtraWordsText = new(() =>
        string.Join('\n', Plain(LevelCatalogue.ExtraWordsPath).Split('\n').Take(300)));

    private static readonly Lazy<string> ValueText = new(() => Plain(RewardManagerCtrl.ConfigPath));

    /// <summary>A few shipped level files (first, early, middle and last packs).</summary>
    public static IReadOnlyList<string> Levels => LevelTexts.Value;

    /// <summary>The first lines of the extra-word dictionary (the whole of it is too slow to read 100,000 times).</summary>
    public static string ExtraWords => ExtraWordsText.Value;

    /// <summary>The reward configuration document.</summary>
    public static string ValueDocument => ValueText.Value;

    /// <summary>
    /// Enciphers as the content tool does. Half a surrogate pair from the mutators has no UTF-8 form; it goes in as the
    /// replacement character a lenient encoder writes.
    /// </summary>
    public static string Encipher(string plain) =>
        Descryp1.Encode(System.Text.Encoding.UTF8.GetString(System.Text.Encoding.UTF8.GetBytes(plain)), CipherSettings.Default.KeyText);

    private static string Plain(string path)
    {
        var asset = Store.LoadTextAsset(path) ?? throw new FileNotFoundException($"The shipped file {path} is missing.");
        return Descryp1.Decode(asset.Text.Trim(), CipherSettings.Default.KeyText);
    }
}

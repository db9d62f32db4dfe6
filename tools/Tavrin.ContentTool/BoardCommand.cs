using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Tavrin.ContentTool;

/// <summary>
/// Prints one generated board for a word list, the way a level would get it, and the words that lie
/// in straight runs on it: how a designer checks a level.
/// usage: board WORD WORD ... [--seed N]
/// </summary>
internal static class BoardCommand
{
    public static int Run(string[] args)
    {
        var words = new List<string>();
        int? seed = null;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--seed")
            {
                seed = i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) && s != 0
                    ? s
                    : throw new ContentToolException("--seed needs a non-zero whole number");
                i++;
            }
            else if (args[i].Trim().Length < 2)
            {
                throw new ContentToolException($"'{args[i]}' is not a word: a level word has at least two letters");
            }
            else
            {
                words.Add(args[i].Trim());
            }
        }

        if (words.Count == 0)
        {
            throw new ContentToolException("board needs at least one word, e.g. board CAT DOG BIRD");
        }

        Console.Write(Describe(words, seed ?? Random.Shared.Next(1, int.MaxValue)));
        return 0;
    }

    /// <summary>The report for a word list, sorted shortest first as a level file is, at the level's preferred size.</summary>
    public static string Describe(IReadOnlyList<string> levelWords, int seed)
    {
        List<string> words = [.. levelWords.OrderBy(w => w.Length)];
        var longest = words.Max(w => w.Length);
        var (rows, cols) = (Math.Max(words.Count, longest + 2), longest);
        var start = Stopwatch.GetTimestamp();
        var board = BoardCreatorCtrl.Create(words, rows, cols, seed, out var sizesTried);
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"words: {string.Join(' ', words)}");
        text.AppendLine(CultureInfo.InvariantCulture, $"asked for {rows} rows x {cols} columns, seed {seed}: {sizesTried} board size(s) tried, {ms:F2} ms");
        if (board is null)
        {
            text.AppendLine("no board: the words fit no size tried");
            return text.ToString();
        }

        text.AppendLine(CultureInfo.InvariantCulture, $"board {board.rows} rows x {board.cols} columns, top row first:");
        for (var r = board.rows - 1; r >= 0; r--)
        {
            text.Append("  ").AppendLine(new string([.. board.board![r].Select(ch => ch == 0 ? '.' : ch)]));
        }

        var selectable = new List<SelectableWord>();
        SelectableWordScanner.UpdateSelectableWords(selectable, board, words, new HashSet<string>());
        text.AppendLine(CultureInfo.InvariantCulture, $"selectable words ({selectable.Count}):");
        foreach (var word in selectable)
        {
            text.Append("  ").AppendLine(word.ToString());
        }

        return text.ToString();
    }
}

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
            else
            {
                words.Add(CheckWord(args[i]));
            }
        }

        if (words.Count == 0)
        {
            throw new ContentToolException("board needs at least one word, e.g. board CAT DOG BIRD");
        }

        GenerationCheck.WarmUp();
        Console.Write(Describe(words, seed ?? Random.Shared.Next(1, int.MaxValue)));
        return 0;
    }

    /// <summary>Level words are upper-case A-Z, as the game compares them exactly; anything else is refused rather than changed.</summary>
    private static string CheckWord(string arg)
    {
        var word = arg.Trim();
        if (word.Length < 2 || !LevelRules.IsUpperCaseWord(word))
        {
            // Suggest the upper-case form only where it would be a level word.
            var upper = word.ToUpperInvariant();
            var hint = upper.Length >= 2 && LevelRules.IsUpperCaseWord(upper) ? $", e.g. {PrintableWord.Quoted(upper)}" : "";
            throw new ContentToolException($"{PrintableWord.Quoted(arg)} is not a level word: a level word is two or more upper-case letters A-Z{hint}");
        }

        return word;
    }

    /// <summary>The report for a word list, sorted shortest first as a level file is, at the level's preferred size.</summary>
    public static string Describe(IReadOnlyList<string> levelWords, int seed)
    {
        List<string> words = [.. levelWords.OrderBy(w => w.Length)];
        var (rows, cols) = GenerationCheck.PreferredSize(words);
        var start = Stopwatch.GetTimestamp();
        LetterData? board;
        BoardSearchReport report;
        try
        {
            board = BoardCreatorCtrl.Create(words, rows, cols, seed, out report, CancellationToken.None);
        }
        catch (ArgumentException e)
        {
            throw new ContentToolException(PrintableText.Shown(e.Message, int.MaxValue));
        }

        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"words: {string.Join(' ', words)}");
        if (board is null)
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"asked for {rows} rows x {cols} columns, seed {seed}: no board after {report.Restarts + 1} attempts, {report.Steps} search steps, {ms:F2} ms");
            return text.ToString();
        }

        text.AppendLine(CultureInfo.InvariantCulture, $"asked for {rows} rows x {cols} columns, seed {seed}: {report.SizeIndex + 1} board size(s) tried, {ms:F2} ms");

        // Rows are numbered from the top, as printed, and columns from the left, both from 1.
        text.AppendLine(CultureInfo.InvariantCulture, $"board {board.rows} rows x {board.cols} columns, row 1 at the top, '.' empty:");
        text.Append("     ").AppendLine(string.Concat(Enumerable.Range(1, board.cols).Select(c => c % 10)));
        for (var r = board.rows - 1; r >= 0; r--)
        {
            text.Append(CultureInfo.InvariantCulture, $"  {board.rows - r,2} ").AppendLine(new string([.. board.board![r].Select(ch => ch == 0 ? '.' : ch)]));
        }

        var selectable = new List<SelectableWord>();
        SelectableWordScanner.UpdateSelectableWords(selectable, board, words, new HashSet<string>());
        text.AppendLine(CultureInfo.InvariantCulture, $"selectable words ({selectable.Count}):");
        foreach (var word in selectable)
        {
            text.Append("  ").AppendLine(Position(word, board.rows));
        }

        return text.ToString();
    }

    /// <summary>Where a selectable word lies, in the printed numbering, and which way it reads.</summary>
    public static string Position(SelectableWord word, int rows)
    {
        var last = word.word.Length - 1;
        if (word.isVertical)
        {
            // Stored rows count up from the floor; printed rows count down from the top.
            var (first, end) = (rows - word.startRow, rows - (word.startRow + last));
            var (from, to) = word.isReversed ? (end, first) : (first, end);
            return string.Create(CultureInfo.InvariantCulture, $"{word.word}: column {word.startCol + 1}, rows {from} to {to}");
        }

        var (left, right) = (word.startCol + 1, word.startCol + 1 + last);
        var (start, stop) = word.isReversed ? (right, left) : (left, right);
        return string.Create(CultureInfo.InvariantCulture, $"{word.word}: row {rows - word.startRow}, columns {start} to {stop}");
    }
}

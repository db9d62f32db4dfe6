/*
 * Feeds garbage to the validate command, the fault printer and the encode command, then checks
 * exit codes, line counts and escaping. Expected counts are built from
 * FaultReport.MaxLinesPerFile, so the cap can change without editing the tests. The random input
 * comes from fixed seeds, which makes a failure repeatable.
 */
using Tavrin.ContentTool;

namespace Tavrin.Game.Tests;

/// <summary>The content tool on files that are not content at all: it ends, reports in bounded, printable lines, and writes nothing unusable.</summary>
public class DamagedContentTests
{
    private static string RandomBytes(int seed, int length)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);

        // Blank lines now and then, so the reader sees many levels with many lines.
        for (var i = 0; i < length; i += 97)
        {
            bytes[i] = (byte)'\n';
        }

        // Latin-1 turns each byte into the character of the same number, so nothing is lost or
        // merged and the control characters survive into the pack file.
        return System.Text.Encoding.Latin1.GetString(bytes);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Validate_on_a_pack_of_random_bytes_ends_with_a_bounded_printable_report(int seed)
    {
        // With a line break at least every 97 characters, 200,000 characters give over 2,000
        // lines, far more than the report may show.
        using var fixture = new ContentFixture(new Dictionary<int, string> { [1] = RandomBytes(seed, 200_000) }, "CAT", "DOG");
        var output = new StringWriter();
        var errors = new StringWriter();

        Assert.Equal(1, ValidateCommand.Run(fixture.Paths, output, errors));

        var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var packLines = lines.Where(line => line.Contains("pack01.txt", StringComparison.Ordinal)).ToList();
        // The extra line is the summary that counts the faults left out, and it must come last.
        Assert.Equal(FaultReport.MaxLinesPerFile + 1, packLines.Count);
        Assert.Contains("more faults not shown", packLines[^1], StringComparison.Ordinal);
        // The carriage return is trimmed because it may belong to the platform's line ending; any
        // other control character has leaked from the input.
        Assert.All(lines.Concat(output.ToString().Split('\n')), line => Assert.DoesNotContain(line.TrimEnd('\r'), char.IsControl));
    }

    [Fact]
    public void Faults_beyond_the_cap_are_counted_per_file()
    {
        var faults = Enumerable.Range(1, 30).Select(i => new ContentFault($"a line {i}", "bad", "a.txt"))
            .Concat([new ContentFault("b.txt line 1", "bad\u001b[2J\0", "b.txt")]);
        var output = new StringWriter();

        FaultReport.Print(output, faults);

        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // The capped lines of a.txt, one line for b.txt and one summary make the cap plus 2. The
        // b.txt line directly follows the capped ones, and the summary waits until the end.
        Assert.Equal(FaultReport.MaxLinesPerFile + 2, lines.Length);
        Assert.Equal("b.txt line 1: bad\\u001B[2J\\u0000", lines[FaultReport.MaxLinesPerFile]);
        Assert.Equal($"a.txt: {30 - FaultReport.MaxLinesPerFile} more faults not shown", lines[^1]);
    }

    [Fact]
    public void Encode_refuses_words_that_are_not_A_to_Z_and_writes_nothing()
    {
        // Three words are unusable: D, NUL, G and the lower-case cow in the pack, and dog in the
        // dictionary. COW beside cow shows that case alone decides.
        using var fixture = new ContentFixture(new Dictionary<int, string> { [1] = "Pets\nCAT\nD\0G\n\nFarm\nCOW\ncow\n" }, "CAT", "COW", "dog");

        var faults = EncodeCommand.UnusableWords(fixture.Load()).Select(fault => fault.ToString()).ToList();

        Assert.Equal(3, faults.Count);
        Assert.Contains(faults, fault => fault.Contains("\"D\\u0000G\"", StringComparison.Ordinal));
        Assert.Contains(faults, fault => fault.Contains("\"cow\"", StringComparison.Ordinal));
        Assert.Contains(faults, fault => fault.Contains("\"dog\" is not an upper-case", StringComparison.Ordinal));
        Assert.Equal(1, EncodeCommand.Run(fixture.Paths));
        // A missing output directory proves that the words are checked before anything is written.
        Assert.False(Directory.Exists(fixture.Paths.CoreWordsDir));
    }
}

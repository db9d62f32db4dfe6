using Tavrin.Fuzz;

namespace Tavrin.Game.Tests.fuzz;

/// <summary>
/// A short run of every mutator the fuzz tool has: each damaged input must end without an exception escaping, with
/// every message one printable line and the rules of its reader kept. The tool runs the same cases by the 100,000.
/// </summary>
public class FuzzTests
{
    [Theory]
    [InlineData("save", 1500)]
    [InlineData("level", 3000)]
    [InlineData("extra-words", 3000)]
    [InlineData("value", 2000)]
    [InlineData("settings", 3000)]
    [InlineData("payload", 3000)]
    [InlineData("flags", 3000)]
    public void Damaged_input_never_escapes_as_an_exception(string kind, int cases)
    {
        using var target = FuzzTargets.Create(kind);

        var report = FuzzRunner.Run(target, seed: 12, count: cases);

        Assert.Equal(cases, report.Cases);
        Assert.True(report.Faults == 0, report.Summary() + "\n" + string.Join("\n", report.FirstFaults));
    }

    [Fact]
    public void A_case_makes_the_same_input_every_time()
    {
        var first = Mutations.MutateText(SaveTarget.Sample, FuzzRunner.CaseRandom(5, 77));
        var again = Mutations.MutateText(SaveTarget.Sample, FuzzRunner.CaseRandom(5, 77));
        var other = Mutations.MutateText(SaveTarget.Sample, FuzzRunner.CaseRandom(5, 78));

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Theory]
    [InlineData("one line", null)]
    [InlineData("two\nlines", "a raw U+000A in a message")]
    [InlineData("a \u202E turn", "a raw U+202E in a message")]
    [InlineData("", "an empty message")]
    public void The_message_rule_refuses_what_would_not_read_as_one_line(string message, string? problem) =>
        Assert.Equal(problem, MessageCheck.Problem(message));
}

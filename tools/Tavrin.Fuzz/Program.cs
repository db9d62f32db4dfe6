using System.Globalization;
using Tavrin.Fuzz;

// Usage: Tavrin.Fuzz [--kind KIND|all] [--seed N] [--count N] [--case I]
// Runs COUNT seeded cases of each kind (or the one case I, to reproduce a fault) and prints one summary line per kind
// and the first faults; exits with 1 when any case let an exception escape or broke a rule.
var kind = "all";
var seed = 1;
var count = 1000;
int? single = null;
for (var i = 0; i + 1 < args.Length; i += 2)
{
    var number = int.TryParse(args[i + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : (int?)null;
    switch (args[i])
    {
        case "--kind":
            kind = args[i + 1];
            break;
        case "--seed" when number is not null:
            seed = number.Value;
            break;
        case "--count" when number is >= 1:
            count = number.Value;
            break;
        case "--case" when number is >= 0:
            single = number;
            break;
        default:
            Console.Error.WriteLine($"fuzz: bad option '{args[i]} {args[i + 1]}'. Kinds: all, {string.Join(", ", FuzzTargets.Kinds)}.");
            return 2;
    }
}

if (args.Length % 2 != 0 || (kind != "all" && !FuzzTargets.Kinds.Contains(kind)))
{
    Console.Error.WriteLine($"Usage: Tavrin.Fuzz [--kind all|{string.Join("|", FuzzTargets.Kinds)}] [--seed N] [--count N] [--case I]");
    return 2;
}

var faults = 0;
foreach (var name in kind == "all" ? FuzzTargets.Kinds : [kind])
{
    using var target = FuzzTargets.Create(name);
    var report = single is { } index ? FuzzRunner.Run(target, seed, 1, index) : FuzzRunner.Run(target, seed, count);
    Console.WriteLine(report.Summary());
    foreach (var fault in report.FirstFaults)
    {
        Console.WriteLine("  " + fault);
    }

    foreach (var (note, cases) in report.Notes)
    {
        Console.WriteLine($"  note: {note} ({cases} cases)");
    }

    faults += report.Faults;
}

return faults == 0 ? 0 : 1;

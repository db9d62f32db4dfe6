using System.Globalization;

namespace Tavrin.SaveKillHost;

/// <summary>The parent's command line: how many kills, how they are timed, and where the data folders go.</summary>
internal sealed record KillOptions
{
    public const string Usage =
        "Usage: Tavrin.SaveKillHost kill [--count N] [--seed S] [--parallel P] [--max-delay-ms M] [--data-dir DIR]\n"
        + "       Tavrin.SaveKillHost play DATA_DIR SEED";

    public int Count { get; init; } = 1000;
    public int Seed { get; init; } = 1;

    /// <summary>Children run side by side, each over a data folder of its own.</summary>
    public int Parallel { get; init; } = 1;

    /// <summary>A kill lands uniformly within this long after the child is ready.</summary>
    public int MaxDelayMs { get; init; } = 1500;

    /// <summary>Null: a fresh temporary folder, removed at the end.</summary>
    public string? DataDir { get; init; }

    public static (KillOptions? Options, string? Error) Parse(string[] args)
    {
        var options = new KillOptions();
        for (var i = 0; i < args.Length; i += 2)
        {
            if (i + 1 >= args.Length)
            {
                return (null, $"kill: {args[i]} needs a value.\n{Usage}");
            }

            var value = args[i + 1];
            var number = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1;
            switch (args[i])
            {
                case "--count" when number >= 1:
                    options = options with { Count = number };
                    break;
                case "--seed" when number >= 0:
                    options = options with { Seed = number };
                    break;
                case "--parallel" when number is >= 1 and <= 64:
                    options = options with { Parallel = number };
                    break;
                case "--max-delay-ms" when number >= 1:
                    options = options with { MaxDelayMs = number };
                    break;
                case "--data-dir":
                    options = options with { DataDir = value };
                    break;
                default:
                    return (null, $"kill: bad option or value '{args[i]} {value}'.\n{Usage}");
            }
        }

        return (options, null);
    }
}

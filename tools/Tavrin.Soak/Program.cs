/*
 * Turns the arguments into options, makes one soak run and prints its figures. The exit code is 0
 * for a clean run or --help, 1 for a run that is not clean and 2 for a bad argument, which stops
 * before any folder is made.
 */
using System.Globalization;
using Tavrin.Soak;

const string usage = """
    usage: Tavrin.Soak [--frames N] [--seed N] [--data-dir DIR] [--trace]
      Runs the game headless for N frames (default 100000) of seeded random input over every screen and popup,
      checking it after every frame, and prints the figures. Exits 1 when it saw any fault.
    --data-dir DIR  the game's data folder (default: a new temporary folder, removed afterwards)
    --trace         write every action with its frame to stderr, to follow a fault back from its frame
    """;

long frames = 100_000;
var seed = 1;
string? dataDir = null;
TextWriter? trace = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--help" or "-h":
            Console.WriteLine(usage);
            return 0;
        // A missing or unusable value fails the guard and falls to the default case: "--frames 0",
        // "--frames +5" and "--frames 1,000" all exit with 2.
        case "--frames" when i + 1 < args.Length && long.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
            frames = n;
            i++;
            break;
        case "--seed" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s):
            seed = s;
            i++;
            break;
        case "--trace":
            trace = Console.Error;
            break;
        case "--data-dir" when i + 1 < args.Length:
            dataDir = args[++i];
            break;
        default:
            Console.Error.WriteLine($"Tavrin.Soak: unknown or incomplete argument \"{args[i]}\" (--help lists them)");
            return 2;
    }
}

// Taken before the next line fills dataDir in, so that only a folder made here is deleted, even
// when the run throws.
var temporary = dataDir is null;
dataDir ??= Directory.CreateTempSubdirectory("tavrin-soak-").FullName;
try
{
    var figures = SoakRun.Run(new SoakOptions(frames, seed, dataDir, Trace: trace));
    Console.Write(figures);
    return figures.Clean ? 0 : 1;
}
finally
{
    if (temporary)
    {
        Directory.Delete(dataDir, recursive: true);
    }
}

using Tavrin.App;

namespace Tavrin.Fuzz;

/// <summary>
/// Command lines made of the app's flags with bad values, parsed and their paths checked in process, as the app does
/// before it opens a window: a bad line gives one printable line (exit 2), and checking a path creates nothing.
/// </summary>
public sealed class FlagsTarget : FuzzTarget
{
    private static readonly string[] Flags = ["--data-dir", "--seed", "--frames", "--screenshot", "--ui-dump", "--help", "-h", "--bogus", "-", "--", ""];

    private readonly string sandbox = Directory.CreateTempSubdirectory("tavrin-fuzz-flags-").FullName;
    private readonly string plainFile;

    public FlagsTarget()
    {
        plainFile = Path.Combine(sandbox, "plain-file");
        File.WriteAllText(plainFile, "not a folder");
        Directory.CreateDirectory(Path.Combine(sandbox, "folder.png"));
    }

    public override string Kind => "flags";

    public override void RunCase(Random random, MessageCheck messages)
    {
        var args = Enumerable.Range(0, random.Next(0, 6)).SelectMany(_ => Pick(random)).ToList();
        var before = Listing();
        var (options, error) = AppOptions.Parse(args);
        if ((options is null) == (error is null))
        {
            throw new FuzzFault("parsing gave both options and an error, or neither");
        }

        if (error is not null)
        {
            messages.Add(error);
        }
        else if (OutputPaths.FirstProblem(options!) is { } problem)
        {
            messages.Add(problem);
        }

        if (Listing() != before)
        {
            throw new FuzzFault("checking the paths changed what is on disk");
        }
    }

    public override void Dispose()
    {
        Directory.Delete(sandbox, recursive: true);
        base.Dispose();
    }

    private IEnumerable<string> Pick(Random random)
    {
        var flag = random.Next(6) == 0 ? Mutations.RandomText(random, random.Next(1, 10)) : Flags[random.Next(Flags.Length)];
        yield return flag;
        if (random.Next(8) != 0)
        {
            yield return Value(random);
        }
    }

    private string Value(Random random) => random.Next(12) switch
    {
        0 => "",
        1 => "   ",
        2 => Mutations.Number(random),
        3 => Mutations.RandomText(random, random.Next(1, 30)),
        4 => Path.Combine(plainFile, "inside", "shot.png"),
        5 => Path.Combine(sandbox, "folder.png"),
        6 => "/proc/" + (random.Next(2) == 0 ? "self/" : "") + "tavrin/" + (random.Next(2) == 0 ? "shot.png" : "ui.json"),
        7 => Path.Combine(sandbox, "new", "deeper", random.Next(2) == 0 ? "shot.png" : "dump.json"),
        8 => Path.Combine(sandbox, "bad\0name.png"),
        9 => Path.Combine(sandbox, new string('n', random.Next(200, 5000)) + ".png"),
        10 => plainFile,
        _ => random.Next(-5, 100000).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    // Everything under the sandbox, so a check that made a folder or left a file shows.
    private string Listing() =>
        string.Join('\n', Directory.EnumerateFileSystemEntries(sandbox, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal));
}

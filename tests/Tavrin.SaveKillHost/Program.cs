using System.Globalization;
using Tavrin.SaveKillHost;

// Two roles in one program:
//   play DATA_DIR SEED                 the child: plays the real game headless over DATA_DIR and saves after every move, forever
//   kill [--count N] [--seed S] [--parallel P] [--max-delay-ms M] [--data-dir DIR]
//                                      the parent: starts children, kills each with SIGKILL at a random moment and checks
//                                      that save.json holds the save before or after the cut-off write, whole
if (args is ["play", var dataDir, var seedText] && int.TryParse(seedText, CultureInfo.InvariantCulture, out var seed))
{
    new SavePlayer(dataDir, seed).Run();
    return 0;
}

if (args is ["kill", ..] && KillOptions.Parse(args[1..]) is { Options: { } options })
{
    var report = await KillRun.RunAsync(options, Console.Out);
    return report.BadSaves == 0 && report.Failures == 0 ? 0 : 1;
}

Console.Error.WriteLine(args is ["kill", ..] ? KillOptions.Parse(args[1..]).Error : KillOptions.Usage);
return 2;

/*
 * Hands a leading --board-stats or --shuffle-stats to its own runner, any other arguments to
 * BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using Tavrin.Bench;

if (args.Length > 0 && args[0] == "--board-stats")
{
    return BoardStats.Run(args);
}

if (args.Length > 0 && args[0] == "--shuffle-stats")
{
    return ShuffleStats.Run(args);
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;

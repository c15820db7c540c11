using BenchmarkDotNet.Running;
using Quobble.Bench;

if (args.Length > 0 && args[0] == "replays")
{
    return ReplaySpeed.Run(args[1..], Console.Out);
}
if (args.Length > 0 && args[0] == "soak")
{
    return Soak.Run(args);
}
// "allocations" prints the steady frame's allocation split at once; anything else goes to BenchmarkDotNet.
if (args is ["allocations"])
{
    SteadyFrameBenchmarks.Report(Console.Out);
    return 0;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;

using BenchmarkDotNet.Running;
using Quobble.Bench;

// "allocations" prints the steady frame's allocation split at once; anything else goes to BenchmarkDotNet.
if (args is ["allocations"])
{
    SteadyFrameBenchmarks.Report(Console.Out);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);

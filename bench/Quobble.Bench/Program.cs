using BenchmarkDotNet.Running;
using Quobble.Bench;

if (args.Length > 0 && args[0] == "soak")
{
    return Soak.Run(args);
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;

using BenchmarkDotNet.Running;
using Engine.Raylib.Hosting;

// `startup-bare` opens a bare window, presents one frame and prints the seconds since process start:
// the baseline of bench/startup.sh. Anything else runs the benchmarks named on the command line,
// e.g. `dotnet run -c Release --project bench/Bench -- --filter '*Frame*'`.
if (args.Length == 1 && args[0] == "startup-bare")
{
    Console.WriteLine(StartupTiming.Format(BareWindow.PresentOneFrame()));
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);

using BenchmarkDotNet.Running;

// Runs the benchmarks named on the command line, e.g. `dotnet run -c Release --project bench/Bench -- --filter '*Frame*'`;
// `-- mutate-images [inputs] [seed]` runs the long mutation run of the image decoder instead.
if (args.Length > 0 && args[0] == "mutate-images") return Bench.Rendering.ImageMutationRun.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;

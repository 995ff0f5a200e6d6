using BenchmarkDotNet.Running;

// Runs the benchmarks named on the command line, e.g. `dotnet run -c Release --project bench/Bench -- --filter '*Frame*'`;
// `-- --font-mutations [count] [seed]` runs the long mutation run of the font reader instead.
if (args.Length > 0 && args[0] == "--font-mutations") return Bench.Fonts.FontMutationRun.Run(args);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;

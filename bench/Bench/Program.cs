using BenchmarkDotNet.Running;
using Engine.Raylib.Hosting;

// Runs the benchmarks named on the command line, e.g. `dotnet run -c Release --project bench/Bench -- --filter '*Frame*'`.
// `startup-bare` opens a bare window, presents one frame and prints the seconds since process start
// (the baseline of bench/startup.sh); `mutate-images [inputs] [seed]` runs the long mutation run of
// the image decoder; `race-draw-calls` prints the draw calls a race frame takes without and with the sprite atlas;
// `alloc-probe SCENE [FRAMES] [NAME...]` prints what steady race frames allocate (see BossRaceAllocationProbe);
// `landslide-alloc [COUNT]` prints what each of the final fight's landslides allocates (see LandslideBenchmarks);
// `catch-alloc [COUNT]` prints what each catch of a car by the lianas and the quick sand allocates (see CatchBenchmarks);
// `landing-memory [LAPS] [FRAMES]` walks the journey's landings and prints the heap and resident size at each (see LandingMemoryWalk).
if (args.Length == 1 && args[0] == "startup-bare")
{
    Console.WriteLine(StartupTiming.Format(BareWindow.PresentOneFrame()));
    return 0;
}
if (args.Length == 1 && args[0] == "race-draw-calls") return Bench.Race.RaceDrawCalls.Run();
if (args.Length > 0 && args[0] == "alloc-probe") return Bench.Race.BossRaceAllocationProbe.Run(args[1..]);
if (args.Length > 0 && args[0] == "landslide-alloc") return Bench.Race.LandslideBenchmarks.Run(args[1..]);
if (args.Length > 0 && args[0] == "catch-alloc") return Bench.Race.CatchBenchmarks.Run(args[1..]);
if (args.Length > 0 && args[0] == "landing-memory") return Bench.Journey.LandingMemoryWalk.Run(args[1..]);
if (args.Length > 0 && args[0] == "mutate-images") return Bench.Rendering.ImageMutationRun.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;

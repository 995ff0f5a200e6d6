using System;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Physics;
using FBF;

namespace Bench.Race;

/// <summary>
/// One whole landslide of the final fight, from its pool and back, in the idle fight of <see cref="BossRaceFrameBenchmarks"/>:
/// laid just behind the car (over ground already built, so the car drives on), the car let into it, the slices collapsing
/// and the camera pulled for 40 frames, the car let out, the camera's pull faded out over 70 frames, and the landslide
/// recycled. After the first landslides have filled the pools, one should allocate nothing. `landslide-alloc [COUNT]` prints
/// the bytes each of COUNT landslides (10 unless given) allocated on the main thread, without the benchmark runner.
/// </summary>
[MemoryDiagnoser]
public class LandslideBenchmarks
{
    public const int kInDangerFrames = 40;
    public const int kAfterFrames = 70;

    readonly BossRaceFrameBenchmarks _fight = new() { Scene = nameof(SceneName.FBF) };
    FBF_ObstacleGenerator _generator = null!;
    BaseVehicleController _car = null!;
    Collider _carBody = null!;

    [GlobalSetup]
    public void Setup()
    {
        _fight.Setup();
        var race = (FBF_Manager)BaseRaceManager.I;
        _car = race.vehicle!;
        _car.isInvulnerable = true;
        _carBody = _car.bodyTrigger!.GetComponent<Collider>()!;
        _generator = race.crowBoss!.obstacleGenerator!;
        if (_generator.landslideID < 0) throw new InvalidOperationException("The fight's generator has no landslide.");
        // Laid at once, wherever the track's moment is.
        ((FBF_LandslideObstacle)_generator.configs[_generator.landslideID].obstacle!).preset.spawnMomentOffset = 1000f;
    }

    [Benchmark]
    public int Landslide()
    {
        var x = _car.Transform.Position.X - 4f;
        if (_generator.Spawn(_generator.landslideID, new Vector2(x, 0f)) != SpawnState.Ok) return 0;
        var landslide = (FBF_LandslideObstacle)_generator.lastObstacle!;
        _fight.BossRaceFrame();
        ((ITriggerHandler)landslide.startTrigger!).OnTriggerEnter(_carBody);
        for (int i = 0; i < kInDangerFrames; i++) _fight.BossRaceFrame();
        ((ITriggerHandler)landslide.endTrigger!).OnTriggerEnter(_carBody);
        for (int i = 0; i < kAfterFrames; i++) _fight.BossRaceFrame();
        int laid = landslide.laidCount;
        landslide.Recycle();
        return laid;
    }

    [GlobalCleanup]
    public void Cleanup() => _fight.Cleanup();

    public static int Run(string[] args)
    {
        int count = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 10;
        var bench = new LandslideBenchmarks();
        bench.Setup();
        try
        {
            // VL_ALLOC_PROBE_STACKS=1 prints where the first landslide allocated (see AllocationStacks).
            var stacks = Environment.GetEnvironmentVariable("VL_ALLOC_PROBE_STACKS") == "1" ? AllocationStacks.Start() : null;
            for (int i = 0; i < count; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                int laid = bench.Landslide();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                Console.WriteLine($"landslide {i + 1}: {laid} slices, {bytes} B");
                if (i == 0 && stacks != null)
                {
                    stacks.Print(40);
                    stacks = null;
                }
            }
        }
        finally
        {
            bench.Cleanup();
        }
        return 0;
    }
}

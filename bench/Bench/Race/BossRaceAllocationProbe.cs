using System;
using System.Collections.Generic;
using Engine.Core;

namespace Bench.Race;

/// <summary>
/// `alloc-probe SCENE [FRAMES] [ENTITY...]`: the steady race frame of <see cref="BossRaceFrameBenchmarks"/> (or, for the
/// usual races they measure, of <see cref="MovingObstacleRaceFrameBenchmarks"/>, <see cref="ObstacleRaceFrameBenchmarks"/> and
/// <see cref="QuestRaceFrameBenchmarks"/>) run FRAMES
/// times (3000 unless given), printing the bytes the frames allocated on the main thread, on average and in the frames that
/// allocated at all. Each ENTITY named is switched off first (every active entity whose name it is), so a run without it
/// shows what it costs; so is every behaviour of a type of that name. VL_ALLOC_PROBE_STACKS=1 prints where the frames
/// allocated (type and stack, see AllocationStacks; VL_ALLOC_PROBE_TOP=N prints N sites). VL_ALLOC_PROBE_LIST=N lists the first N frames that
/// allocated, with what the boss was doing. A race that ends within the FRAMES (its scene gives way to the next) is
/// measured up to its end.
/// </summary>
public static class BossRaceAllocationProbe
{
    public static int Run(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("alloc-probe needs a race scene: a boss race (NFB, WFB, GFB, STB, RMB, KCB, DDB, SWB, FBF, FBF-attacks), NFR, WFR, KCR, RMR, SWR, DDR, quest, quest-shots or pet-NAME.");
            return 2;
        }
        int frames = args.Length > 1 && int.TryParse(args[1], out int f) && f > 0 ? f : 3000;
        var (setup, frame, cleanup) = FrameOf(args[0]);
        // VL_ALLOC_PROBE_SAMPLES=0 runs without the runtime's allocation samples: their listener runs on the thread that
        // allocated, so a sample taken in a race frame adds the listener's own bytes to that frame.
        using var sampler = Environment.GetEnvironmentVariable("VL_ALLOC_PROBE_SAMPLES") == "0" ? null : new AllocationSampler();
        setup();
        try
        {
            for (int i = 2; i < args.Length; i++) Console.WriteLine($"{args[i]}: {SwitchOff(args[i])} switched off");
            // A few frames settle what switching off changed.
            for (int i = 0; i < 60; i++) frame();
            sampler?.Start();
            // An exception thrown and caught inside a frame allocates its stack trace in the runtime, with no managed
            // allocation stack to show: VL_ALLOC_PROBE_EXCEPTIONS=1 prints every one thrown in the measured frames.
            int measuredFrame = -1;
            if (Environment.GetEnvironmentVariable("VL_ALLOC_PROBE_EXCEPTIONS") == "1")
                AppDomain.CurrentDomain.FirstChanceException += (_, e) =>
                    Console.WriteLine($"  frame {measuredFrame}: {e.Exception.GetType().Name}: {e.Exception.Message}\n{e.Exception.StackTrace}");
            string runsBefore = $"{Engine.Physics.SimObjectStock.BodyRuns}, {Engine.Physics.SimObjectStock.PolygonRuns}, {Engine.Physics.SimObjectStock.CircleRuns}"
                + $"; {Engine.Physics.SimObjectStock.WaitingBodies}, {Engine.Physics.SimObjectStock.WaitingPolygons}, {Engine.Physics.SimObjectStock.WaitingCircles} waiting"
                + $", {Engine.Physics.ColliderFixtures.SharedWaiting} shared fixtures";
            // VL_ALLOC_PROBE_AT=N records the stacks of measured frame N alone, so a rare heavy frame is not lost among the rest.
            // N-M records frames N to M.
            string[] range = (Environment.GetEnvironmentVariable("VL_ALLOC_PROBE_AT") ?? "").Split('-');
            int at = int.TryParse(range[0], out int a) ? a : -1;
            int atLast = range.Length > 1 && int.TryParse(range[1], out int b) ? b : at;
            bool wantStacks = Environment.GetEnvironmentVariable("VL_ALLOC_PROBE_STACKS") == "1";
            var stacks = wantStacks && at < 0 ? AllocationStacks.Start() : null;
            int listed = int.TryParse(Environment.GetEnvironmentVariable("VL_ALLOC_PROBE_LIST"), out int l) ? l : 0;
            long total = 0;
            int allocating = 0;
            var sizes = new SortedDictionary<long, int>();
            int peakBodies = 0, peakProxies = 0, peakContacts = 0;
            var race = Engine.Scenes.SceneSystem.ActiveScene;
            int measured = frames;
            long everyThreadBefore = GC.GetTotalAllocatedBytes(precise: true);
            for (int i = 0; i < frames; i++)
            {
                // A race that ends loads the next scene: that frame and those after it are no race frames.
                if (!ReferenceEquals(Engine.Scenes.SceneSystem.ActiveScene, race))
                {
                    measured = i;
                    Console.WriteLine($"  the race left its scene for {Engine.Scenes.SceneSystem.ActiveScene.Name} after {i} frames; the frames from there on are not measured");
                    break;
                }
                if (wantStacks && i == at) stacks = AllocationStacks.Start();
                measuredFrame = i;
                int collections = GC.CollectionCount(0);
                long before = GC.GetAllocatedBytesForCurrentThread();
                frame();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                var world = Engine.Physics.PhysicsSystem.Instance.World;
                peakBodies = Math.Max(peakBodies, world.BodyList.Count);
                peakProxies = Math.Max(peakProxies, world.ProxyCount);
                peakContacts = Math.Max(peakContacts, world.ContactCount);
                if (i >= at && i <= atLast && stacks != null) Console.WriteLine($"  frame {i}: {bytes} B");
                if (i == atLast && stacks != null)
                {
                    stacks.Print(Top());
                    stacks = null;
                }
                total += bytes;
                if (bytes == 0) continue;
                allocating++;
                if (allocating <= listed) Console.WriteLine($"  frame {i}: {bytes} B{Where()}{(GC.CollectionCount(0) != collections ? " (a collection ran)" : "")}");
                sizes[bytes] = sizes.TryGetValue(bytes, out int n) ? n + 1 : 1;
            }
            long everyThread = GC.GetTotalAllocatedBytes(precise: true) - everyThreadBefore;
            Console.WriteLine($"{args[0]}: {(double)total / Math.Max(1, measured):0.0} B a frame over {measured} frames; {allocating} frames allocated");
            // What the other threads of the process allocated meanwhile (a benchmark's memory count takes them in).
            Console.WriteLine($"  every thread: {everyThread} B, of which {everyThread - total} B on other threads");
            // What the simulation peaked at: past what it reserves at its start, it grows mid-race.
            Console.WriteLine($"  physics peaked at {peakBodies} bodies, {peakProxies} proxies, {peakContacts} contacts");
            Console.WriteLine($"  stock runs made: {Engine.Physics.SimObjectStock.BodyRuns} of bodies, {Engine.Physics.SimObjectStock.PolygonRuns} of polygons, {Engine.Physics.SimObjectStock.CircleRuns} of circles"
                + $" ({runsBefore} before the measured frames); batch buffers hold {Engine.Rendering.CameraRenderer.Context.VertexCapacity} vertices");
            foreach (var (bytes, count) in sizes) Console.WriteLine($"  {bytes} B in {count} frame(s)");
            // The runtime names the type of an allocation about every 100 KB: over a long run the common ones show.
            if (sampler != null)
                foreach (var (type, count) in sampler.Samples()) Console.WriteLine($"  sampled {type}: {count}");
            stacks?.Print(Top());
        }
        finally
        {
            cleanup();
        }
        return 0;
    }

    // A usual race with moving obstacles or with ground obstacles runs the frame of its own benchmark, "quest" and
    // "quest-shots" the Night Forest's rare-tree quest race (with the spray cannon firing in the second); the rest are boss races.
    static (Action setup, Action frame, Action cleanup) FrameOf(string scene)
    {
        // "pet-NAME" (a pet name or its number) is the winter-forest race with that pet running (PetFrameBenchmarks).
        if (scene.StartsWith("pet-", StringComparison.OrdinalIgnoreCase))
        {
            if (!Enum.TryParse(scene[4..], ignoreCase: true, out PetName name))
                throw new ArgumentException($"No pet is named {scene[4..]}.");
            var pet = new PetFrameBenchmarks { Pet = name };
            return (pet.SetupPet, () => pet.PetRaceFrame(), pet.Cleanup);
        }
        if (scene is "quest" or "quest-shots")
        {
            var quest = new QuestRaceFrameBenchmarks { Shots = scene == "quest-shots" };
            return (quest.Setup, () => quest.QuestRaceFrame(), quest.Cleanup);
        }
        if (scene is nameof(SceneName.RMR) or nameof(SceneName.SWR) or nameof(SceneName.DDR))
        {
            var moving = new MovingObstacleRaceFrameBenchmarks { Scene = scene };
            return (moving.Setup, () => moving.MovingObstacleRaceFrame(), moving.Cleanup);
        }
        if (scene is nameof(SceneName.NFR) or nameof(SceneName.WFR) or nameof(SceneName.KCR))
        {
            var ground = new ObstacleRaceFrameBenchmarks { Scene = scene };
            return (ground.Setup, () => ground.ObstacleRaceFrame(), ground.Cleanup);
        }
        // "FBF-attacks" is the final fight with the crow attacking as in play.
        bool attacks = scene == "FBF-attacks";
        var boss = new BossRaceFrameBenchmarks { Scene = attacks ? nameof(SceneName.FBF) : scene, Attacks = attacks };
        return (boss.Setup, () => boss.BossRaceFrame(), boss.Cleanup);
    }

    // VL_ALLOC_PROBE_TOP=N prints the N heaviest allocation sites (60 unless given).
    static int Top() => int.TryParse(Environment.GetEnvironmentVariable("VL_ALLOC_PROBE_TOP"), out int top) && top > 0 ? top : 60;

    static bool IsOfType(Behaviour behaviour, string name)
    {
        for (var type = behaviour.GetType(); type != null; type = type.BaseType)
            if (type.Name == name) return true;
        return false;
    }

    static readonly string[] EyeStates = { "Closed", "Open", "Looking", "Charge", "Mark", "Shot", "Damage", "Stones", "Defeated" };

    // What the boss was doing in a frame that allocated.
    static string Where()
    {
        var eye = Engine.Scenes.SceneSystem.FindObjectOfType<EyeBoss>();
        if (eye == null) return "";
        foreach (var state in EyeStates)
            if (eye.IsInState(state)) return $" (eye {state})";
        return " (eye)";
    }

    /// <summary>The runtime's allocation samples (one about every 100 KB allocated), counted by the type allocated.</summary>
    sealed class AllocationSampler : System.Diagnostics.Tracing.EventListener
    {
        readonly Dictionary<string, int> _types = new();
        bool _measuring;

        public void Start() => _measuring = true;

        protected override void OnEventSourceCreated(System.Diagnostics.Tracing.EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, System.Diagnostics.Tracing.EventLevel.Verbose, (System.Diagnostics.Tracing.EventKeywords)0x1);
        }

        protected override void OnEventWritten(System.Diagnostics.Tracing.EventWrittenEventArgs e)
        {
            if (!_measuring || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
            int index = e.PayloadNames?.IndexOf("TypeName") ?? -1;
            string type = index >= 0 ? e.Payload[index]?.ToString() ?? "?" : "?";
            lock (_types) _types[type] = _types.TryGetValue(type, out int n) ? n + 1 : 1;
        }

        public List<KeyValuePair<string, int>> Samples()
        {
            lock (_types)
            {
                var list = new List<KeyValuePair<string, int>>(_types);
                list.Sort(static (a, b) => b.Value.CompareTo(a.Value));
                return list;
            }
        }
    }

    // An entity of that name is switched off; a behaviour of that type name (or base type name) is disabled.
    static int SwitchOff(string name)
    {
        var behaviours = new List<Behaviour>();
        Engine.Scenes.SceneSystem.FindObjectsOfType(behaviours);
        int count = 0;
        foreach (var behaviour in behaviours)
        {
            if (IsOfType(behaviour, name) && behaviour.Enabled)
            {
                behaviour.Enabled = false;
                count++;
            }
            else if (behaviour.Entity.Name == name && behaviour.Entity.ActiveSelf)
            {
                behaviour.Entity.SetActive(false);
                count++;
            }
        }
        return count;
    }
}

using System;
using System.Collections.Generic;
using System.Diagnostics;
using Bench.Hosting;
using Engine.Hosting;
using MasterMenuInternal;
using VL.Content;

namespace Bench.Journey;

/// <summary>
/// `landing-memory [LAPS] [FRAMES] [TOWN...]`: walks the journey's landings in one headless process, as the development shortcuts
/// set each town up (the slot rewritten with the town's preset, then the town loaded through the game's scene loader),
/// plays FRAMES frames (600 unless given) in the town and as many in the town's race, and prints at each landing the
/// managed heap after a full collection and the resident size of the process. The walk goes round LAPS times (2 unless
/// given): a heap that is flat from biome to biome and from lap to lap keeps nothing of the scenes it left; a heap that
/// grows by about the same amount at every landing of every lap holds on to something. Towns named (NFL ... FBL) walk
/// those alone; VL_LANDING_MEMORY_RACES=0 leaves the races out, so a growth can be put down to the towns or the races.
/// </summary>
public static class LandingMemoryWalk
{
    const float Step = 1f / 60f;

    // Each biome's town and the race its repair box starts (the final town's is its fight).
    static readonly (string town, SceneName race)[] kLandings =
    {
        ("NFL", SceneName.NFR), ("WFL", SceneName.WFR), ("GFL", SceneName.GFR), ("STL", SceneName.STR), ("RML", SceneName.RMR),
        ("KCL", SceneName.KCR), ("DDL", SceneName.DDR), ("SWL", SceneName.SWR), ("FBL", SceneName.FBF),
    };

    public static int Run(string[] args)
    {
        int laps = args.Length > 0 && int.TryParse(args[0], out int l) && l > 0 ? l : 2;
        int frames = args.Length > 1 && int.TryParse(args[1], out int f) && f > 0 ? f : 600;
        var only = args.Length > 2 ? new HashSet<string>(args[2..], StringComparer.OrdinalIgnoreCase) : null;
        bool races = Environment.GetEnvironmentVariable("VL_LANDING_MEMORY_RACES") != "0";
        bool roots = Environment.GetEnvironmentVariable("VL_LANDING_MEMORY_ROOTS") == "1";
        var data = BenchDataFolder.Create();
        var host = GameHost.CreateHeadless(Step);
        try
        {
            GameStartup.Run(seed: 7);
            Console.WriteLine($"landing-memory: {laps} lap(s), {frames} frames in each town{(races ? " and race" : "")}");
            Console.WriteLine("lap  landing  heap MB  resident MB  gen2 collections");
            Print(0, "start");
            long firstLap = 0, lastLap = 0;
            for (int lap = 1; lap <= laps; lap++)
            {
                foreach (var (town, race) in kLandings)
                {
                    if (only != null && !only.Contains(town)) continue;
                    var shortcut = DebugLoadSceneShortcuts.Find(town) ?? throw new InvalidOperationException("No development shortcut " + town + ".");
                    DebugLoadSceneShortcuts.ApplyToActiveSlot(shortcut, grantArts: true, grantPets: true);
                    Load(host, shortcut.scene);
                    host.RunFrames(frames);
                    long heap = Print(lap, town);
                    if (roots) PrintStaticHolders();
                    if (lap == 1) firstLap = heap;
                    lastLap = heap;
                    if (!races) continue;
                    Load(host, race);
                    host.RunFrames(frames);
                }
            }
            Console.WriteLine($"heap at the last landing: {Mb(lastLap)} MB in the last lap, {Mb(firstLap)} MB in the first");
        }
        finally
        {
            host.Dispose();
            BenchDataFolder.Delete(data);
        }
        return 0;
    }

    /// <summary>Loads the scene through the game's loader and runs frames until it is fully loaded.</summary>
    static void Load(GameHost host, SceneName scene)
    {
        SceneLoadManager.I.LoadScene(scene);
        for (int i = 0; i < 3000; i++)
        {
            if (SceneLoadManager.I.currentSceneName == scene && SceneLoadManager.I.isFullyLoaded) return;
            host.RunFrame();
        }
        throw new InvalidOperationException($"{scene} was not loaded within 3000 frames; the scene is {SceneLoadManager.I.currentSceneName}.");
    }

    static long Print(int lap, string landing)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long heap = GC.GetTotalMemory(true);
        using var process = Process.GetCurrentProcess();
        Console.WriteLine($"{lap,3}  {landing,-7}  {Mb(heap),7}  {Mb(process.WorkingSet64),11}  {GC.CollectionCount(2),16}");
        return heap;
    }

    /// <summary>
    /// The static events of the game and the engine whose handlers belong to destroyed objects: each keeps its object,
    /// and through it the scene it was part of, alive after the scene has gone.
    /// </summary>
    static void PrintStaticHolders()
    {
        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var assembly in new[] { typeof(SceneLoadManager).Assembly, typeof(Engine.Core.EngineObject).Assembly })
        {
            Type?[] types;
            try { types = assembly.GetTypes(); }
            catch (System.Reflection.ReflectionTypeLoadException e) { types = e.Types; }
            foreach (var type in types)
            {
                if (type == null || type.ContainsGenericParameters) continue;
                foreach (var field in type.GetFields(System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic))
                {
                    if (field.FieldType.ContainsGenericParameters || field.IsLiteral) continue;
                    object? value;
                    try { value = field.GetValue(null); }
                    catch (Exception) { continue; }
                    foreach (var held in Destroyed(value, 0))
                    {
                        string key = $"{type.FullName}.{field.Name} holds a destroyed {held.GetType().Name}";
                        counts[key] = counts.TryGetValue(key, out int n) ? n + 1 : 1;
                    }
                }
            }
        }
        foreach (var (what, count) in counts) Console.WriteLine($"       {what} x{count}");
    }

    /// <summary>The destroyed objects a static value holds: itself, a handler's target, a collection's items, a closure's captures (two levels deep).</summary>
    static IEnumerable<Engine.Core.EngineObject> Destroyed(object? value, int depth)
    {
        if (value == null || depth > 2) yield break;
        if (value is Engine.Core.EngineObject engineObject)
        {
            if (engineObject.IsDestroyed) yield return engineObject;
            yield break;
        }
        if (value is Delegate handlers)
        {
            foreach (var handler in handlers.GetInvocationList())
            {
                var target = handler.Target;
                if (target == null) continue;
                if (target is Engine.Core.EngineObject) { foreach (var held in Destroyed(target, depth + 1)) yield return held; continue; }
                // A closure: its captured fields.
                foreach (var captured in target.GetType().GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic))
                    foreach (var held in Destroyed(captured.GetValue(target), depth + 1)) yield return held;
            }
            yield break;
        }
        if (value is System.Collections.IDictionary map)
        {
            foreach (System.Collections.DictionaryEntry entry in map)
            {
                foreach (var held in Destroyed(entry.Key, depth + 1)) yield return held;
                foreach (var held in Destroyed(entry.Value, depth + 1)) yield return held;
            }
            yield break;
        }
        if (value is System.Collections.IEnumerable items and not string)
            foreach (var item in items)
                foreach (var held in Destroyed(item, depth + 1)) yield return held;
    }

    static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
}

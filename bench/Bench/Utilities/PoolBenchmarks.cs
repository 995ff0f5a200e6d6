/*
 * Times one pop and push on four kinds of pool, and one read of a singleton accessor. Setup
 * creates the host first, then the prefabs, and fills the pools under a shared root, so the
 * benchmarks work only on ready objects. Each pool benchmark pushes back the item it has just
 * popped, which lets it repeat any number of times without draining the pool.
 */
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using VL.Utilities;

namespace Bench.Utilities;

/// <summary>A pop and push of the race pools, and the accessor of a registered manager; none should allocate.</summary>
[MemoryDiagnoser]
public class PoolBenchmarks
{
    /// <summary>
    /// The empty overrides keep work of the item's own out of the measured pop and push.
    /// </summary>
    public sealed class Item : Poolable<Item>, IProbable
    {
        public float weight = 1f;
        public float probability => weight;
        public override void OnPop() { }
        public override void OnPush() { }
    }

    public sealed class Manager : HostAutoSingleton<Manager, HostBaseSingleton.ImmortalAspect>
    {
    }

    GameHost _host = null!;
    ComponentPool<Item> _pool = null!;
    ComponentRootPool<Item> _rootPool = null!;
    RandomComponentPool<Item> _randomPool = null!;
    RandomProbableComponentPool<Item> _probablePool = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        var prefabs = new Item[4];
        for (int i = 0; i < prefabs.Length; i++)
        {
            prefabs[i] = new Entity("prefab" + i).AddComponent<Item>();
            // The prefabs get weights 1, 2, 3 and 4, which probability hands on, so the weighted
            // pool has unequal values to choose between.
            prefabs[i].weight = i + 1;
        }
        var root = new Entity("root").Transform;
        _pool = new ComponentPool<Item>(16, prefabs[0], root);
        _rootPool = new ComponentRootPool<Item>(16, prefabs[0], root);
        _randomPool = new RandomComponentPool<Item>(16, prefabs, root);
        _probablePool = new RandomProbableComponentPool<Item>(16, prefabs, root);
        // The first access happens here, so whatever it has to set up is not counted in
        // RegisteredSingleton.
        _ = Manager.I;
        _host.RunFrames(2);
    }

    [Benchmark]
    public void ComponentPoolPopPush() => _pool.Push(_pool.Pop());

    [Benchmark]
    public void ComponentRootPoolPopPush() => _rootPool.Push(_rootPool.Pop());

    [Benchmark]
    public void RandomPoolPopPush() => _randomPool.Push(_randomPool.Pop());

    [Benchmark]
    public void ProbablePoolPopPush() => _probablePool.Push(_probablePool.Pop());

    [Benchmark]
    public Manager RegisteredSingleton() => Manager.I;

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}

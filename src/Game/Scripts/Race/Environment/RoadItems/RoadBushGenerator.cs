using System;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// Places bush row proxies along the road; every proxy it places lays its bushes under the back or the
/// front root, taken from the scene's one bush pool, which this generator builds when it is the first.
/// </summary>
public class RoadBushGenerator : IrregularEnvironmentGenerator
{
    /// <summary>Where a row's bushes go and the sorting order they start from.</summary>
    [Serializable]
    public struct Root
    {
        [Stored] public Transform? parent;
        [Stored] public int order;

        public Root(Transform? parent, int order)
        {
            this.parent = parent;
            this.order = order;
        }
    }

    [Stored] protected Root _backRoot;
    [Stored] protected Root _frontRoot;
    [Stored] protected int _poolSize = 25;
    [Stored] protected RoadBush[] _poolPrefabs = Array.Empty<RoadBush>();

    protected RoadBushPool? _pool;

    public Root backRoot { get => _backRoot; set => _backRoot = value; }
    public Root frontRoot { get => _frontRoot; set => _frontRoot = value; }
    public int poolSize { get => _poolSize; set => _poolSize = value; }
    public RoadBush[] poolPrefabs { get => _poolPrefabs; set => _poolPrefabs = value ?? Array.Empty<RoadBush>(); }

    public RoadBushPool? pool => _pool;

    public override void Init()
    {
        if (_isInited) return;
        var list = configs;
        for (int i = 0; i < list.Length; i++)
            if (list[i].item is RoadBushProxy proxy) proxy.InitRoots(_backRoot, _frontRoot);
        _pool = RoadBushPool.I;
        if (!_pool.isInited)
        {
            var shuffled = (RoadBush[])_poolPrefabs.Clone();
            shuffled.Shuffle();
            _pool.Init(Math.Max(1, _poolSize * shuffled.Length), shuffled, Transform);
        }
        // The rows lay the pool's items under these parents: each has room for all of them from the start, so a long
        // race that once has more out than before grows no child list.
        _backRoot.parent?.ReserveChildren(_backRoot.parent.ChildCount + _pool.made);
        _frontRoot.parent?.ReserveChildren(_frontRoot.parent.ChildCount + _pool.made);
        base.Init();
    }
}

using System;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// Places crystal row proxies along the road; every proxy it places lays its crystals under the back or
/// the front root, drawn with that root's material and taken from the scene's one crystal pool, which
/// this generator builds when it is the first.
/// </summary>
public class RoadCrystalGenerator : IrregularEnvironmentGenerator
{
    /// <summary>Where a row's crystals go, the sorting order they start from and the material they are drawn with.</summary>
    [Serializable]
    public struct Root
    {
        [Stored] public Transform? parent;
        [Stored] public int order;
        [Stored] public Material? material;

        public Root(Transform? parent, int order, Material? material = null)
        {
            this.parent = parent;
            this.order = order;
            this.material = material;
        }
    }

    [Stored] protected Root _backRoot;
    [Stored] protected Root _frontRoot;
    [Stored] protected int _poolSize = 25;
    [Stored] protected RoadCrystal[] _poolPrefabs = Array.Empty<RoadCrystal>();

    protected RoadCrystalPool? _pool;

    public Root backRoot { get => _backRoot; set => _backRoot = value; }
    public Root frontRoot { get => _frontRoot; set => _frontRoot = value; }
    public int poolSize { get => _poolSize; set => _poolSize = value; }
    public RoadCrystal[] poolPrefabs { get => _poolPrefabs; set => _poolPrefabs = value ?? Array.Empty<RoadCrystal>(); }

    public RoadCrystalPool? pool => _pool;

    public override void Init()
    {
        if (_isInited) return;
        var list = configs;
        for (int i = 0; i < list.Length; i++)
            if (list[i].item is RoadCrystalProxy proxy) proxy.InitRoots(_backRoot, _frontRoot);
        _pool = RoadCrystalPool.I;
        if (!_pool.isInited)
        {
            var shuffled = (RoadCrystal[])_poolPrefabs.Clone();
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

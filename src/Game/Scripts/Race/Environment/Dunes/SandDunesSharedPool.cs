using System;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The dunes of one desert, shared by its proxy slices: one pool of a single template, the overlap
/// between neighbours and a depth that alternates between the range's ends.
/// </summary>
public class SandDunesSharedPool : DataAsset
{
    [Stored] int _duneCount = 25;
    [Stored] SandDune? _dunePrefab;
    [Stored] FloatRange _duneOverlapFactorRange = new(0.2f, 0.4f);
    [Stored] FloatRange _depthRange = new(-0.5f, 0.5f);
    RandomComponentPool<SandDune>? _dunePool;
    bool _depthOrder;

    public int duneCount { get => _duneCount; set => _duneCount = value; }
    public SandDune? dunePrefab { get => _dunePrefab; set => _dunePrefab = value; }
    public FloatRange duneOverlapFactorRange { get => _duneOverlapFactorRange; set => _duneOverlapFactorRange = value; }
    public FloatRange depthRange { get => _depthRange; set => _depthRange = value; }
    public RandomComponentPool<SandDune>? dunePool => _dunePool;

    /// <summary>Builds the pool under <paramref name="root"/> once; later calls keep the first pool.</summary>
    public void Init(Transform? root)
    {
        if (_dunePool != null) return;
        if (_dunePrefab == null) throw new InvalidOperationException($"The dune pool '{Name}' has no dune template.");
        _dunePool = new RandomComponentPool<SandDune>(_duneCount, new[] { _dunePrefab }, root);
    }

    /// <summary>Forgets the pool (its dunes went with their scene); the next Init builds a new one.</summary>
    public void Clear()
    {
        _dunePool = null;
        _depthOrder = false;
    }

    /// <summary>A random waiting dune, or a new one when none waits.</summary>
    public SandDune PopSandDune()
    {
        if (_dunePool == null) throw new InvalidOperationException($"The dune pool '{Name}' is used before Init.");
        return _dunePool.Pop();
    }

    /// <summary>The next dune's depth: the range's minimum, then its maximum, and so on.</summary>
    public float depth
    {
        get
        {
            float value = _depthOrder ? _depthRange.max : _depthRange.min;
            _depthOrder = !_depthOrder;
            return value;
        }
    }

    public float duneOverlapFactor => _duneOverlapFactorRange.Random();
}

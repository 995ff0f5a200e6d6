using System;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace Zuzo;

/// <summary>The race scene's pool of streets; the street decorations take a random one each.</summary>
public class ZuzoStreetManager : HostSemiSingleton<ZuzoStreetManager>
{
    [Stored] int _streetPoolSize = 20;
    [Stored] ZuzoStreet? _streetPrefab;
    [Stored] Transform? _root;
    RandomComponentPool<ZuzoStreet>? _streetPool;

    public int streetPoolSize { get => _streetPoolSize; set => _streetPoolSize = value; }
    public ZuzoStreet? streetPrefab { get => _streetPrefab; set => _streetPrefab = value; }
    public Transform? root { get => _root; set => _root = value; }
    internal RandomComponentPool<ZuzoStreet>? streetPool => _streetPool;

    /// <summary>A random waiting street, or a new one when none waits.</summary>
    public ZuzoStreet street
    {
        get
        {
            Init();
            return _streetPool!.Pop();
        }
    }

    protected override void InitInternal()
    {
        base.InitInternal();
        if (_streetPool != null) return;
        if (_streetPrefab == null) throw new InvalidOperationException("The street manager has no street template.");
        _streetPool = new RandomComponentPool<ZuzoStreet>(Math.Max(0, _streetPoolSize), new[] { _streetPrefab }, _root ?? Transform);
    }
}

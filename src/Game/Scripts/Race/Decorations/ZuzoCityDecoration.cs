using System;
using System.Collections.Generic;
using System.Numerics;
using Caverns;
using Engine.Core;
using Engine.Serialization;
using RevuzeCameraExtra;
using Zuzo;

/// <summary>
/// A stretch of the city: a pipe wall and two block clusters on their parallax layers, a split opened
/// in every cave layer behind it, and state points that switch the scene's generators off and on
/// around it (the base generators at the cave markers, the decoration generators at the decoration markers).
/// </summary>
public class ZuzoCityDecoration : BaseZuzoDecoration
{
    [Stored] Transform? _caveOn;
    [Stored] Transform? _caveOff;
    [Stored] Transform? _decoOn;
    [Stored] Transform? _decoOff;
    [Stored] ZuzoCitySharedData? _sharedData;

    [NonSerialized] ZuzoCityManager? _cityManager;
    [NonSerialized] List<CavernSplit>? _splits;
    [NonSerialized] Caverns.Layer[] _layers = Array.Empty<Caverns.Layer>();
    [NonSerialized] RevuzeCameraParallaxLayer? _pipesLayer;
    [NonSerialized] RevuzeCameraParallaxLayer? _backBlocksLayer;
    [NonSerialized] RevuzeCameraParallaxLayer? _frontBlocksLayer;
    [NonSerialized] ZuzoCityPipesBuilder? _pipes;
    [NonSerialized] ZuzoCityBlocksBuilder? _backBlocks;
    [NonSerialized] ZuzoCityBlocksBuilder? _frontBlocks;
    [NonSerialized] bool _isSpawned;

    public Transform? caveOn { get => _caveOn; set => _caveOn = value; }
    public Transform? caveOff { get => _caveOff; set => _caveOff = value; }
    public Transform? decoOn { get => _decoOn; set => _decoOn = value; }
    public Transform? decoOff { get => _decoOff; set => _decoOff = value; }
    public ZuzoCitySharedData? sharedData { get => _sharedData; set => _sharedData = value; }
    public bool isSpawned => _isSpawned;
    public int splitCount => _splits == null ? 0 : _splits.Count;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        if (!CavernManager.isDestroyed && CavernManager.I) _layers = CavernManager.I.layers;
        if (!ZuzoCityManager.isDestroyed && ZuzoCityManager.I)
        {
            _cityManager = ZuzoCityManager.I;
            // Fills the shared generator lists before the first stretch schedules its switching.
            _cityManager.Init();
            _pipesLayer = _cityManager.pipesLayer;
            _backBlocksLayer = _cityManager.backBlocksLayer;
            _frontBlocksLayer = _cityManager.frontBlocksLayer;
        }
        int capacity = 0;
        for (int i = 0; i < _layers.Length; i++) capacity += Math.Max(1, _layers[i].splitPool?.size ?? 1);
        _splits = new List<CavernSplit>(capacity);
    }

    public override void OnSpawn(Vector3 point)
    {
        base.OnSpawn(point);
        ScheduleGeneratorsToggling();
        GenerateSplits(point);
        if (_cityManager)
        {
            _pipes = _cityManager!.pipes;
            _backBlocks = _cityManager.backBlocks;
            _frontBlocks = _cityManager.frontBlocks;
            float a = Offset(_pipesLayer, point.X), b = Offset(_backBlocksLayer, point.X), c = Offset(_frontBlocksLayer, point.X);
            _pipes.Spawn(point);
            _backBlocks.Spawn(new Vector3(point.X + b - a, point.Y, point.Z));
            _frontBlocks.Spawn(new Vector3(point.X + c - a, point.Y, point.Z));
        }
        _isSpawned = true;
    }

    static float Offset(RevuzeCameraParallaxLayer? layer, float x) => layer ? layer!.GetParallaxOffsetX(x) : 0f;

    public override void OnPush()
    {
        base.OnPush();
        ClearCity();
        ClearSplits();
        _isSpawned = false;
    }

    /// <summary>Recycles the builders this stretch holds, once per spawn.</summary>
    public void ClearCity()
    {
        if (!_isSpawned) return;
        if (_pipes) _pipes!.Recycle();
        if (_backBlocks) _backBlocks!.Recycle();
        if (_frontBlocks) _frontBlocks!.Recycle();
        _pipes = null;
        _backBlocks = null;
        _frontBlocks = null;
    }

    public void ClearSplits()
    {
        if (_splits == null) return;
        for (int i = 0; i < _splits.Count; i++) _splits[i].PushToPool();
        _splits.Clear();
    }

    /// <summary>Opens one split per cave layer, shifted by how far that layer's parallax lags the pipe wall's.</summary>
    public void GenerateSplits(Vector3 point)
    {
        if (_splits == null) return;
        for (int i = 0; i < _layers.Length; i++)
        {
            var pool = _layers[i].splitPool;
            if (pool == null || !pool.TryPop(out var split)) continue;
            float x = point.X;
            if (_pipesLayer && _layers[i].parallaxLayer) x += _pipesLayer!.GetRelativeOffsetX(point.X, _layers[i].parallaxLayer!);
            split.Transform.Position = new Vector3(x, point.Y, split.Transform.Position.Z);
            _splits.Add(split);
        }
    }

    /// <summary>Every base generator goes off at the cave-off marker and on at the cave-on one; the decoration generators likewise at theirs.</summary>
    public void ScheduleGeneratorsToggling()
    {
        if (_sharedData == null) return;
        Toggle(_sharedData.baseGenerators, _caveOff, _caveOn);
        Toggle(_sharedData.decoGenerators, _decoOff, _decoOn);
    }

    static void Toggle(TickableGenerator[] generators, Transform? off, Transform? on)
    {
        for (int i = 0; i < generators.Length; i++)
        {
            if (!generators[i]) continue;
            if (off) generators[i].AddStatePoint(off!, false);
            if (on) generators[i].AddStatePoint(on!, true);
        }
    }
}

using System;
using System.Collections.Generic;
using System.Numerics;
using Decorations.WallSplit;
using Engine.Core;
using Engine.Serialization;
using RevuzeCameraExtra;

/// <summary>
/// A split in the wall beside the track (a notch or a valley): a set piece with parallax layers of its own,
/// lined up about its centre when placed, and marks at which the wall generators and the wall's decoration
/// generators are switched off and on again while it passes. The number of splits out of their pools is
/// shared, so others (the giant eyes mirage) can wait until the track is free of them.
/// </summary>
public abstract class BaseWallSplitDecoration : BaseDecoration
{
    static int _popCount;

    [Stored] protected Transform? _center;
    [Stored] protected Transform? _wallOn;
    [Stored] protected Transform? _wallOff;
    [Stored] protected Transform? _decoOn;
    [Stored] protected Transform? _decoOff;
    [Stored] protected WallSplitSharedData? _sharedData;
    [NonSerialized] protected Entity? _gameObject;
    [NonSerialized] RevuzeCameraParallaxLayer[] _layers = Array.Empty<RevuzeCameraParallaxLayer>();
    [NonSerialized] Vector3[] _layersPositions = Array.Empty<Vector3>();
    [NonSerialized] readonly List<WallSplitWall> _walls = new();
    [NonSerialized] readonly List<WallSplitLandslide> _landslides = new();
    // Whether this instance is counted in the shared number: a copy destroyed while in its pool must not
    // take a count that belongs to another split still on the track.
    [NonSerialized] bool _isCounted;

    /// <summary>Whether any wall split is out of its pool, on the track or about to be.</summary>
    public static bool isAnyActive => _popCount > 0;

    /// <summary>How many wall splits are out of their pools.</summary>
    public static int popCount => _popCount;

    /// <summary>The kind's preset, handed to the walls and landslides.</summary>
    public abstract BaseWallSplitDecorationPreset basePreset { get; }

    public Transform? center { get => _center; set => _center = value; }
    public Transform? wallOn { get => _wallOn; set => _wallOn = value; }
    public Transform? wallOff { get => _wallOff; set => _wallOff = value; }
    public Transform? decoOn { get => _decoOn; set => _decoOn = value; }
    public Transform? decoOff { get => _decoOff; set => _decoOff = value; }
    public WallSplitSharedData? sharedData { get => _sharedData; set => _sharedData = value; }

    public IReadOnlyList<WallSplitWall> walls => _walls;
    public IReadOnlyList<WallSplitLandslide> landslides => _landslides;

    public override void InitPrefab()
    {
    }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _gameObject = Entity;
        var preset = basePreset;
        _walls.Clear();
        GetComponentsInChildren(_walls, true);
        for (int i = 0; i < _walls.Count; i++) _walls[i].Init(preset);
        _landslides.Clear();
        GetComponentsInChildren(_landslides, true);
        for (int i = 0; i < _landslides.Count; i++) _landslides[i].Init(preset);
        _layers = GetComponentsInChildren<RevuzeCameraParallaxLayer>(true);
        var race = BaseRaceManager.I;
        var parallax = race ? race!.cameraParallax : null;
        _layersPositions = new Vector3[_layers.Length];
        for (int i = 0; i < _layers.Length; i++)
        {
            if (parallax) parallax!.Add(_layers[i]);
            _layersPositions[i] = _layers[i].Transform.LocalPosition;
        }
    }

    public override void OnPop()
    {
        base.OnPop();
        for (int i = 0; i < _layers.Length; i++) _layers[i].Transform.LocalPosition = _layersPositions[i];
        Entity.SetActive(true);
        if (!_isCounted)
        {
            _isCounted = true;
            _popCount++;
        }
    }

    public override void OnPush()
    {
        Entity.SetActive(false);
        Uncount();
    }

    public override void OnSpawn(Vector3 point)
    {
        base.OnSpawn(point);
        AdaptLayers();
        if (_sharedData) _sharedData!.ScheduleToggling(_wallOff, _wallOn, _decoOff, _decoOn);
        for (int i = 0; i < _walls.Count; i++) _walls[i].Randomize();
        for (int i = 0; i < _landslides.Count; i++) _landslides[i].Randomize();
    }

    /// <summary>Shifts each layer by its parallax shift at the centre, so the layers line up when the centre is in view.</summary>
    void AdaptLayers()
    {
        if (_layers.Length == 0) return;
        float x = _center != null ? _center.Position.X : cachedTransform.Position.X;
        for (int i = 0; i < _layers.Length; i++)
        {
            var t = _layers[i].Transform;
            var p = t.Position;
            p.X += _layers[i].GetParallaxOffsetX(x);
            t.Position = p;
        }
    }

    protected override void OnDestroy()
    {
        Uncount();
        base.OnDestroy();
    }

    void Uncount()
    {
        if (!_isCounted) return;
        _isCounted = false;
        if (_popCount > 0) _popCount--;
    }
}

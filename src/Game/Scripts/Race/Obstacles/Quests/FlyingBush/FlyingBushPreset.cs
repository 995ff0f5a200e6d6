using System;
using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;
using Quests.FlyingBushInternal;

/// <summary>The flying bushes' look and flight: the scatter of their balls and sticks, their height, speed, flights and the bird's escape.</summary>
public class FlyingBushPreset : DataAsset
{
    [Stored] Vector3Range _offsetRange;
    [Stored] IntRange _hideSticksCountRange;
    [Stored] float _height = 1f;
    [Stored] float _speed;
    [Stored] FlyingBushPath[] _pathPrefabs = Array.Empty<FlyingBushPath>();
    [Stored] Vector3Range _birdPointRange;
    [Stored] float _birdSpeed;
    [Stored] AnimationCurve? _birdCurve;

    public Vector3Range offsetRange { get => _offsetRange; set => _offsetRange = value; }

    public IntRange hideSticksCountRange { get => _hideSticksCountRange; set => _hideSticksCountRange = value; }

    public Vector3Range birdPointRange { get => _birdPointRange; set => _birdPointRange = value; }

    /// <summary>A new offset for one ball, uniform per axis.</summary>
    public Vector3 offset => _offsetRange.Random();

    /// <summary>How many sticks to hide, uniform with the maximum included.</summary>
    public int hideSticksCount => _hideSticksCountRange.Random(inclusive: true);

    public float height { get => _height; set => _height = value; }

    public float speed { get => _speed; set => _speed = value; }

    public FlyingBushPath[] pathPrefabs { get => _pathPrefabs; set => _pathPrefabs = value ?? Array.Empty<FlyingBushPath>(); }

    /// <summary>Where the escaping bird heads, local to the bush, uniform per axis.</summary>
    public Vector3 birdPoint => _birdPointRange.Random();

    public float birdSpeed { get => _birdSpeed; set => _birdSpeed = value; }

    public AnimationCurve? birdCurve { get => _birdCurve; set => _birdCurve = value; }
}

using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;
using Obstacles.StalactitesInternal;

/// <summary>The tuning of a stalactite passage: the stalactite looks, their fall and the two drop waves.</summary>
public class StalactitesPreset : DataAsset
{
    public enum FallType { Ahead = 0, Behind = 1 }

    /// <summary>A drop wave: the wait before the first drop and the speed at which the wave travels.</summary>
    public struct FallParams
    {
        public float delay;
        public float speed;
    }

    public static readonly FallParams kDefaultAhead = new() { delay = 0f, speed = 1.1f };
    public static readonly FallParams kDefaultBehind = new() { delay = 0f, speed = 2.8f };

    [Stored] List<Stalactite> _stalactitePrefabs = new();
    [Stored] float _stalactiteFallSpeed = 1f;
    [Stored] AnimationCurve? _stalactiteFallCurve;
    [Stored] FallParams _aheadFallParams = kDefaultAhead;
    [Stored] FallParams _behindFallParams = kDefaultBehind;
    [Stored] float _aheadBehindRatio = 0.5f;
    [Stored] float _collisionTime = 0.9f;

    public List<Stalactite> stalactitePrefabs => _stalactitePrefabs;

    public Stalactite? stalactitePrefab => _stalactitePrefabs.Count == 0 ? null : _stalactitePrefabs[Rng.Range(0, _stalactitePrefabs.Count)];

    public float fallSpeed { get => _stalactiteFallSpeed; set => _stalactiteFallSpeed = value; }
    public AnimationCurve? fallCurve { get => _stalactiteFallCurve; set => _stalactiteFallCurve = value; }
    public FallParams aheadFallParams { get => _aheadFallParams; set => _aheadFallParams = value; }
    public FallParams behindFallParams { get => _behindFallParams; set => _behindFallParams = value; }
    public float aheadBehindRatio { get => _aheadBehindRatio; set => _aheadBehindRatio = value; }
    public float collisionTime { get => _collisionTime; set => _collisionTime = value; }

    /// <summary>The behind drop with the ratio's probability, never when the ratio is 0 or less.</summary>
    public FallType fallType => _aheadBehindRatio > 0f && Rng.Value < _aheadBehindRatio ? FallType.Behind : FallType.Ahead;

    public FallParams GetFallParams(FallType type) => type == FallType.Behind ? _behindFallParams : _aheadFallParams;

    /// <summary>When each stalactite drops: the wave's delay plus its distance over the wave's speed (at least 0.001).</summary>
    public static float FallTime(float t0, FallParams wave, float distance) => t0 + wave.delay + distance / Math.Max(wave.speed, 0.001f);
}

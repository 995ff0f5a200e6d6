using System;
using Engine.Core;
using Engine.Serialization;

/// <summary>Once the bucket is full, switches off the bucket trigger of every yoke stream, so no more drops are reported.</summary>
public sealed class RME_WaterParticlesManager : Behaviour
{
    [Stored] RME_YokeParticles?[] _particles = Array.Empty<RME_YokeParticles?>();
    Action? _onFilled;

    public RME_YokeParticles?[] particles { get => _particles; set => _particles = value ?? Array.Empty<RME_YokeParticles?>(); }

    protected override void Awake() => RME_BucketCollisionsCounter.bucketFilled += _onFilled ??= OnBucketFilled;

    protected override void OnDestroy()
    {
        if (_onFilled != null) RME_BucketCollisionsCounter.bucketFilled -= _onFilled;
        base.OnDestroy();
    }

    void OnBucketFilled()
    {
        foreach (var stream in _particles)
            if (stream && stream!.particleSystem) stream.particleSystem!.Trigger.Enabled = false;
    }
}

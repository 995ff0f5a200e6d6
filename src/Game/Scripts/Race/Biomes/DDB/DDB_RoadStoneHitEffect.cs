using System;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Serialization;

/// <summary>A cover stone's answer to the flash: it throws its particles at every peak for as long as it exists.</summary>
public sealed class DDB_RoadStoneHitEffect : Behaviour
{
    [Stored] DDB_FlashSharedData? _sharedData;
    [Stored] ParticleSystem? _particles;

    [NonSerialized] DDB_FlashSharedData? _subscribed;
    int _hitCount;

    public DDB_FlashSharedData? sharedData { get => _sharedData; set => _sharedData = value; }
    public ParticleSystem? particles { get => _particles; set => _particles = value; }

    /// <summary>How many peaks this stone has answered.</summary>
    public int hitCount => _hitCount;

    protected override void Awake()
    {
        _subscribed = _sharedData;
        if (_subscribed != null) _subscribed.onHit += OnHit;
    }

    protected override void OnDestroy()
    {
        if (_subscribed != null) _subscribed.onHit -= OnHit;
        _subscribed = null;
    }

    void OnHit()
    {
        _hitCount++;
        _particles?.Play();
    }
}

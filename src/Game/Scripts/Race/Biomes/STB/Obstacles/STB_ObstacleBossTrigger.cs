using System;
using Engine.Core;
using Engine.Physics;

namespace TornadoBossObstacles;

/// <summary>A box on a boss-race obstacle that reports the tornado's hit trigger passing through it.</summary>
public sealed class STB_ObstacleBossTrigger : Behaviour, ITriggerHandler
{
    Collider? _trigger;
    Action? _onHit;

    public BoxCollider? trigger => (_trigger ??= Entity.GetComponent<Collider>()) as BoxCollider;

    public bool state
    {
        get => (_trigger ??= Entity.GetComponent<Collider>()) is { Enabled: true };
        set
        {
            var collider = _trigger ??= Entity.GetComponent<Collider>();
            if (collider != null) collider.Enabled = value;
        }
    }

    public void Init(Action onHit) => _onHit = onHit;

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other != null && other.CompareTag(Tags.TornadoBossHitTrigger)) _onHit?.Invoke();
    }
}

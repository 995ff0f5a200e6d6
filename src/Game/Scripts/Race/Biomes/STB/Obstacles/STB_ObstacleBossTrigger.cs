using System;
using Engine.Core;
using Engine.Physics;

namespace TornadoBossObstacles;

/// <summary>A box on a boss-race obstacle that reports the tornado's hit trigger passing through it while the box is on.</summary>
public sealed class STB_ObstacleBossTrigger : Behaviour, ITriggerHandler, IObstacleBossTrigger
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

    /// <summary>Gives the box the offset and size of the obstacle's own box.</summary>
    public void CopyBox(BoxCollider? source)
    {
        var box = trigger;
        if (box == null || source == null) return;
        box.Offset = source.Offset;
        box.Size = source.Size;
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other != null && state && other.CompareTag(Tags.TornadoBossHitTrigger)) _onHit?.Invoke();
    }
}

using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Serialization;

/// <summary>
/// The waterfall's splash for one kind of carrier: while an occluder of its own type is inside its trigger the splash
/// plays at the occluder's height and <see cref="onSplash"/> says so; occluders of the other type pass unseen.
/// </summary>
public sealed class RMEGate_WaterSplash : Behaviour, ITriggerHandler
{
    [Stored] ParticleSystem? _splash;
    [Stored] RMEGate_WaterHelper.Type _type;
    Transform? _splashTransform;

    public event Action<bool>? onSplash;

    public ParticleSystem? splash { get => _splash; set => _splash = value; }
    public RMEGate_WaterHelper.Type type { get => _type; set => _type = value; }

    protected override void Awake()
    {
        Entity.Layer = Layers.Hidden.number;
        _splashTransform = _splash ? _splash!.Transform : Transform;
    }

    RMEGate_WaterOccluder? OccluderOf(Collider other)
    {
        var occluder = other.GetComponent<RMEGate_WaterOccluder>();
        return occluder && occluder!.type == _type ? occluder : null;
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        var occluder = OccluderOf(other);
        if (occluder == null) return;
        var t = _splashTransform ?? Transform;
        var p = t.Position;
        t.Position = new Vector3(p.X, occluder.position.Y, p.Z);
        if (_splash) _splash!.Play();
        onSplash?.Invoke(true);
    }

    void ITriggerHandler.OnTriggerExit(Collider other)
    {
        if (OccluderOf(other) == null) return;
        if (_splash) _splash!.Stop();
        onSplash?.Invoke(false);
    }
}

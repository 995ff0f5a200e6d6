using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

namespace RevuzeCameraExtra;

/// <summary>
/// The trigger collider that carries a rig into camera zones. Zones react only to triggers of a lower
/// level than their own; switching the trigger inactive (by its tag) hides it from every zone.
/// </summary>
public class RevuzeCameraTrigger : Behaviour
{
    public const string kActiveTag = Tags.RevuzeCameraTrigger;
    public const string kInactiveTag = Tags.RevuzeCameraTriggerInactive;

    [Stored] RevuzeCamera? _camera;
    [Stored] RevuzeCameraHelper.TriggerLevelStableEnum _level = RevuzeCameraHelper.TriggerLevel.Lowest;
    Collider? _collider;
    Entity? _gameObject;

    public RevuzeCamera? camera
    {
        get => _camera;
        set => _camera = value;
    }

    public RevuzeCameraHelper.TriggerLevel level
    {
        get => _level.value;
        set => _level = value;
    }

    public Collider? collider => _collider;

    public bool isActive
    {
        get => Entity.Tag == kActiveTag;
        set => Entity.Tag = value ? kActiveTag : kInactiveTag;
    }

    /// <summary>
    /// A trigger of the given size on a new child of the rig, on a kinematic body so that it reports
    /// entering zones that have no body of their own.
    /// </summary>
    public static RevuzeCameraTrigger Create(RevuzeCamera camera, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(camera, nameof(camera));
        var entity = new Entity(nameof(RevuzeCameraTrigger));
        entity.SetActive(false);
        entity.Transform.SetParent(camera.Transform, false);
        var body = entity.AddComponent<PhysicsBody>();
        body.Kind = BodyKind.Kinematic;
        var box = entity.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        var trigger = entity.AddComponent<RevuzeCameraTrigger>();
        trigger._camera = camera;
        entity.SetActive(true);
        camera.RefreshTrigger();
        return trigger;
    }

    protected override void Awake()
    {
        _gameObject = Entity;
        _gameObject.Tag = kActiveTag;
        int layer = Layers.RevuzeCamera.number;
        if (layer >= 0) _gameObject.Layer = layer;
        _collider = GetComponent<Collider>();
    }
}

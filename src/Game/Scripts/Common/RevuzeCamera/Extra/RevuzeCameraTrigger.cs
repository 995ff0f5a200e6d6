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

    protected override void Awake()
    {
        _gameObject = Entity;
        _gameObject.Tag = kActiveTag;
        int layer = Layers.RevuzeCamera.number;
        if (layer >= 0) _gameObject.Layer = layer;
        _collider = GetComponent<Collider>();
    }
}

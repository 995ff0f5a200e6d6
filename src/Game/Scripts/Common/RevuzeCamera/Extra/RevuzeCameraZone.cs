using System;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

namespace RevuzeCameraExtra;

/// <summary>
/// A trigger area that runs its modifiers, in order, when a rig's camera trigger of a lower level
/// enters it, and undoes them when that rig leaves. A zone that is off neither collides nor reacts.
/// </summary>
public class RevuzeCameraZone : Behaviour, ITriggerHandler
{
    [Serializable]
    public class ModifierList : CustomPropertyArray<BaseRevuzeCameraModifier?>
    {
    }

    [Stored] RevuzeCameraHelper.TriggerLevelStableEnum _level = RevuzeCameraHelper.TriggerLevel.Highest;
    [Stored] ModifierList _modifiers = new();
    [Stored] bool _state = true;
    Collider? _collider;
    RevuzeCamera? _camera;

    public event Action<RevuzeCamera>? onEnter;
    public event Action<RevuzeCamera>? onExit;

    public Collider? collider => _collider ??= GetComponent<Collider>();

    /// <summary>The rig inside, or null.</summary>
    public RevuzeCamera? camera => _camera;

    public RevuzeCameraHelper.TriggerLevel level
    {
        get => _level.value;
        set => _level = value;
    }

    public ModifierList modifiers => _modifiers;

    public bool state
    {
        get => _state;
        set
        {
            _state = value;
            var c = collider;
            if (c != null) c.Enabled = value;
        }
    }

    protected override void Awake() => _collider ??= GetComponent<Collider>();

    /// <summary>Undoes the modifiers for the rig inside without raising <see cref="onExit"/>; the rig stays remembered.</summary>
    public void Cancel(bool setInternalState)
    {
        if (setInternalState) state = false;
        else _state = false;
        if (_camera != null) Exit(_camera);
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        var trigger = Accept(other);
        if (trigger == null || trigger.camera == null) return;
        _camera = trigger.camera;
        var list = _modifiers.list;
        for (int i = 0; i < list.Length; i++) list[i]?.OnEnter(_camera);
        onEnter?.Invoke(_camera);
    }

    void ITriggerHandler.OnTriggerExit(Collider other)
    {
        var trigger = Accept(other);
        if (trigger == null || trigger.camera == null || !ReferenceEquals(trigger.camera, _camera)) return;
        var camera = _camera;
        Exit(camera);
        onExit?.Invoke(camera);
        _camera = null;
    }

    void Exit(RevuzeCamera camera)
    {
        var list = _modifiers.list;
        for (int i = 0; i < list.Length; i++) list[i]?.OnExit(camera);
    }

    /// <summary>The other collider's active camera trigger when this zone is on and the trigger's level is below its own.</summary>
    RevuzeCameraTrigger? Accept(Collider other)
    {
        if (!_state || other == null || other.Entity.Tag != RevuzeCameraTrigger.kActiveTag) return null;
        var trigger = other.GetComponent<RevuzeCameraTrigger>();
        return trigger != null && trigger.level < level ? trigger : null;
    }
}

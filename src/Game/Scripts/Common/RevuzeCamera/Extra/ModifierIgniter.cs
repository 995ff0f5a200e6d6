/*
 * Forwards its own enable and disable to a list of modifiers, in array order both times. Without a
 * camera it does nothing.
 */
using System;
using Engine.Core;
using Engine.Serialization;

namespace RevuzeCameraExtra;

/// <summary>Keeps camera modifiers in force without a zone: entered while enabled, exited when disabled.</summary>
public class ModifierIgniter : Behaviour
{
    [Stored] RevuzeCamera? _camera;
    [Stored] BaseRevuzeCameraModifier?[] _modifiers = Array.Empty<BaseRevuzeCameraModifier?>();

    public RevuzeCamera? camera
    {
        get => _camera;
        set => _camera = value;
    }

    public BaseRevuzeCameraModifier?[] modifiers
    {
        get => _modifiers;
        // Null becomes an empty array, so the loops need no check of the array itself.
        set => _modifiers = value ?? Array.Empty<BaseRevuzeCameraModifier?>();
    }

    protected override void OnEnable()
    {
        if (_camera == null) return;
        for (int i = 0; i < _modifiers.Length; i++) _modifiers[i]?.OnEnter(_camera);
    }

    protected override void OnDisable()
    {
        // The exit reads the camera and list as they stand now, so set both before enabling and
        // keep them until disabled.
        if (_camera == null) return;
        for (int i = 0; i < _modifiers.Length; i++) _modifiers[i]?.OnExit(_camera);
    }
}

using System;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;

/// <summary>
/// The shared colours of a desert's dunes: light and dark gradients and their tints. A scene that
/// swaps them remembers the authored set first (<see cref="Init"/>) and puts it back (<see cref="Clear"/>).
/// </summary>
public class SandDunesColorData : DataAsset
{
    public event Action? onChange;

    [Stored] Gradient _light = new();
    [Stored] Gradient _dark = new();
    [Stored] Color _lightTint = Color.white;
    [Stored] Color _darkTint = Color.white;
    Gradient? _lightOrig;
    Gradient? _darkOrig;
    Color _lightTintOrig = Color.white;
    Color _darkTintOrig = Color.white;

    public Gradient light => _light;
    public Gradient dark => _dark;
    public Color lightTint => _lightTint;
    public Color darkTint => _darkTint;

    public static SandDunesColorData Create(Gradient light, Gradient dark, Color lightTint, Color darkTint)
    {
        var data = CreateInstance<SandDunesColorData>();
        data._light = light;
        data._dark = dark;
        data._lightTint = lightTint;
        data._darkTint = darkTint;
        return data;
    }

    /// <summary>Remembers copies of the current gradients and tints.</summary>
    public void Init()
    {
        _lightOrig = _light.Clone();
        _darkOrig = _dark.Clone();
        _lightTintOrig = _lightTint;
        _darkTintOrig = _darkTint;
    }

    /// <summary>Puts the remembered gradients and tints back; nothing when none were remembered.</summary>
    public void Clear()
    {
        if (_lightOrig == null || _darkOrig == null) return;
        _light = _lightOrig.Clone();
        _dark = _darkOrig.Clone();
        _lightTint = _lightTintOrig;
        _darkTint = _darkTintOrig;
    }

    /// <summary>Takes the other set's gradients and tints and announces the change.</summary>
    public void CopyFrom(SandDunesColorData other)
    {
        ArgumentNullException.ThrowIfNull(other);
        _light = other._light.Clone();
        _dark = other._dark.Clone();
        _lightTint = other._lightTint;
        _darkTint = other._darkTint;
        onChange?.Invoke();
    }
}

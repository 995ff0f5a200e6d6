/*
 * Turns a running time into a two-axis sway offset and keeps no state between calls, so the caller
 * owns the clock and the strength factor. The ease, duration and auto-run values are only held
 * here for whoever runs the sway. ClonePrototype makes a new preset that remembers its source,
 * while CopyFrom changes the axes of an existing one. Subscribers of onValidate hear of OnValidate
 * runs, not of field writes or CopyFrom.
 */
using System;
using System.Numerics;
using Engine.Serialization;

namespace RevuzeCameraExtra;

/// <summary>The shape of a floater's idle sway, and how it starts and stops on its own.</summary>
public class RevuzeCameraFloaterPreset : BasePreset
{
    [Stored] public bool isAutoRunnable;
    [Stored] public float autoRunDuration = 1f;
    [Stored] public float autoStopDuration = 1f;
    [Stored] public EaseCurve runEase = new(EaseCurve.Ease.OutQuad);
    [Stored] public EaseCurve stopEase = new(EaseCurve.Ease.OutQuad);
    [Stored] public RevuzeCameraFloater.AxisParams horizontal = RevuzeCameraFloater.AxisParams.Default;
    [Stored] public RevuzeCameraFloater.AxisParams vertical = RevuzeCameraFloater.AxisParams.Default;

    /// <summary>
    /// Null unless ClonePrototype made this preset; a clone of a clone names its direct source.
    /// </summary>
    RevuzeCameraFloaterPreset? _prototype;

    public event Action? onValidate;

    public RevuzeCameraFloaterPreset? prototype => _prototype;

    /// <summary>A preset that does not sway on either axis.</summary>
    public static RevuzeCameraFloaterPreset Create()
    {
        var preset = CreateInstance<RevuzeCameraFloaterPreset>();
        preset.horizontal = RevuzeCameraFloater.AxisParams.Identity;
        preset.vertical = RevuzeCameraFloater.AxisParams.Identity;
        return preset;
    }

    public static RevuzeCameraFloaterPreset ClonePrototype(RevuzeCameraFloaterPreset prototype)
    {
        ArgumentNullException.ThrowIfNull(prototype, nameof(prototype));
        var copy = CreateInstance<RevuzeCameraFloaterPreset>();
        copy.isAutoRunnable = prototype.isAutoRunnable;
        copy.autoRunDuration = prototype.autoRunDuration;
        copy.autoStopDuration = prototype.autoStopDuration;
        copy.runEase = prototype.runEase;
        copy.stopEase = prototype.stopEase;
        copy.horizontal = prototype.horizontal;
        copy.vertical = prototype.vertical;
        copy._prototype = prototype;
        return copy;
    }

    /// <summary>Copies the two axes only.</summary>
    public void CopyFrom(RevuzeCameraFloaterPreset other)
    {
        ArgumentNullException.ThrowIfNull(other, nameof(other));
        horizontal = other.horizontal;
        vertical = other.vertical;
    }

    public Vector2 CalculateOffset(float timeOffset, float factor) =>
        new(Axis(horizontal, timeOffset, factor), Axis(vertical, timeOffset, factor));

    /// <summary>
    /// The period divides the time inside the sine, so a full cycle takes 2π periods, about 6.28
    /// for a period of 1. A period of 0.5 at time 0.785 gives sin(1.57), about the full amplitude
    /// times the factor. A zero or negative period means no sway and avoids the division.
    /// </summary>
    static float Axis(RevuzeCameraFloater.AxisParams axis, float timeOffset, float factor) =>
        axis.period > 0f ? MathF.Sin(timeOffset / axis.period) * axis.amplitude * factor : 0f;

    protected override bool CopySerialized() => true;

    protected override void OnValidate() => onValidate?.Invoke();
}

/*
 * Gives hanging rocks their rotation, height offset and rounding step. Rotation and heightOffset
 * are worked out anew at each read, so rocks sharing one preset need not match. The step is passed
 * through HangingHeightOffset.FixStep whether it is set by code, loaded or edited.
 */
using System.Numerics;
using Engine.Resources;
using Engine.Serialization;

/// <summary>The tilt, scale step and hanging height hanging rocks share.</summary>
public class HangingRockPreset : DataAsset
{
    public static readonly Vector3 kForward = new(0f, 0f, 1f);

    /// <summary>
    /// Held in degrees; rotation multiplies by π/180, so -20 to 30 becomes about -0.35 to 0.52
    /// radians.
    /// </summary>
    [Stored] FloatRange _angleRange = new(-20f, 30f);
    [Stored] float _scaleStep = 0.1f;
    [Stored] FloatRange _aboveOffset = new(0.3f, 0.5f);
    [Stored] FloatRange _belowOffset = new(0.3f, 0.5f);
    [Stored] float _aboveBelowRatio = 0.5f;

    public FloatRange angleRange { get => _angleRange; set => _angleRange = value; }

    public float scaleStep
    {
        get => _scaleStep;
        set => _scaleStep = HangingHeightOffset.FixStep(value);
    }

    public FloatRange aboveOffset { get => _aboveOffset; set => _aboveOffset = value; }
    public FloatRange belowOffset { get => _belowOffset; set => _belowOffset = value; }
    public float aboveBelowRatio { get => _aboveBelowRatio; set => _aboveBelowRatio = value; }

    public float heightOffset => HangingHeightOffset.Draw(_aboveBelowRatio, _aboveOffset, _belowOffset);

    /// <summary>A rotation by a drawn angle (degrees) about <see cref="kForward"/>.</summary>
    public Quaternion rotation => Quaternion.CreateFromAxisAngle(kForward, _angleRange.Random() * (System.MathF.PI / 180f));

    protected override void OnEnable()
    {
        base.OnEnable();
        // Runs on enabling because loading fills the stored field directly, without the setter's
        // correction.
        FixValues();
    }

    protected override string? Validate()
    {
        FixValues();
        return base.Validate();
    }

    public void FixValues() => _scaleStep = HangingHeightOffset.FixStep(_scaleStep);
}

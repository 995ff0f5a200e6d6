/*
 * Holds the ranges from which hanging trees take their size and height. Reading scale or
 * heightOffset computes a new value from the current settings, so one shared preset can give each
 * tree a different result. The setter, OnEnable and Validate all pass the step through
 * HangingHeightOffset.FixStep before scale rounds with it.
 */
using Engine.Resources;
using Engine.Serialization;

/// <summary>The scale and hanging height hanging trees share.</summary>
public class HangingTreePreset : DataAsset
{
    [Stored] FloatRange _scaleRange = new(0.5f, 1f);
    [Stored] float _scaleStep = 0.1f;
    [Stored] FloatRange _aboveOffset = new(0.3f, 0.5f);
    [Stored] FloatRange _belowOffset = new(0.3f, 0.5f);
    [Stored] float _aboveBelowRatio = 0.5f;

    public FloatRange scaleRange { get => _scaleRange; set => _scaleRange = value; }

    public float scaleStep
    {
        get => _scaleStep;
        set => _scaleStep = HangingHeightOffset.FixStep(value);
    }

    public FloatRange aboveOffset { get => _aboveOffset; set => _aboveOffset = value; }
    public FloatRange belowOffset { get => _belowOffset; set => _belowOffset = value; }
    public float aboveBelowRatio { get => _aboveBelowRatio; set => _aboveBelowRatio = value; }

    public float heightOffset => HangingHeightOffset.Draw(_aboveBelowRatio, _aboveOffset, _belowOffset);

    /// <summary>A scale drawn from the range, rounded to the step.</summary>
    public float scale => EnvironmentSliceWidth.RoundToStep(_scaleRange.Random(), _scaleStep);

    protected override void OnEnable()
    {
        base.OnEnable();
        FixValues();
    }

    protected override string? Validate()
    {
        // Comes before the base validation, so that check already sees the corrected step.
        FixValues();
        return base.Validate();
    }

    public void FixValues() => _scaleStep = HangingHeightOffset.FixStep(_scaleStep);
}

using Engine.Resources;
using Engine.Serialization;

/// <summary>The scale step the rocks of a waterfall share.</summary>
public class WaterfallRockPreset : DataAsset
{
    [Stored] float _scaleStep = 0.1f;

    /// <summary>A step of 0 or below is taken as 1, so the rounding never divides by zero.</summary>
    public float scaleStep
    {
        get => _scaleStep;
        set { _scaleStep = value; FixValues(); }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        FixValues();
    }

    protected override string? Validate()
    {
        FixValues();
        return base.Validate();
    }

    public void FixValues()
    {
        if (_scaleStep <= 0f) _scaleStep = 1f;
    }
}

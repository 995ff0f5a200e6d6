using Engine.Core;
using Engine.Resources;
using Engine.Serialization;

/// <summary>The battery's charge and gauge: how fast driving charges it, and how its segmented gauge looks and blinks.</summary>
public class BatteryModificatorPreset : DataAsset
{
    [Stored] Gradient? _fillColors;
    [Stored] AnimationCurve _fillCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    [Stored] float _fillSpeed = 0.01f;
    [Stored] int _segmentCount = 7;
    [Stored] FloatRange _segmentBlinkSpeedRange = new(2f, 5f);
    [Stored] AnimationCurve _segmentBlinkCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public Gradient? fillColors { get => _fillColors; set => _fillColors = value; }

    public AnimationCurve fillCurve { get => _fillCurve; set => _fillCurve = value; }

    /// <summary>Charge per world unit driven forward.</summary>
    public float fillSpeed { get => _fillSpeed; set => _fillSpeed = value; }

    public int segmentCount { get => _segmentCount; set => _segmentCount = value; }

    public FloatRange segmentBlinkSpeedRange { get => _segmentBlinkSpeedRange; set => _segmentBlinkSpeedRange = value; }

    public AnimationCurve segmentBlinkCurve { get => _segmentBlinkCurve; set => _segmentBlinkCurve = value; }
}

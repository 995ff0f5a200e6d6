/*
 * Holds the tuning values for mushrooms in two data assets, one for the motion of a rain mushroom
 * and one for the generator's placing. In the motion asset the range properties read and replace
 * the stored limits, while the single-value properties draw a random number from them when read.
 * The placing asset draws nothing itself.
 */
using Engine.Resources;
using Engine.Serialization;
using Engine.Tweening;

/// <summary>How deep a rain mushroom sits while it is dry, and how it rises out of the ground and sinks back.</summary>
public class RainMusroomPreset : DataAsset
{
    [Stored] FloatRange _heightBelowRange = new(-0.22f, -0.2f);
    [Stored] FloatRange _appearanceDurationRange = new(0.4f, 0.6f);
    /// <summary>
    /// The delay comes on top of the duration: with the defaults a rise ends 0.4 (0 + 0.4) to 0.85
    /// (0.25 + 0.6) seconds after it is ordered.
    /// </summary>
    [Stored] FloatRange _appearanceDelayRange = new(0f, 0.25f);
    /// <summary>
    /// OutBack runs a little past the target before settling on it.
    /// </summary>
    [Stored] Ease _appearanceEase = Ease.OutBack;
    [Stored] FloatRange _disappearanceDurationRange = new(0.4f, 0.6f);
    [Stored] FloatRange _disappearanceDelayRange = new(0f, 0.25f);
    [Stored] Ease _disappearanceEase = Ease.OutBack;

    public FloatRange heightBelowRange { get => _heightBelowRange; set => _heightBelowRange = value; }
    public FloatRange appearanceDurationRange { get => _appearanceDurationRange; set => _appearanceDurationRange = value; }
    public FloatRange appearanceDelayRange { get => _appearanceDelayRange; set => _appearanceDelayRange = value; }
    public Ease appearanceEase { get => _appearanceEase; set => _appearanceEase = value; }
    public FloatRange disappearanceDurationRange { get => _disappearanceDurationRange; set => _disappearanceDurationRange = value; }
    public FloatRange disappearanceDelayRange { get => _disappearanceDelayRange; set => _disappearanceDelayRange = value; }
    public Ease disappearanceEase { get => _disappearanceEase; set => _disappearanceEase = value; }

    /// <summary>
    /// Each read draws anew, so two reads may differ. A caller that needs one value twice must keep
    /// it, as SquashingRainMushroomController does by passing lastMoveDelay instead of reading a
    /// delay again.
    /// </summary>
    public float heightBelow => _heightBelowRange.Random();
    public float appearanceDuration => _appearanceDurationRange.Random();
    public float appearanceDelay => _appearanceDelayRange.Random();
    public float disappearanceDuration => _disappearanceDurationRange.Random();
    public float disappearanceDelay => _disappearanceDelayRange.Random();
}

/// <summary>How the mushroom generator places mushrooms: the slopes it accepts, the gaps between them and the share of rain mushrooms.</summary>
public class MushroomGeneratorPreset : DataAsset
{
    [Stored] FloatRange _slopeRange = new(-45f, 45f);
    [Stored] FloatRange _period = new(0.32f, 0.42f);
    [Stored] float _rainRatio = 0.75f;

    public FloatRange slopeRange { get => _slopeRange; set => _slopeRange = value; }
    public FloatRange period { get => _period; set => _period = value; }
    public float rainRatio { get => _rainRatio; set => _rainRatio = value; }
}

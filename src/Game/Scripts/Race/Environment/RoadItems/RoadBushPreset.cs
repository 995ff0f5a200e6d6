/*
 * Holds the tuning values for a bush's shake as stored ranges and hands out random picks from
 * them. Each range has a settable property for the range as a whole and a get-only property that
 * draws one value from it. Nothing drawn is remembered, so the stored fields are the only state.
 */
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>How a road bush answers the car: the rustle's fades, length and pitch, and the punch of each part.</summary>
public class RoadBushPreset : DataAsset
{
    /// <summary>
    /// The one fixed value here, not drawn from a range; the default is half the shortest default
    /// rustle, 0.1.
    /// </summary>
    [Stored] protected float _shakeAudioFadeDuration = 0.05f;
    [Stored] protected FloatRange _shakeAudioDurationRange = new(0.1f, 0.15f);
    [Stored] protected FloatRange _shakeAudioPitchRange = new(0.9f, 1.1f);
    [Stored] protected FloatRange _partShakeDurationRange = new(0.2f, 0.32f);
    [Stored] protected FloatRange _partShakeAmplitudeRange = new(0.01f, 0.03f);
    [Stored] protected FloatRange _partShakeElasticityRange = new(0f, 1f);
    [Stored] protected IntRange _partShakeVibratoRange = new(3, 5);

    /// <summary>
    /// Setters store what they are given unchecked, and the next draw uses it.
    /// </summary>
    public float shakeAudioFadeDuration { get => _shakeAudioFadeDuration; set => _shakeAudioFadeDuration = value; }
    public FloatRange shakeAudioDurationRange { get => _shakeAudioDurationRange; set => _shakeAudioDurationRange = value; }
    public FloatRange shakeAudioPitchRange { get => _shakeAudioPitchRange; set => _shakeAudioPitchRange = value; }
    public FloatRange partShakeDurationRange { get => _partShakeDurationRange; set => _partShakeDurationRange = value; }
    public FloatRange partShakeAmplitudeRange { get => _partShakeAmplitudeRange; set => _partShakeAmplitudeRange = value; }
    /// <summary>
    /// Carries the whole range; partShakeElasticityRange is the single float drawn from it.
    /// </summary>
    public FloatRange partShakeElasticity { get => _partShakeElasticityRange; set => _partShakeElasticityRange = value; }
    public IntRange partShakeVibratoRange { get => _partShakeVibratoRange; set => _partShakeVibratoRange = value; }

    /// <summary>
    /// Every read draws again, so keep the result in a local when one shake needs the same value
    /// twice.
    /// </summary>
    public float shakeAudioDuration => _shakeAudioDurationRange.Random();
    public float shakeAudioPitch => _shakeAudioPitchRange.Random();
    public float partShakeDuration => _partShakeDurationRange.Random();
    public float partShakeAmplitude => _partShakeAmplitudeRange.Random();
    public float partShakeElasticityRange => _partShakeElasticityRange.Random();
    public int partShakeVibrato => _partShakeVibratoRange.Random();
}

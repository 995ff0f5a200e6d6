using Engine.Serialization;

namespace TravelBookInternal;

/// <summary>The slide of the button bar under an enlarged card: its duration, ease and sound.</summary>
public class TravelBookCardButtonsPreset : BasePreset
{
    [Stored] float _duration = 0.2f;
    [Stored] EaseCurve _ease = EaseCurve.Default;
    [Stored] RandomAudioClipPreset? _slideAudioPreset;

    public float duration { get; private set; } = 0.2f;
    public EaseCurve ease { get; private set; } = EaseCurve.Default;
    public RandomAudioClipPreset? slideAudioPreset { get; private set; }

    /// <summary>Authoring in code: the slide, copied at once.</summary>
    public void Setup(float slideDuration, EaseCurve slideEase, RandomAudioClipPreset? slideAudio)
    {
        _duration = slideDuration;
        _ease = slideEase;
        _slideAudioPreset = slideAudio;
        AfterDeserialize();
    }

    protected override bool CopySerialized()
    {
        duration = _duration;
        ease = _ease;
        slideAudioPreset = _slideAudioPreset;
        return true;
    }
}

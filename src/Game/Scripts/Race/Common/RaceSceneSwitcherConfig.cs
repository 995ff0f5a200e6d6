using Engine.Serialization;

/// <summary>The usual way-out timing of a race scene: 2 s of sound before a fade of 2.5 s.</summary>
public class RaceSceneSwitcherConfig : BaseRaceSceneSwitcherConfig
{
    public const float kDefaultAudioFadeDelay = 2f;
    public const float kDefaultAudioFadeDuration = 2.5f;

    [Stored] float _audioFadeDelay = kDefaultAudioFadeDelay;
    [Stored] float _audioFadeDuration = kDefaultAudioFadeDuration;
    [Stored] EclipsePreset? _eclipsePreset;

    /// <summary>A config made in code (not read from an asset) has its values at once.</summary>
    public RaceSceneSwitcherConfig() => CopySerialized();

    /// <summary>A config made in code with its own timing and screen fade.</summary>
    public RaceSceneSwitcherConfig(float audioFadeDelay, float audioFadeDuration, EclipsePreset? eclipsePreset)
    {
        _audioFadeDelay = audioFadeDelay;
        _audioFadeDuration = audioFadeDuration;
        _eclipsePreset = eclipsePreset;
        CopySerialized();
    }

    protected override bool CopySerialized()
    {
        audioFadeDelay = _audioFadeDelay;
        audioFadeDuration = _audioFadeDuration;
        eclipsePreset = _eclipsePreset;
        return true;
    }
}

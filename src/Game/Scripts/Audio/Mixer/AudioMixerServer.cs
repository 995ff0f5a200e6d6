using System;
using Engine.Audio;
using Engine.Routines;
using Engine.Tweening;
using VL.Utilities;

/// <summary>
/// Keeps one mixer in step with the player's sound and music volumes and with the time scale, and
/// fades its master volume for scene changes. Callers pass linear volumes from 0 to 1; the mixer's
/// exposed parameters hold decibels. Groups the mixer lacks are skipped: their parameters are never
/// written, and without "ScaledTime" the time scale leaves the mixer alone.
/// </summary>
public sealed class AudioMixerServer
{
    public const string kUnscaledMusicGroupPath = "UnscaledMusic";
    public const string kUnscaledSoundGroupPath = "UnscaledSound";
    public const string kScaledGroupPath = "ScaledTime";
    public const string kScaledMusicGroupPath = "ScaledMusic";
    public const string kScaledSoundGroupPath = "ScaledSound";

    public const string kMasterVolumeParam = "MasterVolume";
    public const string kScaledVolumeParam = "ScaledVolume";
    public const string kScaledMusicVolumeParam = "ScaledMusicVolume";
    public const string kScaledSoundVolumeParam = "ScaledSoundVolume";
    public const string kUnscaledMusicVolumeParam = "UnscaledMusicVolume";
    public const string kUnscaledSoundVolumeParam = "UnscaledSoundVolume";
    public const string kPitchShift = "PitchShift";
    public const string kPitch = "Pitch";

    readonly AudioMixer _mixer;
    AudioMixerGroup? _unscaledMusicGroup;
    AudioMixerGroup? _unscaledSoundGroup;
    AudioMixerGroup? _scaledGroup;
    AudioMixerGroup? _scaledMusicGroup;
    AudioMixerGroup? _scaledSoundGroup;
    Tween _masterVolumeTween;
    readonly Action<SettingsData> _onSettingsChanged;
    readonly Action<float> _onTimeScaleChanged;

    /// <summary>Wraps the mixer and finds its groups; it neither subscribes nor applies a volume by itself.</summary>
    public AudioMixerServer(AudioMixer mixer)
    {
        ThrowIf.Argument.IsNull(mixer, "A mixer server needs a mixer to drive.");
        _mixer = mixer;
        _onSettingsChanged = OnSettingsChanged;
        _onTimeScaleChanged = OnTimeScaleChanged;
        CaptureGroups();
    }

    public AudioMixer mixer => _mixer;

    /// <summary>The master volume as a linear amplitude; 0 when the mixer does not expose it. Writing stops a running fade where it is.</summary>
    public float masterVolume
    {
        get => _mixer.GetFloat(kMasterVolumeParam, out var decibels) ? AudioUtility.VolumeDecibelToLinear(decibels) : 0f;
        set
        {
            TweenUtility.KillSafe(_masterVolumeTween);
            AudioMixerUtility.SetVolume(_mixer, kMasterVolumeParam, value);
        }
    }

    /// <summary>A wait that ends when the last started fade completes; none (go on at the next frame) when no fade runs.</summary>
    public Wait? waitForFade => _masterVolumeTween.IsActive && !_masterVolumeTween.IsComplete ? _masterVolumeTween.WaitForCompletion() : null;

    /// <summary>Whether a master fade is under way.</summary>
    public bool isFading => _masterVolumeTween.IsActive && !_masterVolumeTween.IsComplete;

    public void Subscribe()
    {
        OptionsManager.onSettingsChanged += _onSettingsChanged;
        TimeManager.onTimeScaleChanged += _onTimeScaleChanged;
    }

    public void Unsubscribe()
    {
        OptionsManager.onSettingsChanged -= _onSettingsChanged;
        TimeManager.onTimeScaleChanged -= _onTimeScaleChanged;
    }

    /// <summary>Applies the current sound and music volumes and the current time scale at once.</summary>
    public void Refresh()
    {
        var settings = OptionsManager.I.settings;
        SetSoundVolume(settings.soundVolume);
        SetMusicVolume(settings.musicVolume);
        SetScaledPitchAndVolume(TimeManager.I.timeScale);
    }

    /// <summary>
    /// Fades the master volume from where it is to <paramref name="endLinearVolume"/>, replacing a
    /// running fade where it stands. The tween runs in decibels, so a linear ease is linear in
    /// decibels. Callers wait through <see cref="waitForFade"/>.
    /// </summary>
    public void FadeMasterVolume(float endLinearVolume, float duration, float delay = 0f, bool isIndependentUpdate = false, Ease ease = Ease.Linear) =>
        AudioMixerUtility.FadeVolume(_mixer, kMasterVolumeParam, ref _masterVolumeTween, endLinearVolume, duration, delay, isIndependentUpdate, ease);

    public void SetSoundVolume(float linearVolume)
    {
        float decibels = AudioUtility.VolumeLinearToDecibel(linearVolume);
        if (_scaledSoundGroup != null) _mixer.SetFloat(kScaledSoundVolumeParam, decibels);
        if (_unscaledSoundGroup != null) _mixer.SetFloat(kUnscaledSoundVolumeParam, decibels);
    }

    public void SetMusicVolume(float linearVolume)
    {
        float decibels = AudioUtility.VolumeLinearToDecibel(linearVolume);
        if (_scaledMusicGroup != null) _mixer.SetFloat(kScaledMusicVolumeParam, decibels);
        if (_unscaledMusicGroup != null) _mixer.SetFloat(kUnscaledMusicVolumeParam, decibels);
    }

    /// <summary>Pitch follows the time scale itself; a stopped game (0 or less) silences everything under "ScaledTime".</summary>
    public void SetScaledPitchAndVolume(float timeScale)
    {
        if (_scaledGroup == null) return;
        _mixer.SetFloat(kPitchShift, timeScale);
        _mixer.SetFloat(kPitch, timeScale);
        _mixer.SetFloat(kScaledVolumeParam, timeScale <= 0f ? AudioUtility.kZeroVolume : AudioUtility.kNormalVolume);
    }

    public void OnSettingsChanged(SettingsData settings)
    {
        SetSoundVolume(settings.soundVolume);
        SetMusicVolume(settings.musicVolume);
    }

    public void OnTimeScaleChanged(float timeScale) => SetScaledPitchAndVolume(timeScale);

    void CaptureGroups()
    {
        _unscaledMusicGroup = FindFirst(kUnscaledMusicGroupPath);
        _unscaledSoundGroup = FindFirst(kUnscaledSoundGroupPath);
        _scaledGroup = FindFirst(kScaledGroupPath);
        _scaledMusicGroup = FindFirst(kScaledMusicGroupPath);
        _scaledSoundGroup = FindFirst(kScaledSoundGroupPath);
    }

    AudioMixerGroup? FindFirst(string path)
    {
        var matches = _mixer.FindMatchingGroups(path);
        return matches.Length > 0 ? matches[0] : null;
    }
}

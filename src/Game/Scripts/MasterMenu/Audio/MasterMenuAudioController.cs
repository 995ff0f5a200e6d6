/*
 * Drives the volumes of the menu's mixer and owns the sound pool that menu buttons, toggles and
 * slides share. Awake finds the sound group and subscribes to settings changes, and it has to
 * precede Init, which passes that group to the pool and hooks the gameplay mixer into the gameplay
 * branch. Start writes the saved volumes at once, while later changes glide. Settings, gameplay
 * and master fades each keep their own tween, killed before a new one starts, so they can overlap
 * without cancelling each other.
 */
using System;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

namespace MasterMenuInternal;

/// <summary>
/// The menu's sound: the mixer over the whole game's audio, whose gameplay branch the menu fades out while it is
/// open and whose master it fades around scene changes, and the small pool of sources the menu's own clicks and
/// slides play on, in a group outside the gameplay branch so they sound while the game is muted.
/// </summary>
public sealed class MasterMenuAudioController : Behaviour
{
    public const int kInitialSourceCount = 4;
    public const float kSmoothSettingsVolumeAdjustmentDuration = 1f;
    public const float kSmoothGameplayFadeInDuration = 0.25f;
    public const float kSmoothGameplayFadeOutDuration = 0.25f;
    public const string kSoundGroupPath = "Master/Sound";
    public const string kGameplayGroupPath = "Master/Gameplay";
    public const string kMasterVolumeParam = "MasterVolume";
    public const string kSoundVolumeParam = "SoundVolume";
    public const string kMusicVolumeParam = "MusicVolume";
    public const string kGameplayVolumeParam = "GameplayVolume";

    [Stored] AudioMixer? _mixer;
    [Stored] AudioClip? _clickClip;
    [Stored] float _clickVolume = 0.7f;
    readonly UIAudioServer _server = new();
    MasterMenuController? _owner;
    AudioMixerGroup? _soundMixerGroup;
    Tween _settingsVolumeTween;
    Tween _gameplayVolumeTween;
    Tween _masterVolumeTween;
    Action<SettingsData>? _onSettingsChanged;

    public AudioMixer? mixer { get => _mixer; set => _mixer = value; }
    public AudioClip? clickClip { get => _clickClip; set => _clickClip = value; }
    public UIAudioServer server => _server;
    public MasterMenuController? owner => _owner;

    protected override void Awake()
    {
        var groups = _mixer?.FindMatchingGroups(kSoundGroupPath);
        // Only a single match is accepted; with none or several the group stays null, and Init
        // passes that null to the pool.
        if (groups != null && groups.Length == 1) _soundMixerGroup = groups[0];
        // The delegate is kept in a field so that OnDestroy removes the same instance that was
        // added here.
        _onSettingsChanged ??= OnSettingsChanged;
        OptionsManager.onSettingsChanged += _onSettingsChanged;
    }

    protected override void Start() => Refresh();

    protected override void OnDestroy()
    {
        // The event is static and would keep calling this controller after its destruction. The
        // tweens below are killed for the same reason, as they go on writing to the mixer.
        if (_onSettingsChanged != null) OptionsManager.onSettingsChanged -= _onSettingsChanged;
        _settingsVolumeTween.Kill();
        _gameplayVolumeTween.Kill();
        _masterVolumeTween.Kill();
    }

    /// <summary>Keeps the owner, fills the pool and sends the game's mixer through the gameplay branch.</summary>
    public void Init(MasterMenuController owner)
    {
        _owner = owner;
        _server.Init(kInitialSourceCount, _soundMixerGroup, Entity);
        var gameplay = GameplayMixerManager.I.mixer;
        var branch = _mixer?.FindGroup(kGameplayGroupPath);
        // An output that is already set is left alone, so calling Init again does not reroute the
        // gameplay mixer.
        if (gameplay != null && branch != null && gameplay.OutputGroup == null) gameplay.OutputGroup = branch;
    }

    public void Refresh()
    {
        var settings = OptionsManager.I.settings;
        SetSoundVolume(settings.soundVolume);
        SetMusicVolume(settings.musicVolume);
    }

    public void SetSoundVolume(float linearVolume) => _mixer?.SetFloat(kSoundVolumeParam, AudioUtility.VolumeLinearToDecibel(linearVolume));

    public void SetMusicVolume(float linearVolume) => _mixer?.SetFloat(kMusicVolumeParam, AudioUtility.VolumeLinearToDecibel(linearVolume));

    // The music follows one second after the sound, each from where it stands now.
    void OnSettingsChanged(SettingsData settings)
    {
        if (_mixer == null) return;
        float sound = AudioUtility.VolumeLinearToDecibel(settings.soundVolume);
        float music = AudioUtility.VolumeLinearToDecibel(settings.musicVolume);
        // Killing the sequence also drops a music step that has not begun. Nothing is lost,
        // because the new sequence carries targets for both parameters.
        _settingsVolumeTween.Kill();
        // The steps run one after the other: sound from 0 to 1 s, music from 1 to 2 s, on unscaled
        // time so a paused game does not hold them up.
        _settingsVolumeTween = Tweens.Sequence()
            .Append(Fade(kSoundVolumeParam, sound, kSmoothSettingsVolumeAdjustmentDuration))
            .Append(Fade(kMusicVolumeParam, music, kSmoothSettingsVolumeAdjustmentDuration))
            .SetUpdate(true);
    }

    /// <summary>
    /// The value is in decibels, not the linear 0 to 1 of the settings. A missing mixer or unknown
    /// parameter also gives 0, so 0 alone does not prove that the parameter was read.
    /// </summary>
    public float GetVolume(string parameter) => _mixer != null && _mixer.GetFloat(parameter, out float value) ? value : 0f;

    public void MuteMaster(float duration, float delay) => FadeMaster(AudioUtility.kZeroVolume, duration, delay);

    public void UnmuteMaster(float duration, float delay) => FadeMaster(AudioUtility.kNormalVolume, duration, delay);

    void FadeMaster(float decibels, float duration, float delay)
    {
        _masterVolumeTween.Kill();
        // Only when both are zero or less is the volume set on the spot. With duration 0 and delay
        // 0.5 the tween path is taken, so the change still waits half a second.
        if (duration <= 0f && delay <= 0f)
        {
            _mixer?.SetFloat(kMasterVolumeParam, decibels);
            return;
        }
        _masterVolumeTween = Fade(kMasterVolumeParam, decibels, duration).SetUpdate(true);
        if (delay > 0f) _masterVolumeTween.SetDelay(delay);
    }

    public void MuteGameplay() => FadeGameplay(AudioUtility.kZeroVolume, kSmoothGameplayFadeOutDuration);

    public void UnmuteGameplay() => FadeGameplay(AudioUtility.kNormalVolume, kSmoothGameplayFadeInDuration);

    void FadeGameplay(float decibels, float duration)
    {
        // Opening and closing the menu quickly would otherwise leave two fades pulling the same
        // parameter in opposite directions.
        _gameplayVolumeTween.Kill();
        _gameplayVolumeTween = Fade(kGameplayVolumeParam, decibels, duration).SetUpdate(true);
    }

    Tween Fade(string parameter, float decibels, float duration)
    {
        var target = _mixer;
        // Without a mixer an empty call of the same length stands in, so callers can still chain,
        // append and kill the result.
        if (target == null) return Tweens.DelayedCall(duration, static () => { }, unscaled: true);
        // The ease is linear in decibels, the mixer's own unit, so loudness moves by equal decibel
        // steps and not by equal steps of the linear setting.
        return Tweens.To(() => target.GetFloat(parameter, out float v) ? v : 0f, v => target.SetFloat(parameter, v), decibels, duration)
            .SetEase(Ease.Linear);
    }

    public void PlayClickSound() => _server.Play(_clickClip, _clickVolume, 1f);
}

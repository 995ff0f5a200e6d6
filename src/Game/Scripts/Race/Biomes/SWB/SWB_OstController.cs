using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

namespace SWB;

/// <summary>
/// The SW boss race's sound: the usual race's ambience and music; in the intro the race mixer's scaled effects start
/// silent and fade in linearly after a short delay, so the camera's reveal is heard over the music alone.
/// </summary>
public sealed class SWB_OstController : UsualRaceAudioContoller
{
    public const float kMinVolume = 0f;
    public const float kMaxVolume = 1f;
    public const string kScaledEffectsVolumeParam = "ScaledEffectsVolume";

    public enum Mode
    {
        Intro = 0,
        Usual = 1,
    }

    [Stored] float _mixerFadeOutDelay = 1f;
    [Stored] float _mixerFadeOutDuration = 5f;
    [Stored] Mode _mode = Mode.Usual;
    Tween _mixerTween;

    public Mode mode { get => _mode; set => _mode = value; }

    public override void Run()
    {
        base.Run();
        if (_mode != Mode.Intro || raceMixer == null) return;
        AudioMixerUtility.SetVolume(raceMixer, kScaledEffectsVolumeParam, kMinVolume);
        AudioMixerUtility.FadeVolume(raceMixer, kScaledEffectsVolumeParam, ref _mixerTween, kMaxVolume, _mixerFadeOutDuration, _mixerFadeOutDelay,
            false, Ease.Linear);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        TweenUtility.KillSafe(_mixerTween);
    }
}

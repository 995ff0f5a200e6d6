using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

/// <summary>
/// The volume of the bear's own sounds (engine, dipper, roars): silent until the bear comes into view, faded in as it
/// appears and out once it has left the view, through the master volume of the bear's mixer.
/// </summary>
public sealed class GFB_BearBossAudioController : Behaviour
{
    public const string kMasterVolumeParam = "MasterVolume";
    public const float kMaxVolume = 1f;
    public const float kMinVolume = 0f;

    [Stored] AudioMixer? _mixer;
    [Stored] float _fadeInDuration = 0.25f;
    [Stored] float _fadeOutDuration = 0.25f;
    Tween _volumeTween;

    public AudioMixer? mixer { get => _mixer; set => _mixer = value; }

    public void Init() => InitVolume(kMinVolume);

    /// <summary>Sets the volume at once, ending a running fade.</summary>
    public void InitVolume(float linearVolume)
    {
        TweenUtility.KillSafe(_volumeTween);
        if (_mixer) AudioMixerUtility.SetVolume(_mixer!, kMasterVolumeParam, linearVolume);
    }

    public void FadeIn()
    {
        Log.Info("GF bear: its sounds fade in.");
        Fade(kMaxVolume, _fadeInDuration);
    }

    public void FadeOut()
    {
        Log.Info("GF bear: its sounds fade out.");
        Fade(kMinVolume, _fadeOutDuration);
    }

    void Fade(float linearVolume, float duration)
    {
        if (!_mixer) return;
        AudioMixerUtility.FadeVolume(_mixer!, kMasterVolumeParam, ref _volumeTween, linearVolume, duration, 0f, false, Ease.Linear);
    }

    protected override void OnDestroy() => TweenUtility.KillSafe(_volumeTween);
}

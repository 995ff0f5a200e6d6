using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// The landing car's sounds: the horn, the repair, the ignition and the running engine. The ignition is scheduled on
/// the audio clock and the engine right after it, so the engine follows without a gap. Stops are soft (a short fade);
/// a sound played again while its fade runs cancels the fade and gets its volume back.
/// </summary>
public sealed class LND_CarAudioController : Behaviour
{
    public const float kIgnitionDelay = 0.01f;

    [Stored] BaseAudioClipPlayer? _hornPlayer;
    [Stored] AudioSource? _repairSource;
    [Stored] AudioSource? _ignitionSource;
    [Stored] AudioSource? _engineSource;
    Tween _repairStop;
    Tween _ignitionStop;
    Tween _engineStop;
    float _repairVolume = -1f;
    float _ignitionVolume = -1f;
    float _engineVolume = -1f;

    public BaseAudioClipPlayer? hornPlayer { get => _hornPlayer; set => _hornPlayer = value; }
    public AudioSource? repairSource { get => _repairSource; set => _repairSource = value; }
    public AudioSource? ignitionSource { get => _ignitionSource; set => _ignitionSource = value; }
    public AudioSource? engineSource { get => _engineSource; set => _engineSource = value; }

    public void PlayHorn()
    {
        if (_hornPlayer) _hornPlayer!.Play();
    }

    public void PlayRepair()
    {
        if (!Prepare(_repairSource, ref _repairStop, ref _repairVolume)) return;
        _repairSource!.Play();
    }

    /// <summary>Fades the repair out, only while it plays.</summary>
    public void StopRepair() => StopSoftly(_repairSource, ref _repairStop, ref _repairVolume);

    public void PlayEngine()
    {
        if (!Prepare(_engineSource, ref _engineStop, ref _engineVolume)) return;
        _engineSource!.Play();
    }

    public void StopEngine() => StopSoftly(_engineSource, ref _engineStop, ref _engineVolume);

    /// <summary>The ignition a hundredth of a second from now on the audio clock, the engine when the ignition's clip ends.</summary>
    public void PlayIgnition()
    {
        double start = AudioSystem.DspTime + kIgnitionDelay;
        if (Prepare(_ignitionSource, ref _ignitionStop, ref _ignitionVolume))
        {
            _ignitionSource!.PlayScheduled(start);
            var clip = _ignitionSource.Clip;
            if (clip != null) start += clip.Length;
        }
        if (Prepare(_engineSource, ref _engineStop, ref _engineVolume)) _engineSource!.PlayScheduled(start);
    }

    public void StopIgnition() => StopSoftly(_ignitionSource, ref _ignitionStop, ref _ignitionVolume);

    /// <summary>The repair, the ignition and the engine fade out; the horn is left to finish.</summary>
    public void StopAll()
    {
        StopRepair();
        StopIgnition();
        StopEngine();
    }

    /// <summary>Cancels a fade still running on the source and gives it back the volume it had before the fade.</summary>
    static bool Prepare(AudioSource? source, ref Tween stop, ref float volume)
    {
        if (!source) return false;
        if (stop.IsActive)
        {
            stop.Kill();
            if (volume >= 0f) source!.Volume = volume;
        }
        volume = -1f;
        return true;
    }

    static void StopSoftly(AudioSource? source, ref Tween stop, ref float volume)
    {
        if (!source || !source!.IsPlaying || stop.IsActive) return;
        volume = source.Volume;
        stop = AudioSourceUtility.StopSoftly(source);
    }

    protected override void OnDestroy()
    {
        TweenUtility.KillSafe(_repairStop);
        TweenUtility.KillSafe(_ignitionStop);
        TweenUtility.KillSafe(_engineStop);
        base.OnDestroy();
    }
}

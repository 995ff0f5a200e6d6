using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

namespace VL.Landings;

/// <summary>The ST town's sounds, each started or stopped by name.</summary>
public sealed class STL_AudioHelper : Behaviour
{
    [Stored] AudioSource? _cricketSource;
    [Stored] AudioSource? _doorCloseSource;
    [Stored] AudioSource? _arrivalSource;
    [Stored] AudioSource? _walkmanSource;
    Tween _walkmanTween;

    public AudioSource? cricketSource { get => _cricketSource; set => _cricketSource = value; }
    public AudioSource? doorCloseSource { get => _doorCloseSource; set => _doorCloseSource = value; }
    public AudioSource? arrivalSource { get => _arrivalSource; set => _arrivalSource = value; }
    public AudioSource? walkmanSource { get => _walkmanSource; set => _walkmanSource = value; }

    public void PlayCricket() => Play(_cricketSource);
    public void StopCricket() => Stop(_cricketSource);
    public void PlayDoorClose() => Play(_doorCloseSource);
    public void PlayArrival() => Play(_arrivalSource);

    public const float kWalkmanVolume = 0.46f;

    /// <summary>Starts the walkman silent and fades it up; a running fade is killed first.</summary>
    public void FadeInWalkmanMusic()
    {
        if (!_walkmanSource) return;
        _walkmanTween.Kill();
        _walkmanSource!.Volume = 0f;
        _walkmanSource.Play();
        _walkmanTween = _walkmanSource.TweenVolume(kWalkmanVolume, 5f);
    }

    /// <summary>Fades the walkman out and stops it when the fade completes; a running fade is killed first.</summary>
    public void FadeOutWalkmanMusic()
    {
        if (!_walkmanSource) return;
        _walkmanTween.Kill();
        var source = _walkmanSource!;
        _walkmanTween = source.TweenVolume(0f, 6f).OnComplete(source.Stop);
    }

    static void Play(AudioSource? source)
    {
        if (source) source!.Play();
    }

    static void Stop(AudioSource? source)
    {
        if (source) source!.Stop();
    }
}

using Engine.Audio;

namespace Engine.Tweening;

/// <summary>What a volume fade does to its source as it starts (after its delay).</summary>
public enum AudioFadeStart : byte
{
    None,
    /// <summary>Plays the source.</summary>
    Play,
    /// <summary>Unpauses the source, and plays it when it is still not playing.</summary>
    UnPause,
}

/// <summary>What a volume fade does to its source as it completes.</summary>
public enum AudioFadeEnd : byte
{
    None,
    Stop,
    Pause,
}

/// <summary>
/// A volume tween of an audio source that plays, unpauses, stops or pauses it as it starts or completes, and can give the
/// source back the volume it had when the fade was made. Those actions are the tween's own start and complete callbacks
/// (delegates made once per pooled node), so a fade allocates nothing once its pool holds a node; a caller that sets its
/// own start or complete callback replaces them. The volume's getter and setter are the caller's shared delegates, so the
/// first fade of the process sets up no static state of its own.
/// </summary>
internal sealed class AudioFadeTween : ValueTween<float>
{
    readonly Action _begin;
    readonly Action _end;
    AudioSource? _source;
    AudioFadeStart _startAction;
    AudioFadeEnd _endAction;
    bool _restoreVolume;
    float _volumeToRestore;

    public AudioFadeTween()
    {
        _begin = Begin;
        _end = End;
    }

    internal void SetupFade(AudioSource source, Func<object, float> getVolume, Action<object, float> setVolume, float end, float duration,
        AudioFadeStart start, AudioFadeEnd endAction, bool restoreVolume)
    {
        Setup(TweenPlugins.For<float>(), end, duration);
        Host = source;
        HostGetter = getVolume;
        HostSetter = setVolume;
        Target = source;
        _source = source;
        _startAction = start;
        _endAction = endAction;
        _restoreVolume = restoreVolume;
        _volumeToRestore = source.Volume;
        if (start != AudioFadeStart.None) OnStart = _begin;
        if (endAction != AudioFadeEnd.None || restoreVolume) OnComplete = _end;
    }

    internal override void ReturnToPool() => TweenSystem.Pool<AudioFadeTween>.Items.Push(this);

    internal override void Release()
    {
        base.Release();
        _source = null;
    }

    void Begin()
    {
        var source = _source;
        if (source == null) return;
        if (_startAction == AudioFadeStart.UnPause)
        {
            source.UnPause();
            if (!source.IsPlaying) source.Play();
        }
        else if (_startAction == AudioFadeStart.Play) source.Play();
    }

    void End()
    {
        var source = _source;
        if (source == null) return;
        if (_endAction == AudioFadeEnd.Stop) source.Stop();
        else if (_endAction == AudioFadeEnd.Pause) source.Pause();
        if (_restoreVolume) source.Volume = _volumeToRestore;
    }
}

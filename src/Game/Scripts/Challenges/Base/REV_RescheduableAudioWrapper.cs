using System;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// An audio source played on the audio clock that keeps its schedule across game pauses: a pause holds the
/// source and its scheduled start, and the unpause moves the start on by the length of the pause, so music
/// laid out at absolute clock times stays in time. A source that has finished is left alone.
/// </summary>
public class REV_RescheduableAudioWrapper : Behaviour
{
    [Stored] AudioSource? _audioSource;
    bool _isPaused;
    double _startTime;
    double _pauseStartTime;
    double _pauseDuration;
    bool _isSubscribed;
    readonly Action<bool> _onTimePausedStateChanged;

    public REV_RescheduableAudioWrapper()
    {
        _onTimePausedStateChanged = OnTimePausedStateChanged;
    }

    /// <summary>The source it drives; the one on the same object when none is set.</summary>
    public AudioSource? source { get => _audioSource; set => _audioSource = value; }

    public bool isPaused => _isPaused;

    /// <summary>The audio-clock time of the scheduled start, moved on by every pause.</summary>
    public double startTime => _startTime;

    protected override void Awake()
    {
        if (_audioSource == null) _audioSource = GetComponent<AudioSource>();
        TimeManager.onPausedStateChanged += _onTimePausedStateChanged;
        _isSubscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_isSubscribed) TimeManager.onPausedStateChanged -= _onTimePausedStateChanged;
        _isSubscribed = false;
    }

    public virtual void PlayScheduled(double dspTime)
    {
        _startTime = dspTime;
        _audioSource?.PlayScheduled(dspTime);
    }

    void OnTimePausedStateChanged(bool isPaused)
    {
        if (isPaused) OnPause();
        else OnUnpause();
    }

    void OnPause()
    {
        if (_isPaused || _audioSource == null) return;
        if (!_audioSource.IsPlaying && !VL.Utilities.ApplicationUtility.isPaused) return;
        _isPaused = true;
        _pauseStartTime = AudioSystem.DspTime;
        _audioSource.Pause();
        ResetScheduledPlayTime();
        OnTimePausedInternal();
    }

    void OnUnpause()
    {
        if (!_isPaused) return;
        _isPaused = false;
        _pauseDuration = AudioSystem.DspTime - _pauseStartTime;
        _audioSource?.UnPause();
        ReschedulePlayTime(_pauseDuration);
        OnTimeUnpausedInternal();
    }

    protected virtual void OnTimePausedInternal() { }

    protected virtual void OnTimeUnpausedInternal() { }

    /// <summary>Keeps a start not yet reached from sounding while paused.</summary>
    protected virtual void ResetScheduledPlayTime() => _audioSource?.SetScheduledStartTime(double.MinValue);

    protected virtual void ReschedulePlayTime(double startOffset)
    {
        _startTime += startOffset;
        _audioSource?.SetScheduledStartTime(_startTime);
    }
}

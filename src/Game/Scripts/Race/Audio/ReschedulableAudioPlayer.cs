using System;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace Race;

/// <summary>
/// A source whose start is scheduled on the audio clock and stays right across game pauses: a pause
/// before the start holds the start back, and the unpause moves it on by the length of the pause, so a
/// loop still follows its intro without a gap. A start already passed is left alone.
/// </summary>
public class ReschedulableAudioPlayer : Behaviour
{
    [Stored] AudioSource? _source;
    double _startTime;
    double _pauseTime;
    bool _wasScheduledAtPause;
    bool _isSubscribed;
    readonly Action<bool> _onPausedStateChanged;

    public ReschedulableAudioPlayer()
    {
        _onPausedStateChanged = OnPausedStateChanged;
    }

    public AudioSource? source { get => _source; set => _source = value; }

    /// <summary>True while the scheduled start lies after the audio clock's current time.</summary>
    public bool isScheduled => _startTime > AudioSystem.DspTime;

    /// <summary>The clip's exact length in seconds; 0 without a clip.</summary>
    public double length => _source?.Clip is { } clip ? AudioUtility.GetPreciseLength(clip) : 0.0;

    /// <summary>The audio-clock time the source starts at (moved on by pauses).</summary>
    public double startTime => _startTime;

    protected override void Awake()
    {
        if (_source == null) _source = GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        TimeManager.onPausedStateChanged += _onPausedStateChanged;
        _isSubscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_isSubscribed) TimeManager.onPausedStateChanged -= _onPausedStateChanged;
        _isSubscribed = false;
    }

    public void PlayScheduled(double dspTime)
    {
        _startTime = dspTime;
        _source?.PlayScheduled(dspTime);
    }

    void OnPausedStateChanged(bool isPaused)
    {
        if (isPaused) OnPause();
        else OnUnpause();
    }

    void OnPause()
    {
        _pauseTime = AudioSystem.DspTime;
        _wasScheduledAtPause = _startTime > _pauseTime;
        // A scheduled source counts as playing; pushing its start to the end of time keeps it silent while paused.
        if (_source != null && _source.IsPlaying && _wasScheduledAtPause) _source.SetScheduledStartTime(double.MaxValue);
    }

    void OnUnpause()
    {
        if (_source == null || !_source.IsPlaying || !_wasScheduledAtPause) return;
        _wasScheduledAtPause = false;
        _startTime += AudioSystem.DspTime - _pauseTime;
        _source.SetScheduledStartTime(_startTime);
    }
}

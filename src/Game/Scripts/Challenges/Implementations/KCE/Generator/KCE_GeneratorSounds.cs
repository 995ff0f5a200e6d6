using System;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The generator's hum on the audio clock: its start-up a second after it switches on, then the loop right after the
/// power-on clip's length, and the power-down when it goes off. While the master menu is open the scheduled sounds are
/// held; when it closes they are scheduled again, as much later as the menu was open.
/// </summary>
public sealed class KCE_GeneratorSounds : Behaviour
{
    public const double kStartDelay = 1d;

    [Stored] AudioSource? _singleAudioSource;
    [Stored] AudioSource? _loopAudioSource;
    [Stored] AudioClip? _powerStartClip;
    [Stored] AudioClip? _powerOnClip;
    [Stored] AudioClip? _powerEndClip;
    double _powerStartTime;
    double _powerLoopTime;
    double _pauseTime;
    double _unPauseTime;
    double _pauseLenght;
    Action<MasterMenuState>? _onMenuStateChanged;

    public AudioSource? singleAudioSource { get => _singleAudioSource; set => _singleAudioSource = value; }
    public AudioSource? loopAudioSource { get => _loopAudioSource; set => _loopAudioSource = value; }
    public AudioClip? powerStartClip { get => _powerStartClip; set => _powerStartClip = value; }
    public AudioClip? powerOnClip { get => _powerOnClip; set => _powerOnClip = value; }
    public AudioClip? powerEndClip { get => _powerEndClip; set => _powerEndClip = value; }

    /// <summary>Audio-clock time at which the start-up sound is due.</summary>
    public double powerStartTime => _powerStartTime;

    /// <summary>Audio-clock time at which the loop is due.</summary>
    public double powerLoopTime => _powerLoopTime;

    public double pauseLenght => _pauseLenght;

    protected override void Awake()
    {
        _onMenuStateChanged ??= OnMenuStateChanged;
        MasterMenu.onStateChanged += _onMenuStateChanged;
    }

    protected override void OnDestroy()
    {
        if (!MasterMenu.isDestroyed) MasterMenu.onStateChanged -= _onMenuStateChanged;
    }

    /// <summary>The generator starts: start-up in a second, then the loop once the power-on clip would have ended.</summary>
    public void AnimEvent_GeneratorStart()
    {
        _powerStartTime = AudioSystem.DspTime + kStartDelay;
        _powerLoopTime = _powerStartTime + (_powerOnClip != null ? _powerOnClip.Length : 0f);
        if (_singleAudioSource)
        {
            _singleAudioSource!.Clip = _powerStartClip;
            _singleAudioSource.PlayScheduled(_powerStartTime);
        }
        if (_loopAudioSource) _loopAudioSource!.PlayScheduled(_powerLoopTime);
    }

    /// <summary>The generator stops: the power-down at once, the loop ends.</summary>
    public void AnimEvent_GeneratorEnd()
    {
        if (_singleAudioSource)
        {
            _singleAudioSource!.Clip = _powerEndClip;
            AudioSourceUtility.PlayIfHasClip(_singleAudioSource);
        }
        if (_loopAudioSource) _loopAudioSource!.Stop();
    }

    void OnMenuStateChanged(MasterMenuState state)
    {
        if (state == MasterMenuState.Open) Pause();
        else if (state == MasterMenuState.Closed) UnPause();
    }

    public void SetPauseTime() => _pauseTime = AudioSystem.DspTime;

    /// <summary>The menu opened: the start-up pauses and nothing scheduled may start until the menu closes.</summary>
    public void Pause()
    {
        SetPauseTime();
        if (_singleAudioSource)
        {
            _singleAudioSource!.Pause();
            _singleAudioSource.SetScheduledStartTime(double.MaxValue);
        }
        if (_loopAudioSource) _loopAudioSource!.SetScheduledStartTime(double.MaxValue);
    }

    public void SetUnPauseTime() => _unPauseTime = AudioSystem.DspTime;

    public void SetPauseLenght() => _pauseLenght = _unPauseTime - _pauseTime;

    /// <summary>The menu closed: both sounds are due as much later as the menu was open.</summary>
    public void UnPause()
    {
        SetUnPauseTime();
        SetPauseLenght();
        _powerStartTime += _pauseLenght;
        _powerLoopTime += _pauseLenght;
        if (_singleAudioSource)
        {
            _singleAudioSource!.UnPause();
            _singleAudioSource.SetScheduledStartTime(_powerStartTime);
        }
        if (_loopAudioSource) _loopAudioSource!.SetScheduledStartTime(_powerLoopTime);
    }
}

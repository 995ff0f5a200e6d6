using Engine.Audio;
using Engine.Core;
using Engine.Serialization;

/// <summary>A development component: plays two clips back to back on the audio clock and pauses and resumes the chain.</summary>
public sealed class DspTimerTest : Behaviour
{
    [Stored] public AudioSource? _first;
    [Stored] public AudioSource? _second;
    public double startTime, pauseTime, unpauseTime;

    public void Play()
    {
        if (_first == null || _second == null) return;
        double t = AudioSystem.DspTime;
        _first.PlayScheduled(t + 1.0);
        startTime = t + 1.0 + (_first.Clip?.Length ?? 0f);
        _second.PlayScheduled(startTime);
    }

    public void Stop()
    {
        _first?.Stop();
        _second?.Stop();
    }

    public void FirstPause()
    {
        _first?.Pause();
        // The lowest double, not the largest: the platform decides what a start in the past means.
        _second?.SetScheduledStartTime(double.MinValue);
        pauseTime = AudioSystem.DspTime;
    }

    public void FirstUnpause()
    {
        _first?.UnPause();
        unpauseTime = AudioSystem.DspTime;
        startTime += unpauseTime - pauseTime;
        _second?.SetScheduledStartTime(startTime);
    }
}

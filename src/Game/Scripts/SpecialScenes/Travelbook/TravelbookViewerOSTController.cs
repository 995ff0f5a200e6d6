using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The viewer's music: its opening part, then its loop, scheduled on the audio clock so the loop follows seamlessly.</summary>
public sealed class TravelbookViewerOSTController : Behaviour
{
    public const double kScheduleAhead = 0.1;

    [Stored] AudioSource? _ostStart;
    [Stored] AudioSource? _ostLoop;
    [Stored] float _ostStartFadeInDuration = 2f;
    float _ostStartVolume;

    public AudioSource? ostStart { get => _ostStart; set => _ostStart = value; }
    public AudioSource? ostLoop { get => _ostLoop; set => _ostLoop = value; }

    /// <summary>The opening's and the loop's starts on the audio clock, set by <see cref="Run"/>.</summary>
    public double startTime { get; private set; }
    public double loopStartTime { get; private set; }

    protected override void Awake()
    {
        if (_ostStart == null) return;
        _ostStartVolume = _ostStart.Volume;
        _ostStart.Volume = 0f;
    }

    public void Run()
    {
        if (_ostStart == null) return;
        double t = AudioSystem.DspTime + kScheduleAhead;
        startTime = t;
        _ostStart.PlayScheduled(t);
        var clip = _ostStart.Clip;
        loopStartTime = t + (clip != null ? (double)clip.SampleCount / clip.Frequency : 0.0);
        _ostLoop?.PlayScheduled(loopStartTime);
        AudioSourceUtility.FadeVolume(_ostStart, _ostStartFadeInDuration, _ostStartVolume, (float)kScheduleAhead);
    }
}

using Engine.Audio;

/// <summary>
/// One clip of the GF challenge's music on the audio clock. Besides the pause-proof start of its base it keeps a
/// scheduled end, which a pause moves on by the pause's length too, so the chain of clips stays seamless.
/// </summary>
public sealed class GFRE_MusicSource : REV_RescheduableAudioWrapper
{
    bool _scheduledEnd;
    double _endTime;

    /// <summary>The clip's length in seconds; 0 without a clip.</summary>
    public double length => source?.Clip is { } clip ? (double)clip.SampleCount / clip.Frequency : 0.0;

    public bool isPlaying => source != null && source.IsPlaying;

    public bool scheduledEnd => _scheduledEnd;

    public double endTime => _endTime;

    public override void PlayScheduled(double dspTime)
    {
        _scheduledEnd = false;
        base.PlayScheduled(dspTime);
    }

    public void SetScheduledEndTime(double dspTime)
    {
        _scheduledEnd = true;
        _endTime = dspTime;
        source?.SetScheduledEndTime(dspTime);
    }

    protected override void ReschedulePlayTime(double startOffset)
    {
        base.ReschedulePlayTime(startOffset);
        if (!_scheduledEnd) return;
        _endTime += startOffset;
        source?.SetScheduledEndTime(_endTime);
    }
}

using Engine.Core;

namespace VL.Shops;

/// <summary>
/// The music radio, on while the town's General quests are open. It plays on in spirit while the player is away: on the next
/// visit it resumes where the song would be by now. Switched off, it stays off for a few visits and then comes back by itself.
/// </summary>
public sealed class GFS_RadioMusic : GFS_RadioBase
{
    public const int kMinOffCount = 2;
    public const int kMaxOffCount = 6;
    public const float kMinNormPlaybackTime = 0.2f;
    public const float kMaxNormPlaybackTime = 0.8f;

    SlotBiomeData.SessionBiomeData.GF.Shop? _save;

    /// <summary>On at the next visit: the off count has run down.</summary>
    public bool isReady => (_save ?? Save).offCount < 1;

    public bool isMuted => radioSource && radioSource!.Mute;

    static SlotBiomeData.SessionBiomeData.GF.Shop Save => SaveManager.I.activeSlot.sessionBiomeData.gf.shop;

    /// <summary>
    /// Where the song is after an absence: the position at leaving plus the samples played since, wrapped into the clip. Computed
    /// in 64 bits with a non-negative remainder, so any absence (also one across a restart, when the clock began again) resumes
    /// inside the clip.
    /// </summary>
    public static int ResumePosition(int leftAtSample, float leaveTime, double now, int frequency, int sampleCount)
    {
        if (sampleCount <= 0) return 0;
        long elapsed = (long)(now - leaveTime) * frequency;
        long position = (leftAtSample + elapsed) % sampleCount;
        if (position < 0) position += sampleCount;
        return (int)position;
    }

    public override void Init()
    {
        _save = Save;
        var source = radioSource;
        if (!source) return;
        source!.Mute = _save.offCount >= 1;
        var clip = source.Clip;
        if (clip != null)
        {
            int samples = clip.SampleCount;
            source.TimeSamples = _save.leaveSceneTime == 0f
                ? (int)(samples * Rng.Range(kMinNormPlaybackTime, kMaxNormPlaybackTime))
                : ResumePosition(_save.leaveScenePlaybackSamplesCount, _save.leaveSceneTime, Time.RealtimeSinceStartupAsDouble, clip.Frequency, samples);
        }
        source.Play();
    }

    public override void ToggleState()
    {
        PlayToggle();
        var save = _save ??= Save;
        var source = radioSource;
        if (!source) return;
        if (source!.Mute)
        {
            source.Mute = false;
            save.offCount = 0;
        }
        else
        {
            source.Mute = true;
            save.offCount = Rng.Range(kMinOffCount, kMaxOffCount);
        }
    }

    public override void SaveState()
    {
        var save = _save ??= Save;
        if (radioSource) save.leaveScenePlaybackSamplesCount = radioSource!.TimeSamples;
        save.leaveSceneTime = Time.RealtimeSinceStartup;
        if (save.offCount > 0) save.offCount--;
    }
}

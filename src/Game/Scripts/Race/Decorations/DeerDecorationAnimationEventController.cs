/*
 * Both animation handlers pass their own audio source and clip container to one shared helper,
 * which assigns a clip and starts the source.
 */
using Engine.Audio;
using Engine.Serialization;

/// <summary>Plays a random step or bell sound when the deer's look animation calls for one.</summary>
public class DeerDecorationAnimationEventController : Engine.Core.Behaviour
{
    [Stored] AudioSource? _stepsAudio;
    [Stored] AudioSource? _bellsAudio;
    [Stored] RandomAudioClipContainer? _steps;
    [Stored] RandomAudioClipContainer? _bells;

    public AudioSource? stepsAudio { get => _stepsAudio; set => _stepsAudio = value; }
    public AudioSource? bellsAudio { get => _bellsAudio; set => _bellsAudio = value; }
    public RandomAudioClipContainer? steps { get => _steps; set => _steps = value; }
    public RandomAudioClipContainer? bells { get => _bells; set => _bells = value; }

    public void AnimEvent_Step() => Play(_stepsAudio, _steps);

    public void AnimEvent_Bells() => Play(_bellsAudio, _bells);

    static void Play(AudioSource? source, RandomAudioClipContainer? clips)
    {
        // Without its source or container a sound is skipped silently; the other pair still plays.
        if (source == null || clips == null) return;
        // Read anew on each call and assigned before Play, which starts the clip the source then
        // holds.
        source.Clip = clips.randomClip;
        source.Play();
    }
}

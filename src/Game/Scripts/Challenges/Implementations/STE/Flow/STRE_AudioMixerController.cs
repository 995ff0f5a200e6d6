/*
 * Chooses which mixer snapshot is heard and remembers it in current. Waking selects the inside
 * snapshot; the public setters switch to the others later, and all of them go through
 * SetMixerSnapshot.
 */
using Engine.Audio;
using Engine.Serialization;

/// <summary>The ST challenge's mixer: inside, inside with the music player in hand, and outside, each reached almost at once.</summary>
public sealed class STRE_AudioMixerController : AudioMixerController
{
    public const float kTransitionDuration = 0.01f;

    [Stored] AudioMixerSnapshot? _insideSnapshot;
    [Stored] AudioMixerSnapshot? _insideOnPlayerGrabSnapshot;
    [Stored] AudioMixerSnapshot? _outsideSnapshot;

    public AudioMixerSnapshot? insideSnapshot { get => _insideSnapshot; set => _insideSnapshot = value; }
    public AudioMixerSnapshot? insideOnPlayerGrabSnapshot { get => _insideOnPlayerGrabSnapshot; set => _insideOnPlayerGrabSnapshot = value; }
    public AudioMixerSnapshot? outsideSnapshot { get => _outsideSnapshot; set => _outsideSnapshot = value; }

    /// <summary>The snapshot last asked for.</summary>
    public AudioMixerSnapshot? current { get; private set; }

    protected override void AwakeInternal()
    {
        // The base setup runs only when a mixer is assigned, but the inside snapshot is requested
        // either way.
        if (mixer != null) base.AwakeInternal();
        SetMixerSnapshot(_insideSnapshot);
    }

    public void SetOutsideSnapshot() => SetMixerSnapshot(_outsideSnapshot);

    public void SetPlayerGrabbedSnapshot() => SetMixerSnapshot(_insideOnPlayerGrabSnapshot);

    public void SetMixerSnapshot(AudioMixerSnapshot? snapshot)
    {
        // Recorded before the transition and even when null, so an unassigned snapshot clears
        // current while no transition is started.
        current = snapshot;
        snapshot?.TransitionTo(kTransitionDuration);
    }
}

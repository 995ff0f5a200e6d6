using Engine.Core;
using Engine.Serialization;

/// <summary>Hears the challenge heroine's animation events on her animated body: her steps are heard.</summary>
public sealed class REV_RuzStepAnimationEventHandler : Behaviour
{
    [Stored] BaseAudioClipPlayer? _stepsPlayer;

    public BaseAudioClipPlayer? stepsPlayer { get => _stepsPlayer; set => _stepsPlayer = value; }

    public void AnimEvent_PlayStepSound()
    {
        if (_stepsPlayer) _stepsPlayer!.Play();
    }

    // The look and the turn have no sound of their own; the clips raise them, so they need a receiver.
    public void AnimEvent_OnLook()
    {
    }

    public void AnimEvent_OnTurnIdle()
    {
    }
}

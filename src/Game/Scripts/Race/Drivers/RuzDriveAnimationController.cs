using System;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// Hears the animation events of the heroine's drive animations: her steps and her shake-off are heard, and the
/// end of her stand-up marks her standing and tells whoever waits for it.
/// </summary>
public sealed class RuzDriveAnimationController : Behaviour
{
    [Stored] RandomAudioClipPlayer? _stepAudio;
    [Stored] AudioSource? _shakeOffAudio;
    [NonSerialized] bool _isStanding;

    public event Action? onEndStandup;

    public RandomAudioClipPlayer? stepAudio
    {
        get => _stepAudio;
        set => _stepAudio = value;
    }

    public AudioSource? shakeOffAudio
    {
        get => _shakeOffAudio;
        set => _shakeOffAudio = value;
    }

    public bool isStanding => _isStanding;

    public void AnimEvent_PlayStepSound()
    {
        if (_stepAudio) _stepAudio!.Play();
    }

    public void AnimEvent_EndStandup()
    {
        _isStanding = true;
        onEndStandup.InvokeSafe();
    }

    // The look has no sound or effect of its own; the event is heard so the clip's call has a receiver.
    public void AnimEvent_OnLook()
    {
    }

    public void AnimEvent_ShakeOff()
    {
        if (_shakeOffAudio) _shakeOffAudio!.Play();
    }
}

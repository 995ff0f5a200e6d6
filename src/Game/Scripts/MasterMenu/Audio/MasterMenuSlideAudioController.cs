using Engine.Audio;
using Engine.Core;
using Engine.Serialization;

namespace MasterMenuInternal;

/// <summary>The table slide's whoosh: each forward slide raises its pitch a step, each backward one lowers it, until the pitch is reset.</summary>
public sealed class MasterMenuSlideAudioController : Behaviour
{
    public const float kStep = 0.03f;

    [Stored] AudioClip? _slideSound;
    [Stored] float _volume = 0.7f;
    UIAudioServer? _audioServer;
    float _pitch = 1f;

    public AudioClip? slideSound { get => _slideSound; set => _slideSound = value; }
    public float pitch => _pitch;

    public void Init(MasterMenuController owner)
    {
        _audioServer = owner.audioServer;
        _pitch = 1f;
    }

    public void Play(MasterMenuTable.SlideDirection direction)
    {
        if (direction == MasterMenuTable.SlideDirection.Instant) return;
        _pitch += direction == MasterMenuTable.SlideDirection.LeftToRight ? -kStep : kStep;
        _audioServer?.Play(_slideSound, _volume, _pitch);
    }

    public void ResetPitch() => _pitch = 1f;
}

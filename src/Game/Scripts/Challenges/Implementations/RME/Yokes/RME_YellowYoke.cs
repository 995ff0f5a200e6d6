/*
 * Extends the base yoke with a turn sound, a second passing angle and a report to the manager,
 * which recomputes the water level after each completed turn.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The yoke that reports its turns to the yokes manager; it passes water at its success angle and at the reversed one.</summary>
public sealed class RME_YellowYoke : RME_Yoke
{
    [Stored] float _reversedSuccessAngle;
    [Stored] RME_YokesManager? _manager;
    [Stored] AudioSource? _audioSource;
    [Stored] AudioClip?[] _audioClips = new AudioClip?[2];

    public float reversedSuccessAngle { get => _reversedSuccessAngle; set => _reversedSuccessAngle = value; }
    public RME_YokesManager? manager { get => _manager; set => _manager = value; }
    public AudioSource? audioSource { get => _audioSource; set => _audioSource = value; }
    public AudioClip?[] audioClips { get => _audioClips; set => _audioClips = value ?? new AudioClip?[2]; }

    public override void Rotate(Rotation direction)
    {
        base.Rotate(direction);
        int clip = (int)direction;
        // The direction's number is the clip index: slot 0 for clockwise, 1 for counter-clockwise.
        // A short array or an empty slot leaves the turn silent.
        if (_audioSource && clip < _audioClips.Length && _audioClips[clip]) _audioSource!.PlayOneShot(_audioClips[clip]!);
    }

    public override void OnRotationComplete()
    {
        base.OnRotationComplete();
        // The streams are already switched by the base call; the level update is put off to the
        // frame's end.
        if (_manager) CoroutineUtility.InvokeFrameEnd(this, _manager!.UpdateWaterLevel);
    }

    public override bool IsInSuccessAngle() => base.IsInSuccessAngle() || RME_YokeParticlesStates.SameAngle(angle, _reversedSuccessAngle);
}

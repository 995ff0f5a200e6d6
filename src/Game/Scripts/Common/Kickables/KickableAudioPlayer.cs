/*
 * Plays the given audio source on each kick, and does nothing without one.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;

/// <summary>Plays a sound when kicked, optionally from the kick point.</summary>
public class KickableAudioPlayer : Behaviour, IKickObserver
{
    [Stored] bool _considerPosition;
    [Stored] AudioSource? _source;

    public bool considerPosition { get => _considerPosition; set => _considerPosition = value; }
    public AudioSource? source { get => _source; set => _source = value; }

    public void Init() { }

    public void OnKick(IKicker kicker)
    {
        if (!_source) return;
        // Moved before playing, so the sound starts at the kick point; the source's transform
        // stays there afterwards.
        if (_considerPosition) _source!.Transform.Position = kicker.lastKick.position;
        _source!.Play();
    }
}

/*
 * Each click runs the inherited search, which comes back to SetAudioClip here for a chord and
 * plays it, and then starts the rings. The rings do not depend on the sound: with no chords or no
 * audio source they still spread, and without a ring the search alone remains.
 */
using System;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The guitar: a search strums one of its chords and sends rings of sound out from its strings.</summary>
public sealed class DDE_Guitar : DDE_SearchableObject
{
    [Stored] AudioClip?[] _clips = Array.Empty<AudioClip?>();
    [Stored] ExpandableRing? _ring;
    [Stored] Engine.Core.Transform? _ringsPoint;
    [Stored] Vector2 _startSize = new(5f, 5f);
    [Stored] Vector2 _endSize = new(45.5f, 45.5f);
    [Stored] float _duration = 3f;
    [Stored] float _interval = 0.2f;

    public AudioClip?[] clips { get => _clips; set => _clips = value ?? Array.Empty<AudioClip?>(); }
    public ExpandableRing? ring { get => _ring; set => _ring = value; }
    public Engine.Core.Transform? ringsPoint { get => _ringsPoint; set => _ringsPoint = value; }

    public override void OnClickInteraction()
    {
        Search();
        if (!_ring) return;
        // Moved on each click before the rings start, so they follow the strings if the guitar has
        // moved; without a point the ring stays where it is.
        if (_ringsPoint) _ring!.Transform.Position = _ringsPoint!.Position;
        _ring!.ExpandWithFadeInFadeOut(_startSize, _endSize, _duration, _interval, false);
    }

    /// <summary>
    /// PlayObjectSound calls this only after checking the source. A null clip makes it stop there,
    /// so an empty list plays and counts nothing.
    /// </summary>
    protected override void SetAudioClip() => _audioSource!.Clip = _clips.Length == 0 ? null : _clips[Rng.Range(0, _clips.Length)];
}

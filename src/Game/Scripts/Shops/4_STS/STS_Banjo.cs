/*
 * Picks a random chord clip per strum and remembers its index, so that the next call to PlayChord
 * can avoid it.
 */
using System;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Serialization;

namespace VL.Shops;

/// <summary>The ST shop's banjo: each strum plays a random chord, never the same one twice in a row, with a puff of notes.</summary>
public sealed class STS_Banjo : Behaviour
{
    [Stored] ParticleSystem? _musicNotes;
    [Stored] AudioSource? _source;
    [Stored] AudioClip?[] _chordClips = Array.Empty<AudioClip?>();
    int _lastChordIndex;

    public ParticleSystem? musicNotes { get => _musicNotes; set => _musicNotes = value; }
    public AudioSource? source { get => _source; set => _source = value; }
    public AudioClip?[] chordClips { get => _chordClips; set => _chordClips = value ?? Array.Empty<AudioClip?>(); }
    public int lastChordIndex => _lastChordIndex;

    public void PlayChord()
    {
        if (_chordClips.Length == 0) return;
        int index = Rng.Range(0, _chordClips.Length);
        // A repeat is moved on by 1 to Length - 1 places, never a full circle, so it can't land on
        // itself: with 4 clips and a repeated 2, the result is 3, 0 or 1. A single clip has to
        // repeat.
        if (_chordClips.Length > 1 && index == _lastChordIndex) index = (index + 1 + Rng.Range(0, _chordClips.Length - 1)) % _chordClips.Length;
        _lastChordIndex = index;
        var clip = _chordClips[index];
        // An empty slot makes no sound, but its index is still remembered and the notes still
        // play.
        if (_source && clip) _source!.PlayOneShot(clip!);
        if (_musicNotes) _musicNotes!.Play();
    }
}

/*
 * Draws from a stored clip array and two ranges; the inherited Play reads each property once, so
 * every play gets one independent draw of each.
 */
using System;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>An interface sound whose clip, volume and pitch are drawn anew on every read.</summary>
public class RandomGameUIAudioClipPreset : BaseGameUIAudioClipPreset
{
    [Stored] AudioClip?[] _clips = Array.Empty<AudioClip?>();
    [Stored] FloatRange _volume = new(1f, 1f);
    [Stored] FloatRange _pitch = new(1f, 1f);

    public AudioClip?[] clips => _clips;
    public FloatRange volumeRange => _volume;
    public FloatRange pitchRange => _pitch;

    /// <summary>
    /// Null for a null or empty array, and also when a null entry is drawn; the pool then plays
    /// nothing.
    /// </summary>
    public override AudioClip? clip => _clips == null || _clips.Length == 0 ? null : _clips[Rng.Range(0, _clips.Length)];
    public override float volume => _volume.Random();
    public override float pitch => _pitch.Random();
}

using System;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The game console's lid: each search opens or closes it, with an opening or a closing sound.</summary>
public sealed class DDE_Console : DDE_SearchableObject
{
    [Stored] AudioClip?[] _openClips = Array.Empty<AudioClip?>();
    [Stored] AudioClip?[] _closeClips = Array.Empty<AudioClip?>();
    bool _isOpen;

    public AudioClip?[] openClips { get => _openClips; set => _openClips = value ?? Array.Empty<AudioClip?>(); }
    public AudioClip?[] closeClips { get => _closeClips; set => _closeClips = value ?? Array.Empty<AudioClip?>(); }

    public bool isOpen => _isOpen;

    // The clip is chosen before the lid moves: closed, it plays an opening sound.
    public override void OnClickInteraction()
    {
        Search();
        _isOpen = !_isOpen;
    }

    protected override void SetAudioClip() => _audioSource!.Clip = Pick(_isOpen ? _closeClips : _openClips);

    static AudioClip? Pick(AudioClip?[] clips) => clips.Length == 0 ? null : clips[Rng.Range(0, clips.Length)];
}

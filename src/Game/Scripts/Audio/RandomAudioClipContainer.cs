using System;
using Engine.Audio;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// Clips to draw from at random. The last drawn index is run-time state of the asset, shared by every
/// user, so consecutive draws by different users still avoid repeating one another.
/// </summary>
public class RandomAudioClipContainer : DataAsset
{
    [Stored] AudioClip?[] _clips = Array.Empty<AudioClip?>();
    int _lastClipIndex = -1;

    public AudioClip?[] clips { get => _clips; set => _clips = value ?? Array.Empty<AudioClip?>(); }

    protected override void OnEnable() => _lastClipIndex = -1;

    public AudioClip? randomClip
    {
        get
        {
            if (_clips.Length == 0) return null;
            _lastClipIndex = Rng.Range(0, _clips.Length);
            return _clips[_lastClipIndex];
        }
    }

    /// <summary>A clip other than the last one drawn; the only clip when there is one.</summary>
    public AudioClip? randomClipExceptLast
    {
        get
        {
            if (_clips.Length == 0) return null;
            _lastClipIndex = RandomUtility.RandomExcept(0, _clips.Length, _lastClipIndex);
            return _clips[_lastClipIndex];
        }
    }
}

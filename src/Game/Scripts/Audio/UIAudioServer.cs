using System.Collections.Generic;
using Engine.Audio;
using Engine.Core;

/// <summary>
/// A growing pool of plain 2D sources on one mixer group for interface sounds. The earliest idle
/// source plays the next sound; a new source is made only when every one is busy.
/// </summary>
public sealed class UIAudioServer
{
    public const int kSourceListCapacity = 32;

    AudioMixerGroup? _mixerGroup;
    Entity? _gameObject;
    List<AudioSource> _sources = new();
    bool _isLocked;

    public bool isLocked { get => _isLocked; set => _isLocked = value; }

    public int sourceCount => _sources.Count;

    public IReadOnlyList<AudioSource> sources => _sources;

    public void Init(int initialSourceCount, AudioMixerGroup? mixerGroup, Entity gameObject)
    {
        VL.Utilities.ThrowIf.Argument.IsNull(gameObject, "The UI sound pool needs an object to carry its sources.");
        _mixerGroup = mixerGroup;
        _gameObject = gameObject;
        _sources = new List<AudioSource>(System.Math.Max(initialSourceCount, kSourceListCapacity));
        for (int i = 0; i < initialSourceCount; i++) AddAudioSource();
    }

    public AudioSource AddAudioSource()
    {
        var source = _gameObject!.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.SpatialBlend = 0f;
        source.OutputGroup = _mixerGroup;
        _sources.Add(source);
        return source;
    }

    public AudioSource freeSource
    {
        get
        {
            foreach (var source in _sources)
                if (!source.IsPlaying) return source;
            return AddAudioSource();
        }
    }

    /// <summary>Plays the clip on an idle source; nothing while locked or without a clip.</summary>
    public void Play(AudioClip? clip, float volume, float pitch)
    {
        if (_isLocked || clip == null || _gameObject == null) return;
        var source = freeSource;
        source.Clip = clip;
        source.Volume = volume;
        source.Pitch = pitch;
        source.Play();
    }

    public void Play(BaseAudioClipPreset preset) => Play(preset.clip, preset.volume, preset.pitch);

    public void Play(AudioClip? clip, UIAudioSettings settings) => Play(clip, settings.volume, settings.pitch);
}

using System;
using System.Collections.Generic;
using Engine.Audio;
using Engine.Resources;
using Engine.Serialization;

namespace MasterMenuInternal;

/// <summary>The looping ambience of each biome behind the slots; NONE is the ambience of a slot that has only seen the intro.</summary>
public sealed class MasterMenuBiomeAmbienceContainer : DataAsset
{
    [Serializable]
    public sealed class AudioData
    {
        [Stored] AudioClip? _clip;
        [Stored] AudioMixerGroup? _mixerGroup;
        [Stored] float _volume = 1f;

        public AudioClip? clip { get => _clip; set => _clip = value; }
        public AudioMixerGroup? mixerGroup { get => _mixerGroup; set => _mixerGroup = value; }
        public float volume { get => _volume; set => _volume = value; }
    }

    readonly Dictionary<BiomeName, AudioData[]> _ambiences = new();

    public void Set(BiomeName biome, params AudioData[] data) => _ambiences[biome] = data;

    /// <summary>The biome's array; none for a biome without an entry.</summary>
    public AudioData[]? this[BiomeName biome] => _ambiences.TryGetValue(biome, out var data) ? data : null;
}

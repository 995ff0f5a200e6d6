using System;
using System.Collections.Generic;
using Engine.Audio;
using Engine.Serialization;

namespace MasterMenuInternal;

/// <summary>The looping ambience of each biome behind the slots; NONE is the ambience of a slot that has only seen the intro.</summary>
public sealed class MasterMenuBiomeAmbienceContainer
    : AutoKeyValueContainer<BiomeName, MasterMenuBiomeAmbienceContainer.AudioData[], MasterMenuBiomeAmbienceContainer.Pair>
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

    /// <summary>The sounds of one biome, played together, one source each.</summary>
    [Serializable]
    public sealed class AudioDataList : CustomPropertyArray<AudioData>
    {
        public AudioDataList()
        {
        }

        public AudioDataList(AudioData[] data) : base(data)
        {
        }
    }

    [Serializable]
    public sealed class Pair : IKeyValuePair<BiomeName, AudioData[]>
    {
        [Stored] BiomeNameStableEnum _biomeName = new();
        [Stored] AudioDataList _data = new();

        public Pair()
        {
        }

        public Pair(BiomeName biomeName, params AudioData[] data)
        {
            _biomeName = biomeName;
            _data = new AudioDataList(data);
        }

        BiomeName IKeyValuePair<BiomeName, AudioData[]>.key => _biomeName.value;
        AudioData[] IKeyValuePair<BiomeName, AudioData[]>.value => _data.list;
    }

    [Serializable]
    public sealed class PairList : CustomPropertyArray<Pair>
    {
    }

    [Stored] PairList _biomeAmbiences = new();

    protected override IList<Pair> items => _biomeAmbiences.list;

    protected override IEqualityComparer<BiomeName> comparer => Comparers.BiomeNameComparer;

    /// <summary>Authors the list in code: the entries replace the stored ones, and the map is built again from them.</summary>
    public void SetAmbiences(params Pair[] pairs)
    {
        _biomeAmbiences.CopyFrom(pairs);
        Populate();
    }
}

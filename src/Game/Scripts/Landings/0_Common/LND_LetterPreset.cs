using System;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>One authored letter of a pen-friend correspondence: who writes it, from which biome on it can arrive, and whether it comes by itself as an answer.</summary>
[Serializable]
public class LND_LetterPreset
{
    [Stored] LetterFriendNameStableEnum _writer = new();
    [Stored] BiomeNameStableEnum _unlockInBiome = new();
    [Stored] bool _isAutoAnswer;
    [Stored] string _localizationKey = "";

    public LND_LetterPreset()
    {
    }

    public LND_LetterPreset(LetterFriendName writer, BiomeName unlockInBiome, bool isAutoAnswer, string localizationKey)
    {
        _writer = writer;
        _unlockInBiome = unlockInBiome;
        _isAutoAnswer = isAutoAnswer;
        _localizationKey = localizationKey;
    }

    /// <summary>The letter's writer; <see cref="LetterFriendName.Ruz"/> marks the heroine's own letter.</summary>
    public LetterFriendName writer => _writer.value;

    public BiomeName unlockInBiome => _unlockInBiome.value;

    public bool isAutoAnswer => _isAutoAnswer;

    public string localizationKey => _localizationKey;
}

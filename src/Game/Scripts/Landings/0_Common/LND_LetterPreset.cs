using System;
using Engine.Core;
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

    /// <summary>The friend's own letters are drawn on the left with the avatar first, the heroine's on the right.</summary>
    public bool isLeftSide => writer != LetterFriendName.Ruz;

    /// <summary>The writer, as the letter view names its avatars.</summary>
    public LetterFriendName friendName => writer;

    /// <summary>The note's tint: warm paper for the friends, pale blue for the heroine.</summary>
    public Color color => isLeftSide ? FriendNoteColor : RuzNoteColor;

    /// <summary>The writer's avatar picture.</summary>
    public string avatarPrefab => AvatarPath(writer);

    public static readonly Color FriendNoteColor = new(0.98f, 0.93f, 0.8f, 1f);
    public static readonly Color RuzNoteColor = new(0.85f, 0.92f, 1f, 1f);

    public const string kAvatarFolder = "Sprites/Mailbox/Avatars/";

    public static string AvatarPath(LetterFriendName writer) => kAvatarFolder + writer;
}

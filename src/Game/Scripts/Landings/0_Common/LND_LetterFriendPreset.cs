/*
 * Describes how a pen friend starts out, as the source that LND_LetterFriendHelper.AddFriend
 * copies into a slot's LND_LetterFriend. Name, location, avatar and letters are copied again on
 * every refresh, but the unlocked count and met flag only when the friend is created, so editing
 * those two leaves a friend already in a storage as it is. The friend name is the storage key, so
 * two presets sharing a name feed one friend.
 */
using System;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>An authored pen friend: name, home biome, avatar, letters and how a new correspondence starts.</summary>
[Serializable]
public class LND_LetterFriendPreset
{
    [Stored] LetterFriendNameStableEnum _friendName = new();
    [Stored] BiomeNameStableEnum _location = new();
    [Stored] string _avatar = "";
    [Stored] LND_LetterPreset[] _letters = Array.Empty<LND_LetterPreset>();
    [Stored] int _unlockedLetterCount;
    [Stored] bool _isUnlocked;

    public LND_LetterFriendPreset()
    {
    }

    public LND_LetterFriendPreset(LetterFriendName friendName, BiomeName location, LND_LetterPreset[] letters, int unlockedLetterCount = 0, bool isUnlocked = false)
    {
        _friendName = friendName;
        _location = location;
        _letters = letters ?? Array.Empty<LND_LetterPreset>();
        _unlockedLetterCount = unlockedLetterCount;
        _isUnlocked = isUnlocked;
    }

    public LetterFriendName friendName => _friendName.value;

    /// <summary>The friend's home biome.</summary>
    public BiomeName location => _location.value;

    public string avatar => _avatar;

    /// <summary>
    /// A null array reads as empty, because LND_LetterFriend takes the length without a null check.
    /// </summary>
    public LND_LetterPreset[] letters => _letters ?? Array.Empty<LND_LetterPreset>();

    /// <summary>Letters a new correspondence starts with.</summary>
    public int unlockedLetterCount => _unlockedLetterCount;

    public bool isUnlocked => _isUnlocked;
}

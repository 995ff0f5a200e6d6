using System;
using System.Collections.Generic;

namespace VL.Landings;

/// <summary>Keeps a slot's pen friends in step with the authored presets.</summary>
public static class LND_LetterFriendHelper
{
    /// <summary>
    /// Refreshes or creates every preset's friend in the storage and marks it met once
    /// <paramref name="biome"/> has reached its first letter's biome. Nothing happens without presets
    /// or with a biome that is not valid.
    /// </summary>
    public static void AddFriends(LND_LetterFriendStorage storage, IReadOnlyList<LND_LetterFriendPreset?>? presets, BiomeName biome)
    {
        if (storage == null || presets == null || !BiomeHelper.IsValidBiomeName(biome)) return;
        for (int i = 0; i < presets.Count; i++)
        {
            var preset = presets[i];
            if (preset != null) AddFriend(storage, preset).UnlockFriend(biome);
        }
    }

    /// <summary>
    /// The preset's friend in the storage: one already there takes the preset's name, home, avatar and letters and
    /// keeps its progress; otherwise a new friend starts as the preset says and is added.
    /// </summary>
    public static LND_LetterFriend AddFriend(LND_LetterFriendStorage storage, LND_LetterFriendPreset preset)
    {
        ArgumentNullException.ThrowIfNull(storage);
        ArgumentNullException.ThrowIfNull(preset);
        if (storage.friends.TryGetValue(preset.friendName, out var friend))
        {
            friend.Refresh(preset);
            return friend;
        }
        friend = new LND_LetterFriend(preset);
        storage.friends[preset.friendName] = friend;
        return friend;
    }

    public static LND_LetterFriend? GetFriend(LND_LetterFriendStorage storage, LetterFriendName name) =>
        storage != null && storage.friends.TryGetValue(name, out var friend) ? friend : null;

    public static LND_LetterFriend? GetDefaultFriend(LND_LetterFriendStorage storage) => GetFriend(storage, LetterFriendName.Wolf);
}

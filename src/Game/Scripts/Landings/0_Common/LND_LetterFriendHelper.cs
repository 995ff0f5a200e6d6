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
        foreach (var preset in presets)
        {
            if (preset == null) continue;
            if (!storage.friends.TryGetValue(preset.friendName, out var friend))
            {
                friend = new LND_LetterFriend
                {
                    unlockedLetterCount = preset.unlockedLetterCount,
                    isUnlocked = preset.isUnlocked,
                };
                storage.friends[preset.friendName] = friend;
            }
            friend.Refresh(preset);
            var letters = preset.letters;
            if (letters.Length > 0 && letters[0].unlockInBiome <= biome) friend.isUnlocked = true;
        }
    }

    public static LND_LetterFriend? GetFriend(LND_LetterFriendStorage storage, LetterFriendName name) =>
        storage != null && storage.friends.TryGetValue(name, out var friend) ? friend : null;

    public static LND_LetterFriend? GetDefaultFriend(LND_LetterFriendStorage storage) => GetFriend(storage, LetterFriendName.Wolf);
}

/*
 * Checks when a letter friend becomes unlocked and how the storage treats a friend it already
 * holds. Crow and Letters build the presets, and the tests then call UnlockFriend on a friend
 * directly or pass presets to LND_LetterFriendHelper with a fresh storage. No game host is needed,
 * so the class has no fixture base.
 */
using VL.Landings;

namespace Game.Tests.Landings;

/// <summary>
/// A pen friend is met once the slot's biome reaches its first letter, and stays met; adding a preset's friend twice
/// keeps the one friend and its progress while its letters follow the newer preset.
/// </summary>
public class LND_LetterFriendHelperTests
{
    static LND_LetterFriendPreset Crow(BiomeName firstLetter, bool isUnlocked = false, int letters = 2) =>
        new(LetterFriendName.Crow, BiomeName.WinterForest, Letters(firstLetter, letters), unlockedLetterCount: 1, isUnlocked: isUnlocked);

    static LND_LetterPreset[] Letters(BiomeName first, int count)
    {
        var letters = new LND_LetterPreset[count];
        // All letters share one biome, so the first letter's biome is known whatever the count.
        // Senders alternate from Crow: five letters give Crow, Ruz, Crow, Ruz, Crow, and a count
        // of 0 gives an empty array.
        for (int i = 0; i < count; i++) letters[i] = new LND_LetterPreset(i % 2 == 0 ? LetterFriendName.Crow : LetterFriendName.Ruz, first, false, "");
        return letters;
    }

    public static TheoryData<string, BiomeName, bool, BiomeName, bool> UnlockTable => new()
    {
        // because, first letter's biome, met by the preset, current biome, met after
        { "the current biome is the first letter's", BiomeName.GreenForest, false, BiomeName.GreenForest, true },
        { "the current biome lies beyond it", BiomeName.GreenForest, false, BiomeName.Swamp, true },
        { "the current biome comes before it", BiomeName.GreenForest, false, BiomeName.WinterForest, false },
        { "met by the preset stays met before the biome", BiomeName.GreenForest, true, BiomeName.NightForest, true },
    };

    [Theory]
    [MemberData(nameof(UnlockTable))]
    public void A_friend_is_met_once_the_biome_reaches_its_first_letter(string because, BiomeName first, bool presetMet, BiomeName current, bool met)
    {
        var friend = new LND_LetterFriend(Crow(first, presetMet));
        friend.UnlockFriend(current);
        // Compares inside Assert.True because that overload takes a message, so a failing row
        // reports its own reason.
        Assert.True(met == friend.isUnlocked, because);
    }

    [Fact]
    public void A_met_friend_stays_met_in_an_earlier_biome_and_one_without_letters_is_never_met()
    {
        var friend = new LND_LetterFriend(Crow(BiomeName.Steppe));
        friend.UnlockFriend(BiomeName.Steppe);
        // The second call passes a biome before Steppe; it must not undo the unlock made by the
        // first.
        friend.UnlockFriend(BiomeName.NightForest);
        Assert.True(friend.isUnlocked);

        var silent = new LND_LetterFriend(Crow(BiomeName.NightForest, letters: 0));
        // With an empty letter array there is no first letter to reach, so even this biome leaves
        // the friend unmet.
        silent.UnlockFriend(BiomeName.Final);
        Assert.False(silent.isUnlocked);
    }

    [Fact]
    public void Adding_a_known_friend_keeps_its_progress_and_takes_the_newer_letters()
    {
        var storage = new LND_LetterFriendStorage();
        var first = LND_LetterFriendHelper.AddFriend(storage, Crow(BiomeName.WinterForest));
        Assert.Equal((1, false, false, 2), (first.unlockedLetterCount, first.hasUnreadLetter, first.isUnlocked, first.letters.Length));
        // Both values now differ from what the preset gives (1 and false), so a second add that
        // reset them would be noticed.
        first.unlockedLetterCount = 2;
        first.hasUnreadLetter = true;

        var again = LND_LetterFriendHelper.AddFriend(storage, Crow(BiomeName.WinterForest, letters: 5));
        Assert.Same(first, again);
        Assert.Same(again, LND_LetterFriendHelper.GetFriend(storage, LetterFriendName.Crow));
        // The count stays 2 although the newer preset says 1, while the letters grow from 2 to 5.
        Assert.Equal((2, true, 5), (again.unlockedLetterCount, again.hasUnreadLetter, again.letters.Length));
        Assert.Single(storage.friends);
    }
}

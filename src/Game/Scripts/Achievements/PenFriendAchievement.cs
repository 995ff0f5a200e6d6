using VL.Landings;
using VL.Utilities;

/// <summary>Unlocks when every pen friend met on the journey has sent each of their letters; the mailbox's letter tab asks after a letter is bought.</summary>
public class PenFriendAchievement : BaseSimpleAchievement
{
    public static readonly LetterFriendName[] kFriends =
    {
        LetterFriendName.Wolf, LetterFriendName.Crow, LetterFriendName.Deerman, LetterFriendName.PolarBear,
        LetterFriendName.WitchDoctor, LetterFriendName.Zuzo, LetterFriendName.Raimond, LetterFriendName.Mummy,
    };

    /// <summary>Unlocks when the storage holds every friend with all letters unlocked; true when it did.</summary>
    public bool TryComplete(LND_LetterFriendStorage storage)
    {
        ThrowIf.Argument.IsNull(storage, "May not check the pen friends of an empty storage.");
        foreach (var name in kFriends)
            if (!storage.friends.TryGetValue(name, out var friend) || !friend.isEveryLetterUnlocked) return false;
        TriggerInternal();
        return true;
    }

    public bool TryComplete() => TryComplete(SaveManager.I.activeSlot.letterFriendStorage);
}

using System;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// One pen friend of a slot. The progress (letters unlocked, unread, waiting for an answer, met) is
/// stored; name, home biome, avatar and letters are refreshed from the friend's preset every time the
/// mailbox sets the slot's friends up, so authored changes reach old saves.
/// </summary>
[Serializable]
public class LND_LetterFriend
{
    [Stored] int _unlockedLetterCount;
    [Stored] bool _hasUnreadLetter;
    [Stored] bool _isRuzWaitingForAnswer;
    [Stored] bool _isUnlocked;

    [NonSerialized] LetterFriendName _friendName = LetterFriendName.NONE;
    [NonSerialized] BiomeName _location = BiomeName.NONE;
    [NonSerialized] string _avatar = "";
    [NonSerialized] LND_LetterPreset[] _letters = Array.Empty<LND_LetterPreset>();

    public LND_LetterFriend()
    {
    }

    /// <summary>A new friend as the preset starts it: its letters already unlocked and met or not; nothing unread, no wait.</summary>
    public LND_LetterFriend(LND_LetterFriendPreset preset)
    {
        Refresh(preset);
        _unlockedLetterCount = preset.unlockedLetterCount;
        _isUnlocked = preset.isUnlocked;
    }

    public int unlockedLetterCount
    {
        get => _unlockedLetterCount;
        set => _unlockedLetterCount = value;
    }

    public bool hasUnreadLetter
    {
        get => _hasUnreadLetter;
        set => _hasUnreadLetter = value;
    }

    public bool isRuzWaitingForAnswer
    {
        get => _isRuzWaitingForAnswer;
        set => _isRuzWaitingForAnswer = value;
    }

    /// <summary>Whether the heroine has met the friend, so the correspondence shows.</summary>
    public bool isUnlocked
    {
        get => _isUnlocked;
        set => _isUnlocked = value;
    }

    public LetterFriendName friendName => _friendName;

    /// <summary>The friend's home biome.</summary>
    public BiomeName location => _location;

    public string avatar => _avatar;

    public LND_LetterPreset[] letters => _letters;

    public bool isEveryLetterUnlocked => _unlockedLetterCount >= _letters.Length;

    /// <summary>The first letter not yet unlocked, or null when every letter is.</summary>
    public LND_LetterPreset? nextLetter => _unlockedLetterCount >= 0 && _unlockedLetterCount < _letters.Length ? _letters[_unlockedLetterCount] : null;

    /// <summary>Takes name, home biome, avatar and letters from the preset; the stored progress stays.</summary>
    public void Refresh(LND_LetterFriendPreset preset)
    {
        ArgumentNullException.ThrowIfNull(preset);
        _friendName = preset.friendName;
        _location = preset.location;
        _avatar = preset.avatar;
        _letters = preset.letters;
    }

    /// <summary>
    /// Meets the friend once <paramref name="currentBiome"/> has reached the biome of its first letter; a friend already
    /// met stays met, and one without letters is never met this way.
    /// </summary>
    public void UnlockFriend(BiomeName currentBiome)
    {
        if (_isUnlocked || _letters.Length == 0) return;
        _isUnlocked = currentBiome >= _letters[0].unlockInBiome;
    }

    /// <summary>The last unlocked letter, or null before the first.</summary>
    public LND_LetterPreset? lastLetter => _unlockedLetterCount >= 1 && _unlockedLetterCount <= _letters.Length ? _letters[_unlockedLetterCount - 1] : null;

    /// <summary>The next letter when <paramref name="currentBiome"/> has reached its biome, else null.</summary>
    public LND_LetterPreset? GetNextLetter(BiomeName currentBiome) => IsNextLetterReached(currentBiome) ? nextLetter : null;

    /// <summary>Whether the next letter exists and <paramref name="currentBiome"/> has reached its biome.</summary>
    public bool IsNextLetterReached(BiomeName currentBiome)
    {
        var next = nextLetter;
        return next != null && next.unlockInBiome <= currentBiome;
    }

    /// <summary>Unlocks the next letter when its biome is reached and it comes by itself as an answer; true when it did.</summary>
    public bool UnlockNextLetterIfAutoAnswer(BiomeName currentBiome)
    {
        if (!IsNextLetterReached(currentBiome) || !nextLetter!.isAutoAnswer) return false;
        UnlockNextLetter();
        return true;
    }

    /// <summary>Unlocks the next letter, whoever writes it; false when every letter is unlocked.</summary>
    public bool UnlockNextLetter()
    {
        var next = nextLetter;
        if (next == null) return false;
        _unlockedLetterCount++;
        _hasUnreadLetter = true;
        _isRuzWaitingForAnswer = next.writer == LetterFriendName.Ruz;
        return true;
    }

    /// <summary>Stops the heroine waiting once the next letter's biome is reached.</summary>
    public void ResetRuzWaitStateIfNoAutoAnswer(BiomeName currentBiome)
    {
        if (IsNextLetterReached(currentBiome)) _isRuzWaitingForAnswer = false;
    }

    public void MarkLettersAsRead() => _hasUnreadLetter = false;

    public void ResetRuzWaitState() => _isRuzWaitingForAnswer = false;
}

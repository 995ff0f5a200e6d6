using System;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The stored progress of one pen friend's correspondence.</summary>
[Serializable]
public class LND_LetterFriend
{
    [Stored] int _unlockedLetterCount;
    [Stored] bool _hasUnreadLetter;
    [Stored] bool _isRuzWaitingForAnswer;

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
}

using System;

namespace VL.Landings;

/// <summary>A <see cref="LetterFriendName"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class LetterFriendNameStableEnum : StableEnum<LetterFriendName>
{
    public static implicit operator LetterFriendNameStableEnum(LetterFriendName value) => new() { value = value };
}

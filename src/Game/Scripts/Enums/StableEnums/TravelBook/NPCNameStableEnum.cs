using System;

namespace TravelBook;

/// <summary>A <see cref="NPCName"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class NPCNameStableEnum : StableEnum<NPCName>
{
    public static implicit operator NPCNameStableEnum(NPCName value) => new() { value = value };
}

using System;

namespace TravelBook;

/// <summary>A <see cref="ContentName"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class ContentNameStableEnum : StableEnum<ContentName>
{
    public static implicit operator ContentNameStableEnum(ContentName value) => new() { value = value };
}

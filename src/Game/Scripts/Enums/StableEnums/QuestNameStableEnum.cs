using System;

/// <summary>A <see cref="QuestName"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class QuestNameStableEnum : StableEnum<QuestName>
{
    public static implicit operator QuestNameStableEnum(QuestName value) => new() { value = value };
}

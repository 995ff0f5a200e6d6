using System;

/// <summary>A <see cref="SlotCardAvatar"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class SlotCardAvatarStableEnum : StableEnum<SlotCardAvatar>
{
    public static implicit operator SlotCardAvatarStableEnum(SlotCardAvatar value) => new() { value = value };
}

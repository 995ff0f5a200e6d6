using System;

/// <summary>A <see cref="RuzSkinName"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class RuzSkinNameStableEnum : StableEnum<RuzSkinName>
{
    public static implicit operator RuzSkinNameStableEnum(RuzSkinName value) => new() { value = value };
}

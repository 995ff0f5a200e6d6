using System;

namespace VL.Landings;

/// <summary>A <see cref="LND_PetDialogueState"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class LND_PetDialogueStateStableEnum : StableEnum<LND_PetDialogueState>
{
    public static implicit operator LND_PetDialogueStateStableEnum(LND_PetDialogueState value) => new() { value = value };
}

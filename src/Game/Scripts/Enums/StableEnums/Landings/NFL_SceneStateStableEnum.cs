using System;

namespace VL.Landings;

/// <summary>A <see cref="NFL_SceneState"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class NFL_SceneStateStableEnum : StableEnum<NFL_SceneState>
{
    public static implicit operator NFL_SceneStateStableEnum(NFL_SceneState value) => new() { value = value };
}

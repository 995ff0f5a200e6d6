using System;

namespace VL.Landings;

/// <summary>A <see cref="WFL_SceneState"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class WFL_SceneStateStableEnum : StableEnum<WFL_SceneState>
{
    public static implicit operator WFL_SceneStateStableEnum(WFL_SceneState value) => new() { value = value };
}

using System;

namespace VL.Landings;

/// <summary>A <see cref="GFL_SceneState"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class GFL_SceneStateStableEnum : StableEnum<GFL_SceneState>
{
    public static implicit operator GFL_SceneStateStableEnum(GFL_SceneState value) => new() { value = value };
}

using System;

namespace VL.Landings;

/// <summary>A <see cref="DDL_SceneState"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class DDL_SceneStateStableEnum : StableEnum<DDL_SceneState>
{
    public static implicit operator DDL_SceneStateStableEnum(DDL_SceneState value) => new() { value = value };
}

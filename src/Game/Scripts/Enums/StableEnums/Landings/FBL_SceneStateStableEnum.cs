using System;

namespace VL.Landings;

/// <summary>A <see cref="FBL_SceneState"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class FBL_SceneStateStableEnum : StableEnum<FBL_SceneState>
{
    public static implicit operator FBL_SceneStateStableEnum(FBL_SceneState value) => new() { value = value };
}

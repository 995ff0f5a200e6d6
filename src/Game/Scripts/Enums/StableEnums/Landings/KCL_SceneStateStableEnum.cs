using System;

namespace VL.Landings;

/// <summary>A <see cref="KCL_SceneState"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class KCL_SceneStateStableEnum : StableEnum<KCL_SceneState>
{
    public static implicit operator KCL_SceneStateStableEnum(KCL_SceneState value) => new() { value = value };
}

using System;

namespace VL.Landings;

/// <summary>A <see cref="SWL_SceneState"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class SWL_SceneStateStableEnum : StableEnum<SWL_SceneState>
{
    public static implicit operator SWL_SceneStateStableEnum(SWL_SceneState value) => new() { value = value };
}

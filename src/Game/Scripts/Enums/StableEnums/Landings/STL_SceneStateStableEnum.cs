using System;

namespace VL.Landings;

/// <summary>A <see cref="STL_SceneState"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class STL_SceneStateStableEnum : StableEnum<STL_SceneState>
{
    public static implicit operator STL_SceneStateStableEnum(STL_SceneState value) => new() { value = value };
}

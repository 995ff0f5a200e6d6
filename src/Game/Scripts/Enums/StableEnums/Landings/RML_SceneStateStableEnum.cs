using System;

namespace VL.Landings;

/// <summary>A <see cref="RML_SceneState"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class RML_SceneStateStableEnum : StableEnum<RML_SceneState>
{
    public static implicit operator RML_SceneStateStableEnum(RML_SceneState value) => new() { value = value };
}

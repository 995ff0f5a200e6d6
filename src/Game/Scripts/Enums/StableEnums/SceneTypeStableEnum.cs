using System;

/// <summary>A <see cref="SceneType"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class SceneTypeStableEnum : StableEnum<SceneType>
{
    public static implicit operator SceneTypeStableEnum(SceneType value) => new() { value = value };
}

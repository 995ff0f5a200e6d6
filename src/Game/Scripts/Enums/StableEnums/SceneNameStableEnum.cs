using System;

/// <summary>A <see cref="SceneName"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class SceneNameStableEnum : StableEnum<SceneName>
{
    public static implicit operator SceneNameStableEnum(SceneName value) => new() { value = value };
}

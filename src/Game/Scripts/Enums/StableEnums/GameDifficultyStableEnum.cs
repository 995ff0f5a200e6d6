using System;

/// <summary>A <see cref="GameDifficulty"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class GameDifficultyStableEnum : StableEnum<GameDifficulty>
{
    public static implicit operator GameDifficultyStableEnum(GameDifficulty value) => new() { value = value };
}

/*
 * Checks that per-difficulty data returns the value for the requested difficulty and rejects an
 * undeclared one.
 */
using System;

namespace Game.Tests.Data.Variables;

public class GameDifficultyDataTests
{
    [Theory]
    [InlineData(GameDifficulty.Easy, 1)]
    [InlineData(GameDifficulty.Normal, 2)]
    [InlineData(GameDifficulty.Hard, 3)]
    public void Each_difficulty_selects_its_own_field(GameDifficulty difficulty, int expected)
    {
        // The three values differ, so picking the wrong field fails; Hard expects 3 and 1.5.
        Assert.Equal(expected, new IntGameDifficultyData(1, 2, 3).Get(difficulty));
        Assert.Equal(expected * 0.5f, new FloatGameDifficultyData(0.5f, 1f, 1.5f).Get(difficulty));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void An_undeclared_difficulty_is_an_argument_error_naming_its_number(int number)
    {
        // C# casts any int to an enum unchecked, so Get itself must reject it.
        var error = Assert.Throws<ArgumentException>(() => new IntGameDifficultyData(1, 2, 3).Get((GameDifficulty)number));

        Assert.Equal($"Unexpected '{number}' difficulty", error.Message);
    }
}

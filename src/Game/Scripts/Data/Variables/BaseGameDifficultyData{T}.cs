using System;
using System.Globalization;

/// <summary>One value per game difficulty.</summary>
[Serializable]
public abstract class BaseGameDifficultyData<T>
{
    public T easy = default!;
    public T normal = default!;
    public T hard = default!;

    protected BaseGameDifficultyData()
    {
    }

    protected BaseGameDifficultyData(T easy, T normal, T hard)
    {
        this.easy = easy;
        this.normal = normal;
        this.hard = hard;
    }

    /// <exception cref="ArgumentException">The difficulty is not Easy, Normal or Hard.</exception>
    public T Get(GameDifficulty difficulty) => difficulty switch
    {
        GameDifficulty.Easy => easy,
        GameDifficulty.Normal => normal,
        GameDifficulty.Hard => hard,
        // No parameter name: it would add a suffix to the message, which readers match exactly.
        _ => throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "Unexpected '{0}' difficulty", difficulty)),
    };
}

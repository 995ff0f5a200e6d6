using System;

namespace VL.UI;

/// <summary>A spinner over difficulties.</summary>
public class GameDifficultySpinner : GenericArraySpinner<GameDifficulty>
{
    [Serializable]
    public class Event : SpinnerEvent { }

    SpinnerEvent? _onChange;

    public GameDifficultySpinner()
    {
        _onChange = new Event();
    }

    public override SpinnerEvent? onValueChange
    {
        get => _onChange;
        set => _onChange = value;
    }
}

namespace VL.Landings;

/// <summary>The tic-tac-toe opponent's strength.</summary>
public enum XOGameMode
{
    None = 0,
    Hard = 1,
    Easy = 2,
}

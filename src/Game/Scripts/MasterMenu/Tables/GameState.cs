namespace MasterMenuInternal;

/// <summary>Whether a game scene is loaded (In) or the Master scene shows the title (Out).</summary>
public enum GameState
{
    In = 0,
    Out = 1,
}

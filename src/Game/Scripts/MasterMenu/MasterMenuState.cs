/// <summary>Where the master menu is: open over the game, closed, or sliding away to start a game.</summary>
public enum MasterMenuState
{
    Open = 0,
    Closed = 1,
    SlideDown = 2,
}

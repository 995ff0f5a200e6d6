/// <summary>Which table the menu starts on when shown; Auto picks the table for the current scene.</summary>
public enum MasterMenuResetMode
{
    None = 0,
    Auto = 1,
    JourneySelection = 2,
    InGame = 3,
}

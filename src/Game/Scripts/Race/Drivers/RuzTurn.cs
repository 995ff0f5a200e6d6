namespace Reactions;

/// <summary>Which way the heroine turns, as told to whatever turns along with her.</summary>
public enum RuzTurn
{
    Left = 0,
    Right = 1,
    Back = 2,
    Cancel = 3,
}

namespace GFRE;

/// <summary>The direction of a xylophone input: a key, a face button or a swipe.</summary>
public enum Direction
{
    None = 0,
    Right = 1,
    Left = 2,
    Up = 3,
    Down = 4,
}

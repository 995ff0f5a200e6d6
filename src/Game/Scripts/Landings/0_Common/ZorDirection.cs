namespace VL.Landings;

/// <summary>Which way the partner faces.</summary>
public enum ZorDirection
{
    Right = 0,
    Left = 1,
}

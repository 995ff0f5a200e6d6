/// <summary>The splats on the drivers' faces.</summary>
public enum SnowfaceType
{
    SnowDark = 0,
    SnowLight = 1,
    Wood = 2,
    Bug = 3,
    Toxic = 4,
    Vegetables = 5,
    Oil = 6,
    Red = 7,
    Gum = 8,
}

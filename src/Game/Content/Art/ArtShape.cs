namespace VL.Content.Art;

/// <summary>The silhouettes placeholder sprites are drawn with.</summary>
public enum ArtShape
{
    Box = 0,
    Panel = 1,
    Circle = 2,
    Triangle = 3,
    Diamond = 4,
    Character = 5,
    Car = 6,
    Tree = 7,
    Mushroom = 8,
    Cloud = 9,
    Ground = 10,
    Sky = 11,
    Crate = 12,
    Sun = 13,
    Pattern = 14,
    CarBody = 15,
    Wheel = 16,
    Column = 17,
    Mesa = 18,
    Eyes = 19,
    Bat = 20,
    /// <summary>Dents and a scratch on a car's side, on a clear ground, laid over the body as a damage look.</summary>
    Dents = 21,
}

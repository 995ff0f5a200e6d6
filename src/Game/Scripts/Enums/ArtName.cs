/// <summary>The arts the heroine collects.</summary>
public enum ArtName
{
    Bell = 0,
    Map = 1,
    Jar = 2,
    Walkman = 3,
    Meteorite = 4,
    Skull = 5,
    Firework = 6,
    COUNT = 7,
    NONE = 8,
}

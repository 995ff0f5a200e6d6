/// <summary>Whose input a tip follows: a fixed player, or (Auto) the player of the zone its backlight is in.</summary>
public enum TipPlayerName
{
    Primary = 0,
    Secondary = 1,
    Auto = 2,
}

/// <summary>The colours of the city challenge's wheel, lasers and crystals.</summary>
public enum KCE_Color
{
    Pink = 0,
    Yellow = 1,
    Green = 2,
    Blue = 3,
}

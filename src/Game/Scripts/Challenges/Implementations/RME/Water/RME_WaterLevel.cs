/// <summary>The four levels the crater water stands at.</summary>
public enum RME_WaterLevel
{
    None = 0,
    Low = 1,
    Medium = 2,
    High = 3,
}

/// <summary>What the mountain gate's waterfall tells apart: the heroine walking through it and the guide spark flying behind it.</summary>
public static class RMEGate_WaterHelper
{
    public enum Type
    {
        Ruz = 0,
        Diveva = 1,
    }
}

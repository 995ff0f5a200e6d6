using System;
using Engine.Core;

/// <summary>How the car's lights look in one biome.</summary>
[Serializable]
public struct HeadlightData
{
    public static readonly HeadlightData Default = new(Color.white, Color.white, true);

    public Color headlightColor;
    public Color particlesColor;
    /// <summary>Whether the lights are on when the race starts.</summary>
    public bool isAutoTurnedOn;

    public HeadlightData(Color headlightColor, Color particlesColor, bool isAutoTurnedOn)
    {
        this.headlightColor = headlightColor;
        this.particlesColor = particlesColor;
        this.isAutoTurnedOn = isAutoTurnedOn;
    }
}

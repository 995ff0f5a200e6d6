using System;

namespace TornadoBossInternal;

/// <summary>How the tornado moves towards one point: where it lies relative to the car and how fast it may close in.</summary>
[Serializable]
public struct MovementData
{
    public static readonly MovementData Default = new(0f, 1f, 1f, 1f);

    /// <summary>x of the point relative to the car; negative is behind it.</summary>
    public float offset;
    /// <summary>Factor on the point's speed while the tornado is behind the point.</summary>
    public float speedUpFactor;
    /// <summary>Factor on the point's speed while the tornado is ahead of it.</summary>
    public float slowDownFactor;
    /// <summary>Cap of the tornado's speed as a factor of the car's normal speed.</summary>
    public float limitFactor;

    public MovementData(float offset, float speedUpFactor, float slowDownFactor, float limitFactor)
    {
        this.offset = offset;
        this.speedUpFactor = speedUpFactor;
        this.slowDownFactor = slowDownFactor;
        this.limitFactor = limitFactor;
    }
}

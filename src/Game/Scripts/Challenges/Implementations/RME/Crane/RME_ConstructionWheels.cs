/*
 * Rolls three wheels about z by an angle scaled with frame time and a speed factor, called by
 * RME_PurpurYoke only after the trolley has really moved, so a blocked trolley leaves them still.
 */
using System.Numerics;
using Engine.Core;
using Engine.Serialization;

/// <summary>The crane's running wheels: the two lower ones roll with the trolley and the upper one against them.</summary>
public sealed class RME_ConstructionWheels : Behaviour
{
    /// <summary>
    /// Turn per second at factor 1: a 0.02 s frame gives 50 * 0.02 = 1, and factor 0.5 halves that.
    /// </summary>
    public const float kSpeed = 50f;
    public static readonly Vector3 kForward = new(0f, 0f, kSpeed);
    public static readonly Vector3 kBack = new(0f, 0f, -kSpeed);

    [Stored] Transform? _leftWheel;
    [Stored] Transform? _rightWheel;
    [Stored] Transform? _upperWheel;

    public Transform? leftWheel { get => _leftWheel; set => _leftWheel = value; }
    public Transform? rightWheel { get => _rightWheel; set => _rightWheel = value; }
    public Transform? upperWheel { get => _upperWheel; set => _upperWheel = value; }

    public void TurnLeft(float speedFactor) => Turn(kForward, kBack, speedFactor);

    public void TurnRight(float speedFactor) => Turn(kBack, kForward, speedFactor);

    void Turn(Vector3 lower, Vector3 upper, float speedFactor)
    {
        float step = Time.DeltaTime * speedFactor;
        // An unassigned wheel is skipped and the others still turn.
        _leftWheel?.Rotate(lower * step);
        _rightWheel?.Rotate(lower * step);
        _upperWheel?.Rotate(upper * step);
    }
}

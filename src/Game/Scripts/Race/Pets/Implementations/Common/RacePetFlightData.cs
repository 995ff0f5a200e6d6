using System.Numerics;

/// <summary>The speed law's ranges of the flying pets on both axes.</summary>
public struct RacePetFlightData
{
    public FloatRange xSpeedRange;
    public FloatRange ySpeedRange;
    public FloatRange xAccelerationRange;
    public FloatRange yAccelerationRange;
    public float maxAccelerationTime;
    public float predictionTime;
    public FloatRange xPosRefDistanceRange;
    public FloatRange xNegRefDistanceRange;
    public FloatRange yPosRefDistanceRange;
    public FloatRange yNegRefDistanceRange;

    public readonly PetApproachController.Axis x => new(xSpeedRange, xAccelerationRange, xPosRefDistanceRange, xNegRefDistanceRange);
    public readonly PetApproachController.Axis y => new(ySpeedRange, yAccelerationRange, yPosRefDistanceRange, yNegRefDistanceRange);

    /// <summary>
    /// One frame of flight on both axes: the gaps between where the target and the pet will be after the look-ahead, each
    /// closed by the shared speed law. Updates <paramref name="velocity"/> and returns the acceleration applied.
    /// </summary>
    public readonly Vector2 Step(Vector2 self, Vector2 target, Vector2 targetVelocity, ref Vector2 velocity, float dt)
    {
        var gap = target + targetVelocity * predictionTime - (self + velocity * predictionTime);
        Vector2 acceleration;
        acceleration.X = PetApproachController.Step(gap.X, targetVelocity.X, ref velocity.X, x, maxAccelerationTime, dt);
        acceleration.Y = PetApproachController.Step(gap.Y, targetVelocity.Y, ref velocity.Y, y, maxAccelerationTime, dt);
        return acceleration;
    }
}

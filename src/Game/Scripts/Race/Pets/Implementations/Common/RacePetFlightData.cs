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
}

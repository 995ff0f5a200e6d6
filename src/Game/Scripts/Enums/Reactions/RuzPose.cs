namespace Reactions;

/// <summary>The heroine's reaction poses in the car.</summary>
public enum RuzPose
{
    Stand = 0,
    Normal = 1,
    TurnBack = 2,
    TurnLeft = 3,
    TurnRight = 4,
    Other = 5,
}

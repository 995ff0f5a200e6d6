namespace Reactions;

/// <summary>The partner's reaction poses in the car.</summary>
public enum ZorPose
{
    Normal = 0,
    TurnBack = 1,
    TurnFront = 2,
    Other = 3,
}

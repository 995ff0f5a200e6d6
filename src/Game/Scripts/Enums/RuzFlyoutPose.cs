/// <summary>The heroine's pose when she flies out of the car.</summary>
public enum RuzFlyoutPose
{
    None = 0,
    Fly = 1,
    Idle = 2,
}

/// <summary>What the car is doing as far as the race is concerned; anything but Normal ends or pauses the drive.</summary>
public enum VehicleState
{
    Normal = 0,
    Crashed = 1,
    Crashed_Alive = 2,
    RolledBack = 3,
    AlmostStuck = 4,
    Stuck = 5,
    Fallen = 6,
}

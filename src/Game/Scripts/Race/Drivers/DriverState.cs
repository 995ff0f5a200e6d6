/// <summary>Where a driver is: hidden or carried off, riding, thrown off, lying on the ground, walking.</summary>
public enum DriverState
{
    Unavailable = 0,
    Drive = 1,
    Flyout = 2,
    Grounded = 3,
    Walk = 4,
}

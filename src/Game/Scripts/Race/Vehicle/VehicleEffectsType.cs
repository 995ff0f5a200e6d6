/// <summary>Which of a group's surface effects a car part plays.</summary>
public enum VehicleEffectsType
{
    Brake = 0,
    Jump = 1,
    Ride = 2,
}

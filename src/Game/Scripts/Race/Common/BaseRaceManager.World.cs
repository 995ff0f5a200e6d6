public abstract partial class BaseRaceManager
{
    // The world builder and the ground come with the world generation; until they are in place the race
    // starts without a generated world and the car stays where the scene put it.
    void InitWorld() { }

    void PutVehicleOnGround() { }

    void PutBushOnGround() { }
}

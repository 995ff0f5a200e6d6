namespace TornadoBossInternal;

/// <summary>The places relative to the car that the tornado travels to.</summary>
public enum Point
{
    AttackSuction = 0,
    AttackChase = 1,
    Offscreen = 2,
    Distant = 3,
    None = 4,
}

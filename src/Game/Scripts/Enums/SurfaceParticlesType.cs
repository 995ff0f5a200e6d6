/// <summary>The particles a surface throws up under the wheels.</summary>
public enum SurfaceParticlesType
{
    DEFAULT = 0,
    NONE = 1,
    Mud = 2,
    Ice = 3,
    Wood = 4,
    Oil = 5,
    Lava = 6,
    LightSand = 7,
    Ash = 8,
}

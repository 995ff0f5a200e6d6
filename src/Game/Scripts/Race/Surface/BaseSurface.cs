using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

/// <summary>Names the kind of ground a collider on the same object is: what rides on it, what it throws up.</summary>
public class BaseSurface : Behaviour
{
    [Stored] protected SurfaceTypeStableEnum _type = SurfaceType.Ground;
    [Stored] protected SurfaceParticlesTypeStableEnum _particlesType = SurfaceParticlesType.DEFAULT;

    public SurfaceType type => _type.value;

    public SurfaceParticlesType particlesType => _particlesType.value;

    /// <summary>Sets both kinds at once, for templates built in code.</summary>
    public void Setup(SurfaceType type, SurfaceParticlesType particlesType = SurfaceParticlesType.DEFAULT)
    {
        _type.value = type;
        _particlesType.value = particlesType;
    }

    /// <summary>The surface on the collider's object, or null when it has none (or there is no collider).</summary>
    public static BaseSurface? Get(Collider? collider) => collider == null ? null : collider.Entity.GetComponent<BaseSurface>();

}

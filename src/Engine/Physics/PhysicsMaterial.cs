using Engine.Resources;
using Engine.Serialization;

namespace Engine.Physics;

/// <summary>Surface properties of colliders: friction and bounciness. Colliders pick up changes at the next fixed step.</summary>
public sealed class PhysicsMaterial : DataAsset
{
    [Stored] float _friction = 0.4f;
    [Stored] float _bounciness;
    [NonSerialized] internal int Version;

    /// <summary>Counts changes to any material or to which material a collider or body uses, so colliders check theirs only after one.</summary>
    internal static int _anyVersion;

    public float Friction
    {
        get => _friction;
        set
        {
            PhysicsGuard.NonNegative(value, "Friction must be zero or more.");
            _friction = value;
            Version++;
            _anyVersion++;
        }
    }

    public float Bounciness
    {
        get => _bounciness;
        set
        {
            PhysicsGuard.NonNegative(value, "Bounciness must be zero or more.");
            _bounciness = value;
            Version++;
            _anyVersion++;
        }
    }

    public static PhysicsMaterial Create(float friction, float bounciness)
    {
        var material = CreateInstance<PhysicsMaterial>();
        material.Friction = friction;
        material.Bounciness = bounciness;
        return material;
    }
}

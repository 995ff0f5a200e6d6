using Engine.Core;
using Engine.Resources;
using Engine.Serialization;

/// <summary>
/// A cannon's projectile template and how many copies its pool makes in advance. The approach values are kept with the
/// asset; the flight itself is ruled by the projectile's own preset.
/// </summary>
public abstract class BaseCannonModificatorPreset : DataAsset
{
    [Stored] int _poolSize = 4;
    [Stored] float _approachTime = 0.2f;
    [Stored] float _minDistToTarget = 0.05f;
    [Stored] float _maxSpeed = 5.6f;

    public int poolSize { get => _poolSize; set => _poolSize = value; }

    public float approachTime { get => _approachTime; set => _approachTime = value; }

    public float minDistToTarget { get => _minDistToTarget; set => _minDistToTarget = value; }

    public float maxSpeed { get => _maxSpeed; set => _maxSpeed = value; }

    /// <summary>The template the pool copies; none leaves the cannon without shots.</summary>
    public abstract Component? projectileTemplate { get; }
}

/// <summary>A cannon preset whose template is a projectile of <typeparamref name="T"/>.</summary>
public abstract class BaseCannonModificatorPreset<T> : BaseCannonModificatorPreset where T : Component
{
    [Stored] T? _projectile;

    public T? projectile { get => _projectile; set => _projectile = value; }

    public override Component? projectileTemplate => _projectile;
}

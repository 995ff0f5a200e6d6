using Engine.Resources;
using Engine.Serialization;

/// <summary>A quest cannon's projectile template and how many copies its pool makes in advance.</summary>
public class CannonModificatorPreset : DataAsset
{
    [Stored] int _poolSize = 4;
    [Stored] BaseCannonProjectile? _projectile;

    public int poolSize { get => _poolSize; set => _poolSize = value; }

    public BaseCannonProjectile? projectile { get => _projectile; set => _projectile = value; }
}

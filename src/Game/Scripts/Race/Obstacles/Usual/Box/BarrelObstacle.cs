using System.Numerics;
using Engine.Serialization;

/// <summary>
/// What the obstacle generator places for a barrel: at its spawn it stands a random barrel of the shared barrel pool at
/// its own place and goes back to its pool at once; the generator still lays its piece of ground. The barrel stays until
/// the recycler takes it back to the barrel pool.
/// </summary>
public class BarrelObstacle : BaseUsualObstacle
{
    [Stored] BarrelObstaclePreset? _preset;
    [Stored] BaseAppliableSegmentGenerator? _segmentGenerator;
    BarrelPool? _pool;

    public override UsualObstacleType type => UsualObstacleType.Barrel;

    public BarrelObstaclePreset? preset { get => _preset; set => _preset = value; }

    public override BaseAppliableSegmentGenerator? segmentGenerator => _segmentGenerator;

    /// <summary>The piece of ground the generator lays where the barrel stands.</summary>
    public BaseAppliableSegmentGenerator? ground { get => _segmentGenerator; set => _segmentGenerator = value; }

    /// <summary>The shared barrel pool, taken when this obstacle is made.</summary>
    public BarrelPool? barrelPool => _pool;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _pool = BarrelPool.I;
        var barrels = _preset != null ? _preset.barrels : System.Array.Empty<BarrelController>();
        _pool.Init(barrels.Length, barrels, Transform.Parent);
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        var barrel = _pool?.Pop();
        if (barrel != null)
        {
            var at = Transform.Position;
            barrel.OnSpawn(new Vector2(at.X, at.Y));
        }
        Recycle();
    }
}

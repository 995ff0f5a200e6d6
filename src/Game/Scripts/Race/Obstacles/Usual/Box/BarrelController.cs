using System.Numerics;
using Engine.Core;
using Engine.Serialization;

/// <summary>A barrel on the road: a box whose body object shows while it stands and goes when it breaks or is pooled.</summary>
public class BarrelController : BoxObstacle
{
    [Stored] Entity? _body;

    public override UsualObstacleType type => UsualObstacleType.Barrel;

    public override DamagerType damagerType => DamagerType.Barrel;

    public Entity? body { get => _body; set => _body = value; }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        _body?.SetActive(true);
    }

    public override void OnPush()
    {
        base.OnPush();
        _body?.SetActive(false);
    }

    public override void Explode()
    {
        base.Explode();
        _body?.SetActive(false);
    }
}

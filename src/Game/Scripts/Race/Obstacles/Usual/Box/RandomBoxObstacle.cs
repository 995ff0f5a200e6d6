using System.Numerics;
using Engine.Serialization;

/// <summary>A box of any type, told by its template (a snowdrift, a log box...), showing a random sprite of its container at each spawn.</summary>
public class RandomBoxObstacle : SpriteBoxObstacle
{
    [Stored] UsualObstacleType _obstacleType = UsualObstacleType.LogBox;
    [Stored] DamagerType _damagerType = DamagerType.LogBox;
    [Stored] BaseSpriteContainer? _sprites;

    public override UsualObstacleType type => _obstacleType;

    public override DamagerType damagerType => _damagerType;

    public UsualObstacleType obstacleType { get => _obstacleType; set => _obstacleType = value; }

    public DamagerType boxDamagerType { get => _damagerType; set => _damagerType = value; }

    public BaseSpriteContainer? sprites { get => _sprites; set => _sprites = value; }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        ShowRandomSprite(_sprites);
    }
}

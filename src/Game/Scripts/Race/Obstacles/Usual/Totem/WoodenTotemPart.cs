using Engine.Rendering.Sprites;

namespace Obstacles.TotemInternal;

/// <summary>A wooden part: its own object's sprite shows while it is stacked.</summary>
public class WoodenTotemPart : SpriteTotemPart
{
    public override void Init(BaseTotemObstacle owner, BaseTotemObstacle.SharedCollisionData collisionData)
    {
        sprite ??= GetComponent<SpriteRenderer>();
        base.Init(owner, collisionData);
    }
}

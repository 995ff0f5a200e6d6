using Engine.Rendering.Sprites;
using Engine.Serialization;
using VL.Utilities;

/// <summary>A ground piece whose top picture is drawn anew, and mirrored on a coin, at every placement.</summary>
public class ToppedSurfaceSlice : SimpleSurfaceSlice
{
    [Stored] protected SpriteRenderer? _topSprite;
    [Stored] protected BaseSpriteContainer? _topSprites;

    public void Setup(SpriteRenderer topSprite, BaseSpriteContainer topSprites)
    {
        _topSprite = topSprite;
        _topSprites = topSprites;
    }

    public override void OnSpawn(System.Numerics.Vector2 point)
    {
        base.OnSpawn(point);
        var sprites = _topSprites?.sprites;
        if (_topSprite == null || sprites is not { Length: > 0 }) return;
        _topSprite.Sprite = sprites[Engine.Core.Rng.Range(0, sprites.Length)];
        _topSprite.FlipX = RandomUtility.trueOrFalse;
    }
}

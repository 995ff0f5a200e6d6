using System.Numerics;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>A box drawn by one sprite, shown while it stands on the road and hidden when it breaks or goes back to its pool.</summary>
public abstract class SpriteBoxObstacle : BoxObstacle
{
    [Stored] SpriteRenderer? _sprite;

    public SpriteRenderer? sprite { get => _sprite; set => _sprite = value; }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        if (_sprite != null) _sprite.Enabled = true;
    }

    public override void OnPush()
    {
        base.OnPush();
        if (_sprite != null) _sprite.Enabled = false;
    }

    public override void Explode()
    {
        base.Explode();
        if (_sprite != null) _sprite.Enabled = false;
    }

    /// <summary>Shows a random sprite of the container; without one the template's sprite stays.</summary>
    protected void ShowRandomSprite(BaseSpriteContainer? sprites)
    {
        if (_sprite == null || sprites == null) return;
        var all = sprites.sprites;
        if (all.Length == 0) return;
        var picked = all[Engine.Core.Rng.Range(0, all.Length)];
        if (picked != null) _sprite.Sprite = picked;
    }
}

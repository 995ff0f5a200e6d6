/*
 * Looks up the sprite renderer on first need and puts the subclass's sprite on it, doing nothing
 * when the object has none.
 */
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>A tip drawn in the world with a sprite renderer.</summary>
public abstract class BaseSpriteRendererTip : BaseTip
{
    [Stored] protected SpriteRenderer? _spriteRenderer;

    protected override void CaptureRenderer()
    {
        if (!_spriteRenderer) _spriteRenderer = GetComponent<SpriteRenderer>();
    }

    protected void SetSprite(Sprite? sprite)
    {
        CaptureRenderer();
        if (!_spriteRenderer) return;
        _spriteRenderer!.Sprite = sprite;
        // A null sprite switches the renderer off but leaves the object active.
        _spriteRenderer.Enabled = sprite;
    }
}

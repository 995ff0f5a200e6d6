/*
 * Gives BaseGarlandLight its alpha access and fade tween on a sprite renderer, so the garland can
 * drive it without knowing how it is drawn.
 */
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

/// <summary>A garland light drawn by a sprite renderer in the world.</summary>
public class SpriteRendererGarlandLight : BaseGarlandLight
{
    [Stored] SpriteRenderer? _spriteRenderer;

    public SpriteRenderer? spriteRenderer
    {
        get => _spriteRenderer;
        set => _spriteRenderer = value;
    }

    public override float alpha
    {
        get => Renderer().Color.a;
        set
        {
            var renderer = Renderer();
            var c = renderer.Color;
            c.a = value;
            renderer.Color = c;
        }
    }

    protected override Tween MakeAlphaTween(float endAlpha, float duration) => Renderer().TweenAlpha(endAlpha, duration);

    /// <summary>
    /// The lookup runs only while the field is null, so setting spriteRenderer to null makes the
    /// next access search this object again.
    /// </summary>
    SpriteRenderer Renderer() => _spriteRenderer ??= GetComponent<SpriteRenderer>()
        ?? throw new System.InvalidOperationException($"The garland light '{Entity.Name}' has no sprite renderer to fade.");
}

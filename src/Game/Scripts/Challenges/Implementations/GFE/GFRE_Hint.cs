using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using GFRE;

/// <summary>One pooled note hint of the GF challenge: it rises through the hint frame in its colour's tint.</summary>
public sealed class GFRE_Hint : Behaviour
{
    public const float kHintShowAlphaDuration = 0.25f;
    public const float kHintHideAlphaDuration = 0.05f;
    const float kShakeAngle = 16f;
    const float kShakeDuration = 0.4f;

    [Stored] SpriteRenderer? _iconSpriteRenderer;
    [Stored] SpriteRenderer? _backSpriteRenderer;
    [Stored] Transform? _visibleRoot;
    NoteColor _noteColor;

    public SpriteRenderer? iconSpriteRenderer { get => _iconSpriteRenderer; set => _iconSpriteRenderer = value; }
    public SpriteRenderer? backSpriteRenderer { get => _backSpriteRenderer; set => _backSpriteRenderer = value; }
    public Transform? visibleRoot { get => _visibleRoot; set => _visibleRoot = value; }

    public NoteColor noteColor => _noteColor;

    /// <summary>The rise started by the hints manager.</summary>
    public Tween moveTween { get; set; }

    /// <summary>Places the hint at the start of its rise and fades it in with its colour's tint.</summary>
    public void Refresh(NoteColor color)
    {
        _noteColor = color;
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        if (_visibleRoot != null) _visibleRoot.LocalRotation = Quaternion.Identity;
        Fade(_backSpriteRenderer, Notes.Tint(color));
        Fade(_iconSpriteRenderer, Color.white);
    }

    static void Fade(SpriteRenderer? renderer, Color tint)
    {
        if (renderer == null) return;
        renderer.Color = new Color(tint.r, tint.g, tint.b, 0f);
        renderer.TweenAlpha(1f, kHintShowAlphaDuration).SetEase(Ease.Linear);
    }

    public void FadeSprites()
    {
        _backSpriteRenderer?.TweenAlpha(0f, kHintHideAlphaDuration).SetEase(Ease.Linear);
        _iconSpriteRenderer?.TweenAlpha(0f, kHintHideAlphaDuration).SetEase(Ease.Linear);
    }

    /// <summary>A short burst where particles would play; returns how long the hint stays before it goes back to the pool.</summary>
    public float PlayParticles()
    {
        Transform.TweenPunchScale(new Vector3(0.6f, 0.6f, 0f), 0.2f);
        return 0.25f;
    }

    /// <summary>A missed hint swings about z in four damped swings and comes back to rest.</summary>
    public void ShakeMissed()
    {
        var root = _visibleRoot ?? Transform;
        root.TweenPunchRotation(new Vector3(0f, 0f, kShakeAngle), kShakeDuration, vibrato: 4);
    }
}

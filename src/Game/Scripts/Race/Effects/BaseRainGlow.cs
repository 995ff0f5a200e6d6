using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

/// <summary>
/// The glow strip of a wet surface: it grows up after the rain begins and shrinks away after it
/// ends. While its object is inactive it ignores rain changes but remembers the rain, so switching
/// it on during rain shows it at full height at once.
/// </summary>
public abstract class BaseRainGlow : Behaviour
{
    public const float kRainGlowMinScale = 0f;
    public const float kRainGlowMaxScale = 1f;
    public const float kRainGlowBeginDelay = 0.5f;
    public const float kRainGlowBeginDuration = 1f;
    public const float kRainGlowEndDelay = 0.25f;
    public const float kRainGlowEndDuration = 0.7f;

    [Stored] protected SpriteRenderer? _rainGlowSprite;

    protected Transform? _transform;
    protected Vector3 _rainGlowMinScale;
    protected Vector3 _rainGlowMaxScale;
    protected Tween _rainGlowTween;
    protected bool _rainState;

    readonly Action _forgetTween;
    readonly Action _hideRenderer;

    protected BaseRainGlow()
    {
        _forgetTween = ForgetTween;
        _hideRenderer = HideRenderer;
    }

    public SpriteRenderer? rainGlowSprite
    {
        get => _rainGlowSprite;
        set => _rainGlowSprite = value;
    }

    /// <summary>Whether the strip's object is active; switching it on shows the strip only while it rains.</summary>
    public bool state
    {
        get => Entity.ActiveInHierarchy;
        set
        {
            Entity.SetActive(value);
            if (value && _rainState) Show();
            else Hide();
        }
    }

    /// <summary>The strip's drawn width.</summary>
    public float length
    {
        get => Sprite.Size.X;
        set => SpriteRendererUtility.SetWidth(Sprite, value);
    }

    public bool rainState => _rainState;

    public bool isAnimating => _rainGlowTween.IsActive;

    SpriteRenderer Sprite => _rainGlowSprite ?? throw new InvalidOperationException($"The rain glow on '{Entity.Name}' has no strip sprite.");

    public virtual void Init()
    {
        _transform = Transform;
        _rainGlowMaxScale = new Vector3(1f, kRainGlowMaxScale, 1f);
        _rainGlowMinScale = new Vector3(1f, kRainGlowMinScale, 1f);
    }

    public void SetRainState(bool rainState)
    {
        _rainState = rainState;
        if (rainState) Begin();
        else End();
    }

    protected void Show()
    {
        KillTween();
        Sprite.Enabled = true;
        Node.LocalScale = _rainGlowMaxScale;
    }

    protected void Hide()
    {
        KillTween();
        Sprite.Enabled = false;
        Node.LocalScale = _rainGlowMinScale;
    }

    void Begin()
    {
        if (!Entity.ActiveInHierarchy) return;
        KillTween();
        Sprite.Enabled = true;
        _rainGlowTween = Node.TweenScaleY(kRainGlowMaxScale, kRainGlowBeginDuration).SetDelay(kRainGlowBeginDelay).OnKill(_forgetTween);
    }

    void End()
    {
        if (!Entity.ActiveInHierarchy) return;
        KillTween();
        _rainGlowTween = Node.TweenScaleY(kRainGlowMinScale, kRainGlowEndDuration).SetDelay(kRainGlowEndDelay).OnComplete(_hideRenderer).OnKill(_forgetTween);
    }

    void KillTween() => TweenUtility.KillSafe(_rainGlowTween);

    void ForgetTween() => _rainGlowTween = default;

    void HideRenderer() => Sprite.Enabled = false;

    Transform Node => _transform ?? throw new InvalidOperationException($"The rain glow on '{Entity.Name}' was used before its Init.");
}

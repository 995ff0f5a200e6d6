using System.Numerics;
using Engine.Core;
using Engine.Rendering.Particles;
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
    [Stored] GFRE_MusicSpriteContainer? _spritesContainer;
    [Stored] GFRE_MusicParticleColorContainer? _particleColorsContainer;
    [Stored] ParticleSystem? _particleSystem;
    NoteColor _noteColor;
    InputPlayer? _primaryPlayer;
    System.Action<InputType>? _onInputTypeChanged;

    public SpriteRenderer? iconSpriteRenderer { get => _iconSpriteRenderer; set => _iconSpriteRenderer = value; }
    public SpriteRenderer? backSpriteRenderer { get => _backSpriteRenderer; set => _backSpriteRenderer = value; }
    public Transform? visibleRoot { get => _visibleRoot; set => _visibleRoot = value; }
    public GFRE_MusicSpriteContainer? spritesContainer { get => _spritesContainer; set => _spritesContainer = value; }
    public GFRE_MusicParticleColorContainer? particleColorsContainer { get => _particleColorsContainer; set => _particleColorsContainer = value; }
    public ParticleSystem? particleSystem { get => _particleSystem; set => _particleSystem = value; }

    public NoteColor noteColor => _noteColor;

    /// <summary>The rise started by the hints manager.</summary>
    public Tween moveTween { get; set; }

    // A hint already rising changes its icon when the player picks up another device.
    protected override void Awake()
    {
        if (_spritesContainer == null || InputManager.isDestroyed) return;
        _primaryPlayer = InputManager.I.primaryPlayer;
        _onInputTypeChanged ??= OnInputTypeChanged;
        _primaryPlayer.inputTypeChanged += _onInputTypeChanged;
    }

    protected override void OnDestroy()
    {
        if (_primaryPlayer != null && _onInputTypeChanged != null && !InputManager.isDestroyed) _primaryPlayer.inputTypeChanged -= _onInputTypeChanged;
    }

    void OnInputTypeChanged(InputType type) => SetSprites(type);

    void SetSprites(InputType type)
    {
        if (_spritesContainer == null) return;
        if (_iconSpriteRenderer != null) _iconSpriteRenderer.Sprite = _spritesContainer.GetHintIconSprite(_noteColor, type);
        if (_backSpriteRenderer != null) _backSpriteRenderer.Sprite = _spritesContainer.GetBackSprite(_noteColor, GFRE_MusicSpriteContainer.SpriteType.Hint, type);
    }

    /// <summary>Places the hint at the start of its rise and fades it in with its colour's tint and its device's icon.</summary>
    public void Refresh(NoteColor color)
    {
        _noteColor = color;
        SetSprites(GFRE_MusicSpriteContainer.primaryInputType);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        if (_visibleRoot != null) _visibleRoot.LocalRotation = Quaternion.Identity;
        // Backs drawn per colour carry their own colour; the plain back is tinted.
        Fade(_backSpriteRenderer, _spritesContainer != null && _backSpriteRenderer != null && _backSpriteRenderer.Sprite != null ? Color.white : Notes.Tint(color));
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

    /// <summary>
    /// Bursts the hint's particles in its colour's shades for the device in use; returns how long the hint stays before
    /// it goes back to the pool (the particles' lifetime plus the burst's duration).
    /// </summary>
    public float PlayParticles()
    {
        if (_particleSystem == null)
        {
            // Without particles the played hint still answers with a short pop.
            Transform.TweenPunchScale(new Vector3(0.6f, 0.6f, 0f), 0.2f);
            return 0.25f;
        }
        var main = _particleSystem.Main;
        if (_particleColorsContainer != null) main.StartColor = _particleColorsContainer.GetParticlesColor(_noteColor);
        _particleSystem.Play();
        return main.StartLifetime.ConstantMax + main.Duration;
    }

    /// <summary>A missed hint swings about z in four damped swings and comes back to rest.</summary>
    public void ShakeMissed()
    {
        var root = _visibleRoot ?? Transform;
        root.TweenPunchRotation(new Vector3(0f, 0f, kShakeAngle), kShakeDuration, vibrato: 4);
    }
}

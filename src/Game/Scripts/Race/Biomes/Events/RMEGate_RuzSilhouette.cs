/*
 * Fades a sprite to transparent when the assigned splash raises onSplash with true; Awake
 * subscribes and OnDestroy unsubscribes and ends any running fade.
 */
using System;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

/// <summary>The heroine's outline seen through the waterfall: it fades out once she has passed into the water.</summary>
public sealed class RMEGate_RuzSilhouette : Behaviour
{
    [Stored] RMEGate_WaterSplash? _waterSplash;
    [Stored] SpriteRenderer? _sprite;
    [Stored] float _fadeDuration = 2f;
    Tween _fade;
    float _initAlpha = 1f;
    readonly Action<bool> _onSplash;

    /// <summary>
    /// Bound here because a field initializer cannot refer to an instance method.
    /// </summary>
    public RMEGate_RuzSilhouette() => _onSplash = OnSplash;

    public RMEGate_WaterSplash? waterSplash { get => _waterSplash; set => _waterSplash = value; }
    public SpriteRenderer? sprite { get => _sprite; set => _sprite = value; }
    public float fadeDuration { get => _fadeDuration; set => _fadeDuration = value; }
    public float initAlpha => _initAlpha;

    protected override void Awake()
    {
        // Read before any fade starts here; without a sprite it stays 1.
        if (_sprite) _initAlpha = _sprite!.Color.a;
        if (_waterSplash) _waterSplash!.onSplash += _onSplash;
    }

    void OnSplash(bool entered)
    {
        // A false (exit) signal is ignored, so leaving the water neither stops nor reverses the
        // fade.
        if (!entered || !_sprite) return;
        // A repeated entry replaces the earlier fade, so two tweens don't compete over the alpha.
        TweenUtility.KillSafe(_fade);
        _fade = _sprite!.TweenAlpha(0f, _fadeDuration);
    }

    protected override void OnDestroy()
    {
        if (_waterSplash) _waterSplash!.onSplash -= _onSplash;
        TweenUtility.KillSafe(_fade);
    }
}

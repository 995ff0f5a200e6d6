using System;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Race;
using VL.Utilities;

/// <summary>
/// The guide spark of the mountain gate. Its glow stays dark until the spark passes behind the waterfall, where the
/// splash of its own type lights it up.
/// </summary>
public sealed class RMEGate_DivevaController : BaseDivevaGuideController
{
    [Stored] RMEGate_WaterSplash? _waterSplash;
    [Stored] SpriteRenderer? _sprite;
    [Stored] float _fadeDuration = 0.4f;
    Tween _fade;
    float _initAlpha = 1f;
    readonly Action<bool> _onSplash;

    public RMEGate_DivevaController() => _onSplash = OnSplash;

    public RMEGate_WaterSplash? waterSplash { get => _waterSplash; set => _waterSplash = value; }
    public SpriteRenderer? sprite { get => _sprite; set => _sprite = value; }
    public float fadeDuration { get => _fadeDuration; set => _fadeDuration = value; }
    public float initAlpha => _initAlpha;

    protected override void Awake()
    {
        base.Awake();
        if (_sprite)
        {
            _initAlpha = _sprite!.Color.a;
            _sprite.Color = _sprite.Color with { a = 0f };
        }
        if (_waterSplash) _waterSplash!.onSplash += _onSplash;
    }

    void OnSplash(bool entered)
    {
        if (!entered || !_sprite) return;
        TweenUtility.KillSafe(_fade);
        _fade = _sprite!.TweenAlpha(_initAlpha, _fadeDuration);
    }

    protected override void OnDestroy()
    {
        if (_waterSplash) _waterSplash!.onSplash -= _onSplash;
        TweenUtility.KillSafe(_fade);
    }
}

using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

/// <summary>
/// One tile of the ST maze: its <see cref="tile"/> transform (with the floor buttons and Frank under it) stays sunk and
/// dark until a sight ray reaches it, rises, and sinks again a while after the last touch. Walls stop the rays.
/// </summary>
public sealed class STRE_TileController : STRE_BaseHidableController
{
    public static readonly Vector3 kShownPosition = Vector3.Zero;
    public static readonly Vector3 kHiddenPosition = new(0f, -0.02f, 1f);
    public const float kHideTimeoutAdd = 0.8f;
    public const float kHideTimeoutMul = 0.1f;
    public const float kAnimDurationAdd = 0.42f;
    public const float kAnimDurationMul = 0.12f;

    [Stored] MazeGenerator.TileType _type;
    [Stored] Transform? _tile;
    Tween _moveTween;
    bool _isSinking;
    Action? _onSinkDone;
    SpriteRenderer[] _renderers = Array.Empty<SpriteRenderer>();
    bool _renderersCaptured;

    public MazeGenerator.TileType type { get => _type; set => _type = value; }
    public Transform? tile { get => _tile; set => _tile = value; }

    /// <summary>Whether the tile is sinking now; a touch then waits until it has sunk.</summary>
    public bool isSinking => _isSinking;

    protected override void Start() => Hide(0f);

    public override bool IsOccluder() => STRE_Helper.IsWall(_type);

    public override void KeepShown(int order)
    {
        if (_isSinking) return;
        if (isHidden) Show(kAnimDurationAdd + kAnimDurationMul * order);
        else ResetHideTimer(kHideTimeoutAdd + kHideTimeoutMul * order);
    }

    public void Show(float duration)
    {
        StartHideTimer(kHideTimeoutAdd);
        isHidden = false;
        Move(kShownPosition, 1f, duration);
    }

    public void Hide(float duration)
    {
        if (duration <= 0f)
        {
            _moveTween.Kill();
            _isSinking = false;
            if (_tile) _tile!.LocalPosition = kHiddenPosition;
            SetAlpha(0f);
            isHidden = true;
            return;
        }
        _isSinking = true;
        Move(kHiddenPosition, 0f, duration);
        _moveTween.OnComplete(_onSinkDone ??= OnSinkDone);
    }

    void OnSinkDone()
    {
        _isSinking = false;
        isHidden = true;
    }

    protected override void OnHideTimeout() => Hide(kAnimDurationAdd);

    void Move(Vector3 to, float alpha, float duration)
    {
        _moveTween.Kill();
        if (!_tile) return;
        _moveTween = _tile!.TweenLocalPosition(to, duration).SetEase(Ease.InOutBack);
        // The placeholder art fades with the rise, so a sunk tile is dark on screen as well.
        foreach (var renderer in Renderers())
        {
            Tweens.Kill(renderer);
            renderer.TweenAlpha(alpha, duration);
        }
    }

    void SetAlpha(float alpha)
    {
        foreach (var renderer in Renderers())
        {
            Tweens.Kill(renderer);
            var color = renderer.Color;
            color.a = alpha;
            renderer.Color = color;
        }
    }

    SpriteRenderer[] Renderers()
    {
        if (_renderersCaptured || !_tile) return _renderers;
        _renderersCaptured = true;
        _renderers = _tile!.Entity.GetComponentsInChildren<SpriteRenderer>(true);
        return _renderers;
    }

    /// <summary>Renderers parented under the tile later (a floor button, Frank) join its fade.</summary>
    public void RecaptureRenderers() => _renderersCaptured = false;

    protected override void OnDestroy() => _moveTween.Kill();
}

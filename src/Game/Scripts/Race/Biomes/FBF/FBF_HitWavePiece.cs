using System;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

namespace FBF;

/// <summary>
/// One piece of ground thrown up by the hit wave: after its delay it shows, turns by the preset's angle and grows from the
/// smallest to the largest x scale over the preset's duration, then hides.
/// </summary>
public sealed class FBF_HitWavePiece : Behaviour
{
    [Stored] SpriteRenderer? _piece;
    [Stored] SpriteRenderer? _shadow;
    [Stored] Transform? _pieceTransform;

    FBF_HitWavePreset? _preset;
    Tween _angleTween;
    Tween _scaleTween;
    readonly Action _show;
    readonly Action _hide;

    public FBF_HitWavePiece()
    {
        _show = Show;
        _hide = Hide;
    }

    public SpriteRenderer? piece { get => _piece; set => _piece = value; }
    public SpriteRenderer? shadow { get => _shadow; set => _shadow = value; }

    /// <summary>The transform that turns and grows; the piece renderer's own when not given.</summary>
    public Transform? pieceTransform { get => _pieceTransform ?? (_piece != null ? _piece.Transform : null); set => _pieceTransform = value; }
    public bool isShown => _piece != null && _piece.Enabled;
    public int sortingOrder => _piece != null ? _piece.SortingOrder : 0;

    public void Init(int order, FBF_HitWavePreset preset)
    {
        _preset = preset;
        if (_piece != null) _piece.SortingOrder = order;
        Hide();
    }

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    public void Run(float delay)
    {
        TweenUtility.KillSafe(_angleTween);
        TweenUtility.KillSafe(_scaleTween);
        var t = pieceTransform;
        if (t == null || _preset == null) return;
        var range = _preset.scaleRange;
        var scale = t.LocalScale;
        t.LocalScale = new System.Numerics.Vector3(range.min, scale.Y, scale.Z);
        t.LocalRotation = System.Numerics.Quaternion.Identity;
        _scaleTween = t.TweenScaleX(range.max, _preset.duration).SetEase(_preset.scaleEase).SetDelay(delay);
        _angleTween = t.TweenLocalRotation(_preset.rotation, _preset.duration).SetEase(_preset.ease).SetDelay(delay).OnStart(_show).OnComplete(_hide);
    }

    protected override void OnDestroy()
    {
        TweenUtility.KillSafe(_angleTween);
        TweenUtility.KillSafe(_scaleTween);
        base.OnDestroy();
    }

    void SetShown(bool shown)
    {
        if (_piece != null) _piece.Enabled = shown;
        if (_shadow != null) _shadow.Enabled = shown;
    }
}

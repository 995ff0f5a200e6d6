/*
 * Fades a set of ray sprites and scales their root between a flattened hidden pose and full size.
 * Start applies the hidden pose at once; after that KeepShown either shows the rays or restarts
 * the hide timer, whose timeout begins a timed Hide. The inherited isHidden chooses between the
 * two: it clears as soon as showing starts but is set only once hiding has finished.
 */
using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

/// <summary>The light falling in through an opening of the maze: it fades and swells in when sight reaches it; it never stops a ray.</summary>
public sealed class STRE_SunRaysController : STRE_BaseHidableController
{
    /// <summary>
    /// Zero width at half height, so the rays open sideways while they grow to full height.
    /// </summary>
    public static readonly Vector3 kHiddenScale = new(0f, 0.5f, 1f);
    public const float hideTimeout = 0.8f;
    public const float showDuration = 0.4f;
    public static readonly int isHiddenHash = Animator.HashOf("IsHidden");

    [Stored] Transform? _raysRoot;
    [Stored] SpriteRenderer?[] _rays = Array.Empty<SpriteRenderer?>();
    [Stored] Animator? _animator;
    Tween _scaleTween;
    Action? _onHidden;
    Action? _onShown;

    public Transform? raysRoot { get => _raysRoot; set => _raysRoot = value; }
    public SpriteRenderer?[] rays { get => _rays; set => _rays = value; }
    public Animator? animator { get => _animator; set => _animator = value; }

    protected override void Start() => Hide(0f);

    public override void KeepShown(int order)
    {
        if (isHidden) Show(showDuration);
        else ResetHideTimer(hideTimeout);
    }

    public void SetOrder(int order)
    {
        foreach (var ray in _rays)
            if (ray) ray!.SortingOrder = order + STRE_Helper.DrawOrders.sunrays;
    }

    public void Show(float duration)
    {
        StartHideTimer(hideTimeout);
        isHidden = false;
        foreach (var ray in _rays)
        {
            if (!ray) continue;
            // A fade still running from Hide would work against the new one on the same alpha.
            Tweens.Kill(ray!);
            ray!.TweenAlpha(1f, duration).OnComplete(_onShown ??= OnShown);
        }
        _scaleTween.Kill();
        if (_raysRoot) _scaleTween = _raysRoot!.TweenScale(Vector3.One, duration).SetEase(Ease.InOutBack);
    }

    /// <summary>
    /// Runs once per ray as its fade-in completes; the repeats only write the same value again.
    /// </summary>
    void OnShown()
    {
        if (_animator) _animator!.SetBool(isHiddenHash, false);
    }

    public void Hide(float duration)
    {
        if (_animator) _animator!.SetBool(isHiddenHash, true);
        _scaleTween.Kill();
        // Without a duration the end state is written directly, so isHidden is already true on
        // return.
        if (duration <= 0f)
        {
            foreach (var ray in _rays)
            {
                if (!ray) continue;
                Tweens.Kill(ray!);
                var color = ray!.Color;
                color.a = 0f;
                ray.Color = color;
            }
            if (_raysRoot) _raysRoot!.LocalScale = kHiddenScale;
            isHidden = true;
            return;
        }
        foreach (var ray in _rays)
        {
            if (!ray) continue;
            Tweens.Kill(ray!);
            ray!.TweenAlpha(0f, duration);
        }
        // The end of the scale tween marks the rays hidden; with no root there is no tween to wait
        // for, so the flag is set here.
        if (_raysRoot) _scaleTween = _raysRoot!.TweenScale(kHiddenScale, duration).SetEase(Ease.InOutBack).OnComplete(_onHidden ??= OnHidden);
        else isHidden = true;
    }

    void OnHidden() => isHidden = true;

    protected override void OnHideTimeout() => Hide(showDuration);

    protected override void OnDestroy() => _scaleTween.Kill();
}

using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

namespace FBF;

/// <summary>
/// One breakable piece of the landslide's ground: solid while laid and while it collapses, so a car on it sinks with it by the
/// preset's depth onto the damager at the bottom; its ground sprite fades out meanwhile, two tweens at the pace of the speed it
/// was given.
/// </summary>
public sealed class FBF_LandslideSlice : Behaviour
{
    public const float kMinGlowAlpha = 1f;
    public const float kMaxGlowAlpha = 0f;

    [Stored] FBF_LandslideSlicePreset? _preset;
    [Stored] SpriteRenderer? _sprite;
    [Stored] float _width = 1f;

    static readonly Func<object, float> s_getAlpha = static o => ((FBF_LandslideSlice)o).alpha;
    static readonly Action<object, float> s_setAlpha = static (o, a) => ((FBF_LandslideSlice)o).SetAlpha(a);

    Collider? _collider;
    Tween _fallTween;
    Tween _glowTween;

    public FBF_LandslideSlicePreset preset { get => _preset ??= DataAsset.CreateInstance<FBF_LandslideSlicePreset>(); set => _preset = value; }
    public SpriteRenderer? sprite { get => _sprite; set => _sprite = value; }

    /// <summary>How far the next slice is laid from this one: a little under the sprite's width, so neighbours overlap.</summary>
    public float width { get => _width; set => _width = value; }

    /// <summary>Sinking or fading since its last <see cref="Fall"/>.</summary>
    public bool isFalling => _fallTween.IsActive || _glowTween.IsActive;
    public bool isSolid => Solid() is { Enabled: true };
    public float alpha => _sprite ? _sprite!.Color.a : kMinGlowAlpha;

    Collider? Solid() => _collider ??= GetComponent<Collider>();

    /// <summary>Every motion stopped, the sprite fully shown and the slice solid.</summary>
    public void Refresh()
    {
        TweenUtility.KillSafe(_fallTween);
        TweenUtility.KillSafe(_glowTween);
        _fallTween = default;
        _glowTween = default;
        SetAlpha(kMinGlowAlpha);
        if (Solid() is Collider c) c.Enabled = true;
    }

    /// <summary>Lays the slice with its left edge at the ground point.</summary>
    public void Spawn(Vector2 point)
    {
        Refresh();
        Entity.SetActive(true);
        Transform.Position = new Vector3(point, 0f);
    }

    /// <summary>
    /// Made ready as the pool makes the slice: its collider's simulation objects are taken now, so the first stretch
    /// laid in the fight does not make hundreds of them mid-frame.
    /// </summary>
    public void Prepare() => Solid()?.ReserveSimulation();

    /// <summary>Back in the pool: hidden and still.</summary>
    public void Push()
    {
        Refresh();
        Entity.SetActive(false);
    }

    /// <summary>Collapses: sinks and fades at the speed given by fraction <paramref name="t"/> of the preset's range.</summary>
    public void Fall(float t)
    {
        Refresh();
        var p = preset;
        float speed = p.GetSpeed(t);
        if (speed <= 0f) speed = p.speedRange.max > 0f ? p.speedRange.max : 1f;
        float y = Transform.LocalPosition.Y + p.fallDepth;
        _fallTween = Transform.TweenLocalPositionY(y, p.fallDuration / speed).SetEase(p.fallEase);
        _glowTween = Tweens.To(this, s_getAlpha, s_setAlpha, kMaxGlowAlpha, p.glowDuration / speed).SetEase(p.glowEase);
    }

    void SetAlpha(float alpha)
    {
        if (_sprite) _sprite!.Color = _sprite.Color with { a = alpha };
    }
}

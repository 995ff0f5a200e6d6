using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

namespace FBF;

/// <summary>
/// One breakable piece of the landslide's ground: solid while laid; once it collapses it stops carrying the car, sinks by the
/// preset's depth and its ground sprite fades out, both at the pace of the speed it was given.
/// </summary>
public sealed class FBF_LandslideSlice : Behaviour
{
    public const float kMinGlowAlpha = 1f;
    public const float kMaxGlowAlpha = 0f;

    [Stored] FBF_LandslideSlicePreset? _preset;
    [Stored] SpriteRenderer? _sprite;
    [Stored] float _width = 1f;

    Collider? _collider;
    Vector3 _fallFrom;
    float _fallClock = -1f;
    float _fallTime;
    float _glowTime;

    public FBF_LandslideSlicePreset preset { get => _preset ??= DataAsset.CreateInstance<FBF_LandslideSlicePreset>(); set => _preset = value; }
    public SpriteRenderer? sprite { get => _sprite; set => _sprite = value; }

    /// <summary>How far the next slice is laid from this one: a little under the sprite's width, so neighbours overlap.</summary>
    public float width { get => _width; set => _width = value; }

    public bool isFalling => _fallClock >= 0f;
    public bool isSolid => Solid() is { Enabled: true };
    public float alpha => _sprite ? _sprite!.Color.a : kMinGlowAlpha;

    Collider? Solid() => _collider ??= GetComponent<Collider>();

    /// <summary>Every motion stopped, the sprite fully shown and the slice solid.</summary>
    public void Refresh()
    {
        _fallClock = -1f;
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
        if (Solid() is Collider c) c.Enabled = false;
        var p = preset;
        float speed = p.GetSpeed(t);
        if (speed <= 0f) speed = p.speedRange.max > 0f ? p.speedRange.max : 1f;
        _fallFrom = Transform.LocalPosition;
        _fallTime = p.fallDuration / speed;
        _glowTime = p.glowDuration / speed;
        _fallClock = 0f;
    }

    protected override void Update()
    {
        if (_fallClock < 0f) return;
        _fallClock += Time.DeltaTime;
        var p = preset;
        float fall = _fallTime > 0f ? Mathf.Clamp01(_fallClock / _fallTime) : 1f;
        float glow = _glowTime > 0f ? Mathf.Clamp01(_fallClock / _glowTime) : 1f;
        Transform.LocalPosition = _fallFrom + new Vector3(0f, p.fallDepth * p.fallEase.Evaluate(fall), 0f);
        SetAlpha(Mathf.LerpUnclamped(kMinGlowAlpha, kMaxGlowAlpha, p.glowEase.Evaluate(glow)));
        if (fall >= 1f && glow >= 1f) _fallClock = -1f;
    }

    void SetAlpha(float alpha)
    {
        if (_sprite) _sprite!.Color = _sprite.Color with { a = alpha };
    }
}

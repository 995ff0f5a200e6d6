using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

namespace TornadoBossInternal;

/// <summary>
/// A piece of rubbish whirling inside the funnel: its angle around the funnel (<see cref="phase"/>) makes it largest and
/// most opaque in front (angle 0) and smallest and faintest behind (pi), which reads as circling.
/// </summary>
public class RubbishSilhouette : Behaviour
{
    public static readonly int kSpeedFloatHash = Animator.HashOf("Speed");

    [Stored] Animator? _animator;
    [Stored] SpriteRenderer? _sprite;
    [Stored] RubbishSilhouettePreset? _preset;
    float _verticalSpeed;
    float _scaleYSign = 1f;
    float _fadeAlpha;
    float _phaseAlpha = 1f;

    public Animator? animator { get => _animator; set => _animator = value; }
    public SpriteRenderer? sprite { get => _sprite; set => _sprite = value; }
    public RubbishSilhouettePreset preset { get => _preset ??= Engine.Resources.DataAsset.CreateInstance<RubbishSilhouettePreset>(); set => _preset = value; }

    public float verticalSpeed { get => _verticalSpeed; set => _verticalSpeed = value; }

    public float fade
    {
        get => _fadeAlpha;
        set
        {
            _fadeAlpha = value;
            ApplyAlpha();
        }
    }

    public float phase
    {
        set
        {
            float v = 0.5f * MathF.Cos(value) + 0.5f;
            _phaseAlpha = preset.alphaRange.Lerp(v);
            float s = preset.scaleRange.Lerp(v);
            Transform.LocalScale = new Vector3(s, s * _scaleYSign, 1f);
            ApplyAlpha();
        }
    }

    public float speed
    {
        set
        {
            if (_animator && _animator!.HasController) _animator.SetFloat(kSpeedFloatHash, value);
        }
    }

    public bool isFlipped
    {
        get => _scaleYSign < 0f;
        set => _scaleYSign = value ? -1f : 1f;
    }

    /// <summary>Hidden until launched; the preset is made now if none is set, not at the first swirl.</summary>
    public void Init()
    {
        _ = preset;
        Entity.SetActive(false);
    }

    public void Recycle() => Entity.SetActive(false);

    void ApplyAlpha()
    {
        if (_sprite == null) return;
        var c = _sprite.Color;
        _sprite.Color = new Color(c.r, c.g, c.b, _phaseAlpha * _fadeAlpha);
    }
}

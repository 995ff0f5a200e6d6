/*
 * Swings a tree crown's scale along a sine wave between the two end scales of its preset. Awake,
 * or a preset assigned after it, calls Begin to draw a period and a start phase; Update then
 * advances the phase and writes the scale. Without a preset nothing is written, so the crown keeps
 * its last scale.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>Makes a tree crown breathe: its scale swings between the preset's two ends, one full swing per period.</summary>
public class CrownAnimator : Behaviour
{
    public const float TWO_PI = 6.2831855f;

    [Stored] CrownAnimatorPreset? _preset;
    [Stored] FloatRange _periodFactorRange = new(1f, 1f);
    [Stored] FloatRange _startOffsetRange = new(0f, 1f);

    Transform? _transform;
    float _period;
    float _t;

    /// <summary>A preset given after creation starts the swing then, with fresh draws.</summary>
    public CrownAnimatorPreset? preset
    {
        get => _preset;
        set
        {
            _preset = value;
            // Before Awake the transform is still null, so the preset is only stored and Awake
            // makes the draws.
            if (_transform != null && _preset) Begin();
        }
    }
    public FloatRange periodFactorRange { get => _periodFactorRange; set => _periodFactorRange = value; }
    public FloatRange startOffsetRange { get => _startOffsetRange; set => _startOffsetRange = value; }
    public float period => _period;
    public float phase => _t;

    protected override void Awake()
    {
        _transform = Transform;
        if (_preset) Begin();
    }

    void Begin()
    {
        _period = _periodFactorRange.Random() * _preset!.halfPeriod;
        _t = _startOffsetRange.Random();
    }

    protected override void Update()
    {
        if (_transform == null || !_preset || _period <= 0f) return;
        _t += Time.DeltaTime / _period;
        // Maps the sine's -1..1 to a 0..1 blend: phase 0 gives 0.5, 0.25 gives 1 (scaleRight),
        // 0.75 gives 0 (scaleLeft).
        float s = Math.Clamp(MathF.Sin(_t * TWO_PI) * 0.5f + 0.5f, 0f, 1f);
        var scale = Vector2.Lerp(_preset!.scaleLeft, _preset.scaleRight, s);
        _transform.LocalScale = new Vector3(scale, 0f);
    }
}

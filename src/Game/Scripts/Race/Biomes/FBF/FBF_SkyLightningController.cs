using System;
using System.Collections;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

namespace FBF;

/// <summary>
/// Random lightning flashes in the sky of the final fight: while <see cref="state"/> is on, a flash is picked by weight, waited
/// for, played as a curve of the sky's lightning force over its duration, and followed by a pause. A list without any flash of
/// positive weight plays no flash: the sky stays dark and the controller keeps checking, one frame at a time.
/// </summary>
public sealed class FBF_SkyLightningController : Behaviour
{
    public const float kMaterialMinForce = 0f;
    public const float kMaterialMaxForce = 1f;

    /// <summary>One kind of flash: its force over normalised time, its duration, the pauses around it and its weight.</summary>
    [Serializable]
    public struct Flash
    {
        public AnimationCurve? curve;
        public FloatRange duration;
        public FloatRange delayBefore;
        public FloatRange delayAfter;
        public float probability;

        public static Flash Default => new()
        {
            curve = null,
            duration = new FloatRange(1f, 1f),
            delayBefore = new FloatRange(1f, 1f),
            delayAfter = new FloatRange(1f, 1f),
            probability = 1f,
        };

        /// <summary>The force at the normalised time; a flash without a curve is flat zero.</summary>
        public readonly float Evaluate(float t) => curve != null ? Mathf.Clamp01(curve.Evaluate(Mathf.Clamp01(t))) : kMaterialMinForce;
    }

    [Stored] Flash[] _flashes = { Flash.Default };
    [Stored] SpriteRenderer? _renderer;
    float[] _weights = Array.Empty<float>();
    readonly WaitSeconds _wait = new(0f);
    float _force;
    bool _state;
    int _flashCount;
    int _skippedPicks;

    public Flash[] flashes
    {
        get => _flashes;
        set
        {
            _flashes = value ?? Array.Empty<Flash>();
            _weights = new float[_flashes.Length];
        }
    }

    public SpriteRenderer? sprite { get => _renderer; set => _renderer = value; }

    /// <summary>The stages switch it on; switching it off lets the current flash finish and then holds.</summary>
    public bool state { get => _state; set => _state = value; }

    /// <summary>The sky's lightning force now, 0 (dark) to 1 (full flash).</summary>
    public float force => _force;

    /// <summary>Flashes begun so far.</summary>
    public int flashCount => _flashCount;

    /// <summary>Picks that found no flash of positive weight.</summary>
    public int skippedPicks => _skippedPicks;

    protected override void Start()
    {
        _renderer ??= Entity.GetComponent<SpriteRenderer>();
        if (_weights.Length != _flashes.Length) _weights = new float[_flashes.Length];
        SetForce(kMaterialMinForce);
        StartRoutine(Lightning());
    }

    IEnumerator Lightning()
    {
        while (true)
        {
            while (!_state) yield return null;
            int index = PickFlash();
            if (index < 0)
            {
                _skippedPicks++;
                yield return null;
                continue;
            }
            var flash = _flashes[index];
            _wait.Seconds = flash.delayBefore.Random();
            yield return _wait;
            _flashCount++;
            float duration = flash.duration.Random();
            for (float t = 0f; t <= duration; t += Time.DeltaTime)
            {
                SetForce(flash.Evaluate(duration > 0f ? t / duration : 1f));
                yield return null;
            }
            SetForce(kMaterialMinForce);
            _wait.Seconds = flash.delayAfter.Random();
            yield return _wait;
        }
    }

    int PickFlash()
    {
        for (int i = 0; i < _flashes.Length; i++) _weights[i] = _flashes[i].probability > 0f ? _flashes[i].probability : 0f;
        return RandomUtility.GetIndexByProbabilities(_weights, _flashes.Length);
    }

    void SetForce(float value)
    {
        _force = value;
        if (_renderer) _renderer!.Color = _renderer.Color with { a = value };
    }

    protected override void OnDestroy() => SetForce(kMaterialMinForce);
}

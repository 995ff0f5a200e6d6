using System;
using Engine.Core;
using Engine.Rendering.Sprites;
using VL.Utilities;

namespace Obstacles.LakeInternal;

/// <summary>
/// A sun ray over the ice: it drifts within its own share of the lake (reaching a little into its neighbours') and
/// fades out and in, pausing between moves. Both loops are stepped each frame, so they cost no allocation.
/// </summary>
public class LakeSunRay : Behaviour
{
    /// <summary>Where a ray stands among the lake's rays: the outer ones stop at the lake's ends.</summary>
    public enum Order
    {
        First = 0,
        Middle = 1,
        Last = 2,
    }

    enum Phase { Delay, Run }

    IceLakeObstaclePreset.SunRay _preset = IceLakeObstaclePreset.SunRay.Default;
    SpriteRenderer? _sprite;
    int _index;
    int _totalCount = 1;
    float _width;
    bool _isWidthKnown;

    // Fade loop: the step (0 delay, 1 to 0, 2 delay, 3 to 1), its time left and its speed.
    int _fadeStep;
    float _fadeTimer;
    float _fadeFrom;
    float _fadeDuration;
    // Drift loop: the step (0 delay, 1 to the first edge, 2 delay, 3 to the second), targets and timing.
    int _driftStep;
    float _driftTimer;
    float _driftDuration;
    float _driftFrom;
    float _firstTarget;
    float _secondTarget;
    float _speed;
    bool _isLooping;

    public Order order { get; private set; }

    public int index => _index;

    public float leftEdge { get; private set; }

    public float rightEdge { get; private set; }

    public SpriteRenderer? sprite => _sprite ??= GetComponent<SpriteRenderer>();

    /// <summary>The sprite's width in world units at the ray's local x scale.</summary>
    public float width
    {
        get
        {
            if (!_isWidthKnown && sprite?.Sprite is Sprite s)
            {
                _width = s.Rect.width * Transform.LocalScale.X / s.PixelsPerUnit;
                _isWidthKnown = true;
            }
            return _width;
        }
        set => (_width, _isWidthKnown) = (value, true);
    }

    public void Init(IceLakeObstaclePreset preset, int index, int totalCount)
    {
        ArgumentNullException.ThrowIfNull(preset);
        _preset = preset.sunRay;
        _index = index;
        _totalCount = Math.Max(1, totalCount);
        order = index == 0 ? Order.First : index == _totalCount - 1 ? Order.Last : Order.Middle;
    }

    /// <summary>The local x bounds of a ray's drift for a lake of the length and a reach ratio r (at least 1).</summary>
    public static (float left, float right) Edges(float lakeLength, float width, int totalCount, int index, Order order, float ratio)
    {
        float share = (lakeLength - width) / Math.Max(1, totalCount);
        float r = MathF.Max(ratio, 1f);
        float left = share * index + share * (order == Order.First ? 0f : 1f - r);
        float right = share * index + share * (order == Order.Last ? 1f : r);
        return (left, right);
    }

    public void Reinit(float lakeLength)
    {
        Entity.SetActive(true);
        Enabled = true;
        (leftEdge, rightEdge) = Edges(lakeLength, width, _totalCount, _index, order, _preset.moveRatioRange.Random());
        sprite?.SetAlpha(Rng.Range(0f, 1f));
        Transform.LocalPosition = Transform.LocalPosition with { X = Rng.Range(leftEdge, rightEdge) };
        StartFade();
        StartDrift();
        _isLooping = true;
    }

    protected override void OnEnable()
    {
        if (sprite != null) _sprite!.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (_sprite != null) _sprite.Enabled = false;
        _isLooping = false;
    }

    void StartFade()
    {
        _fadeStep = 0;
        _fadeTimer = _preset.fadeDelayRange.Random();
    }

    void StartDrift()
    {
        bool leftFirst = RandomUtility.trueOrFalse;
        _firstTarget = leftFirst ? leftEdge : rightEdge;
        _secondTarget = leftFirst ? rightEdge : leftEdge;
        _speed = MathF.Max(_preset.moveSpeedRange.Random(), 1e-4f);
        _driftStep = 0;
        _driftTimer = _preset.moveDelayRange.Random();
    }

    protected override void Update()
    {
        if (!_isLooping) return;
        float dt = Time.DeltaTime;
        StepFade(dt);
        StepDrift(dt);
    }

    void StepFade(float dt)
    {
        if (sprite == null) return;
        _fadeTimer -= dt;
        if (_fadeStep is 1 or 3)
        {
            float to = _fadeStep == 1 ? 0f : 1f;
            float t = _fadeDuration <= 0f ? 1f : 1f - MathF.Max(_fadeTimer, 0f) / _fadeDuration;
            _sprite!.SetAlpha(_fadeFrom + (to - _fadeFrom) * t);
        }
        if (_fadeTimer > 0f) return;
        _fadeStep = (_fadeStep + 1) % 4;
        if (_fadeStep is 0 or 2)
        {
            _fadeTimer = _preset.fadeDelayRange.Random();
            return;
        }
        _fadeFrom = _sprite!.Color.a;
        float distance = _fadeStep == 1 ? _fadeFrom : 1f - _fadeFrom;
        _fadeDuration = distance / MathF.Max(_preset.fadeSpeedRange.Random(), 1e-4f);
        _fadeTimer = _fadeDuration;
    }

    void StepDrift(float dt)
    {
        _driftTimer -= dt;
        if (_driftStep is 1 or 3)
        {
            float to = _driftStep == 1 ? _firstTarget : _secondTarget;
            float t = _driftDuration <= 0f ? 1f : 1f - MathF.Max(_driftTimer, 0f) / _driftDuration;
            float eased = t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;
            Transform.LocalPosition = Transform.LocalPosition with { X = _driftFrom + (to - _driftFrom) * eased };
        }
        if (_driftTimer > 0f) return;
        _driftStep = (_driftStep + 1) % 4;
        if (_driftStep == 0)
        {
            StartDrift();
            return;
        }
        if (_driftStep == 2)
        {
            _driftTimer = _preset.moveDelayRange.Random();
            return;
        }
        _driftFrom = Transform.LocalPosition.X;
        float target = _driftStep == 1 ? _firstTarget : _secondTarget;
        _driftDuration = MathF.Abs(target - _driftFrom) / _speed;
        _driftTimer = _driftDuration;
    }
}

using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// A bush of the row in front of the road: a primary bush, often a secondary one beside it and a
/// ball on top, each mirrored and chosen at random, sorted by the preset's running counter. It does
/// nothing when pooled, so a pooled bush keeps showing where it was until it is laid again.
/// </summary>
public class FrontBushSurfaceSlice : BaseEnvironmentSurfaceSlice
{
    public const float kOverlapFactor = 0.01f;

    /// <summary>The three renderers' sorting orders as authored.</summary>
    public struct SortingOrder
    {
        public int primary;
        public int secondary;
        public int ball;
    }

    [Stored] protected FrontBushPreset? _preset;
    [Stored] protected SpriteRenderer? _primary;
    [Stored] protected SpriteRenderer? _secondary;
    [Stored] protected SpriteRenderer? _ball;

    protected float _width;
    protected Transform? _primaryTransform;
    protected Transform? _secondaryTransform;
    protected Transform? _ballTransform;
    protected SortingOrder _initSortingOrder;

    public FrontBushPreset? preset { get => _preset; set => _preset = value; }
    public SpriteRenderer? primary { get => _primary; set => _primary = value; }
    public SpriteRenderer? secondary { get => _secondary; set => _secondary = value; }
    public SpriteRenderer? ball { get => _ball; set => _ball = value; }

    public override float offset => _width * (_preset != null ? _preset.overlapFactor.Random() : 1f);

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        if (_primary == null || _preset == null) throw new InvalidOperationException($"The front bush '{Entity.Name}' needs a primary renderer and a preset.");
        _width = EnvironmentSliceWidth.Of(_primary, this) * (1f - kOverlapFactor);
        _primaryTransform = _primary.Transform;
        _secondaryTransform = _secondary?.Transform;
        _ballTransform = _ball?.Transform;
        _initSortingOrder = new SortingOrder
        {
            primary = _primary.SortingOrder,
            secondary = _secondary != null ? _secondary.SortingOrder : 0,
            ball = _ball != null ? _ball.SortingOrder : 0,
        };
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        var preset = _preset!;
        var primary = _primary!;
        primary.FlipX = RandomUtility.trueOrFalse;
        SetSprite(primary, preset.randomBushSprite);
        SetDepth(_primaryTransform!, _primaryTransform!.LocalPosition.X, _primaryTransform.LocalPosition.Y);
        primary.Enabled = true;

        if (_secondary != null)
        {
            bool shown = RandomUtility.GetLucky(preset.secondaryProbability);
            _secondary.Enabled = shown;
            if (shown)
            {
                var p = preset.secondaryPositionRange.Random();
                SetDepth(_secondaryTransform!, p.X, p.Y);
                _secondary.FlipX = RandomUtility.trueOrFalse;
                SetSprite(_secondary, preset.randomBushSprite);
            }
        }

        if (_ball != null)
        {
            bool shown = RandomUtility.GetLucky(preset.ballProbability);
            _ball.Enabled = shown;
            if (shown)
            {
                SetSprite(_ball, preset.randomBallSprite);
                _ball.FlipX = RandomUtility.trueOrFalse;
                var p = BallPosition(preset.ballPositionXRange, RandomUtility.minusOneOrOne, preset.ballPositionXRange.Random(), Rng.Value);
                SetDepth(_ballTransform!, p.X, p.Y);
            }
        }

        int c = preset.TakeSortingOrder();
        primary.SortingOrder = c + _initSortingOrder.primary;
        if (_secondary != null) _secondary.SortingOrder = c + _initSortingOrder.secondary;
        if (_ball != null) _ball.SortingOrder = c + _initSortingOrder.ball;
    }

    /// <summary>
    /// The ball sits on the upper arc of a circle of radius r (the range's maximum) centred r below the
    /// bush's origin: on the arc for sign -1, somewhere between -r and the arc for +1 (<paramref name="t"/> in [0, 1]).
    /// </summary>
    public static Vector2 BallPosition(FloatRange xRange, int sign, float x, float t)
    {
        float r = xRange.max;
        float top = MathF.Sqrt(MathF.Max(r * r - x * x, 0f)) - r;
        float y = sign < 0 ? top : -r + (top + r) * t;
        return new Vector2(x, y);
    }

    static void SetSprite(SpriteRenderer renderer, Sprite? sprite)
    {
        if (sprite != null) renderer.Sprite = sprite;
    }

    static void SetDepth(Transform node, float x, float y) => node.LocalPosition = new Vector3(x, y, kZRange.Random());
}

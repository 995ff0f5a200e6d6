using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using RevuzeCameraExtra;
using VL.Math;

/// <summary>
/// The long tongue that crawls along the ground behind the car: it closes in from 2.5 to 1.2 units behind the car in two
/// seconds, strikes half a second later, relaxes two seconds after the strike and draws back in one second.
/// It is drawn as a line through three chains of points: the animated points carry the tongue's wave and strike, the
/// dynamic points follow the ground lifted by the line's own width, and each blended point is its dynamic point plus its
/// animated point's movement times that point's weight. The damage zone rides on the last blended point, the tip.
/// </summary>
public sealed class GiantCrawlTongue : GiantBaseTongue
{
    public static readonly int kTipHash = Animator.HashOf("Tip");
    public static readonly int kHitHash = Animator.HashOf("Hit");

    public const string kMissingAnimatedPointMessage = "Not all animated points have 'GiantCrawlingTongueAnimatedPoint' component!";

    /// <summary>An animated point with its local position at set-up.</summary>
    public readonly record struct AnimatedPoint(GiantCrawlTongueAnimatedPoint point, Vector2 prevPosition, Transform transform);

    [Stored] Animator? _animator;
    [Stored] SplineLineRenderer? _spline;
    [Stored] Transform? _animatedPointsRoot;
    [Stored] Transform? _dynamicPointsRoot;
    [Stored] Transform? _blendedPointsRoot;
    [Stored] float _surfaceSmoothness = 0.5f;
    [Stored] float _offsetFactor = 1f;
    [Stored] float _followerInfluence = 1f;
    [Stored] float _followerInfluenceInDuration = 0.5f;
    [Stored] float _followerInfluenceOutDuration = 0.5f;
    [Stored] FloatRange _edgeOffsetRange = new(-2.5f, -1.2f);
    [Stored] float _approachDuration = 2f;
    [Stored] float _retreatDuration = 1f;
    [Stored] float _hitDelay = 0.5f;
    [Stored] float _relaxDelay = 2f;
    [Stored] float _strikeReach = 1.6f;
    [Stored] float _strikeDuration = 0.3f;

    const float kWaveSpeed = 9f;
    const float kWavePhase = 0.8f;
    const float kWaveHeight = 0.06f;

    bool _isRelaxed = true;
    float _strike;
    float _waveTime;
    readonly List<AnimatedPoint> _animatedPoints = new();
    readonly List<Transform> _dynamicPoints = new();
    readonly List<Transform> _blendedPoints = new();
    Transform? _lastPointTransform;
    Transform? _damagerTransform;

    public Animator? animator { get => _animator; set => _animator = value; }
    public SplineLineRenderer? spline { get => _spline; set => _spline = value; }
    public Transform? animatedPointsRoot { get => _animatedPointsRoot; set => _animatedPointsRoot = value; }
    public Transform? dynamicPointsRoot { get => _dynamicPointsRoot; set => _dynamicPointsRoot = value; }
    public Transform? blendedPointsRoot { get => _blendedPointsRoot; set => _blendedPointsRoot = value; }
    public float surfaceSmoothness { get => _surfaceSmoothness; set => _surfaceSmoothness = value; }
    public float offsetFactor { get => _offsetFactor; set => _offsetFactor = value; }

    public bool isRelaxed => _isRelaxed;
    public IReadOnlyList<AnimatedPoint> animatedPoints => _animatedPoints;
    public IReadOnlyList<Transform> dynamicPoints => _dynamicPoints;
    public IReadOnlyList<Transform> blendedPoints => _blendedPoints;

    /// <summary>The tip of the drawn tongue, where the damage zone is placed.</summary>
    public Transform? lastPointTransform => _lastPointTransform;

    public override void Init(System.Action onRelease)
    {
        base.Init(onRelease);
        BuildPoints();
        _damagerTransform = damager ? damager!.Transform : null;
        // The tongue itself: while it crawls the view is drawn back toward it.
        AddFollowerTarget(_ => new TransformFollowerTarget(Transform, Vector2.Zero, Vector3.Zero));
    }

    void BuildPoints()
    {
        _animatedPoints.Clear();
        _dynamicPoints.Clear();
        _blendedPoints.Clear();
        if (_animatedPointsRoot == null) return;
        bool complete = true;
        for (int i = 0; i < _animatedPointsRoot.ChildCount; i++)
        {
            var child = _animatedPointsRoot.GetChild(i);
            var point = child.Entity.GetComponent<GiantCrawlTongueAnimatedPoint>();
            if (point == null)
            {
                complete = false;
                continue;
            }
            _animatedPoints.Add(new AnimatedPoint(point, new Vector2(child.LocalPosition.X, child.LocalPosition.Y), child));
        }
        if (!complete) Log.Error(kMissingAnimatedPointMessage);
        var dynamicRoot = _dynamicPointsRoot ?? Transform;
        var blendedRoot = _blendedPointsRoot ?? Transform;
        for (int i = 0; i < _animatedPoints.Count; i++)
        {
            var source = _animatedPoints[i].transform;
            var copy = EngineObject.Instantiate(source.Entity, dynamicRoot);
            copy.Transform.Position = source.Position;
            _dynamicPoints.Add(copy.Transform);
            var blended = new Entity("Point").Transform;
            blended.SetParent(blendedRoot, false);
            blended.Position = source.Position;
            _blendedPoints.Add(blended);
        }
        _lastPointTransform = _blendedPoints.Count > 0 ? _blendedPoints[^1] : null;
        Log.Info($"The giant's crawl tongue is drawn through {_blendedPoints.Count} ground-following points.");
        if (_spline && _blendedPoints.Count > 0)
        {
            _spline!.autoCapturePoint = false;
            _spline.SetPoints(_blendedPoints);
        }
    }

    public override void Attack()
    {
        _isRelaxed = false;
        _strike = 0f;
        Begin();
        if (_animator && _animator!.HasController) _animator.Play(kTipHash);
        StartRoutine(ApproachCoroutine());
        StartRoutine(PointsCoroutine());
        StartRoutine(HitCoroutine());
    }

    IEnumerator PointsCoroutine()
    {
        _waveTime = 0f;
        while (isInProgress)
        {
            _waveTime += Time.DeltaTime;
            if (!(_animator && _animator!.HasController)) AnimatePoints();
            UpdatePoints();
            if (_damagerTransform != null && _lastPointTransform != null) _damagerTransform.Position = _lastPointTransform.Position;
            yield return null;
        }
    }

    /// <summary>
    /// Without an animation asset the tongue animates its points itself: a wave runs along it while it crawls and the
    /// strike pushes every point forward; each point's weight decides how much of that the drawn tongue shows.
    /// </summary>
    void AnimatePoints()
    {
        for (int i = 0; i < _animatedPoints.Count; i++)
        {
            var point = _animatedPoints[i];
            float wave = MathF.Sin(_waveTime * kWaveSpeed - i * kWavePhase) * kWaveHeight * (1f - _strike);
            point.transform.LocalPosition = new Vector3(point.prevPosition.X + _strike * _strikeReach, point.prevPosition.Y + wave, 0f);
        }
    }

    /// <summary>
    /// Puts each dynamic point on the ground under it, keeping the smoothness share of its own height and lifted by the
    /// line's width at its fraction of the line; each blended point is its dynamic point plus its animated point's
    /// movement since set-up times that point's weight.
    /// </summary>
    public void UpdatePoints()
    {
        int n = _dynamicPoints.Count;
        if (n < 2) return;
        var line = _spline ? _spline!.lineRenderer : null;
        float smoothness = Math.Clamp(_surfaceSmoothness, 0f, 1f);
        for (int i = 0; i < n; i++)
        {
            var dynamicPoint = _dynamicPoints[i];
            var p = dynamicPoint.Position;
            var ground = new Vector2(p.X, p.Y);
            SurfaceHelper.Sample(ref ground, true);
            float y = ground.Y + (p.Y - ground.Y) * smoothness;
            if (line != null) y += line.WidthCurve.Evaluate((float)i / (n - 1)) * _offsetFactor;
            var placed = new Vector3(p.X, y, 0f);
            dynamicPoint.Position = placed;
            var animated = _animatedPoints[i];
            var local = animated.transform.LocalPosition;
            var moved = (new Vector2(local.X, local.Y) - animated.prevPosition) * animated.point.weight;
            _blendedPoints[i].Position = new Vector3(placed.X + moved.X, placed.Y + moved.Y, 0f);
        }
    }

    IEnumerator ApproachCoroutine()
    {
        FadeFollower(new Vector2(_followerInfluence, 0f), _followerInfluenceInDuration);
        float t = 0f;
        while (!_isRelaxed)
        {
            Place(_edgeOffsetRange.Lerp(_approachDuration > 0f ? t / _approachDuration : 1f));
            yield return null;
            t += Time.DeltaTime;
        }
        Release();
        FadeFollower(Vector2.Zero, _followerInfluenceOutDuration);
        t = 0f;
        while (t < _retreatDuration)
        {
            Place(_edgeOffsetRange.Lerp(1f - t / _retreatDuration));
            yield return null;
            t += Time.DeltaTime;
        }
        End();
    }

    void Place(float offset)
    {
        var car = vehicleTransform;
        if (car == null) return;
        var point = new Vector2(car.Position.X + offset, car.Position.Y);
        SurfaceHelper.Sample(ref point, true);
        Transform.Position = new Vector3(point.X, point.Y, 0f);
    }

    IEnumerator HitCoroutine()
    {
        yield return new WaitSeconds(_approachDuration + _hitDelay);
        if (_isRelaxed) yield break;
        if (_animator && _animator!.HasController) _animator.SetTrigger(kHitHash);
        AnimEvent_OnHit();
        float t = 0f;
        while (t < _strikeDuration * 2f && !_isRelaxed)
        {
            t += Time.DeltaTime;
            _strike = t < _strikeDuration ? t / _strikeDuration : System.Math.Clamp(2f - t / _strikeDuration, 0f, 1f);
            yield return null;
        }
        _strike = 0f;
    }

    public void AnimEvent_OnHit() => Invoke(Relax, _relaxDelay);

    void Relax() => _isRelaxed = true;

    public override void Cancel()
    {
        if (!isInProgress) return;
        _isRelaxed = true;
        ClearMissed();
        SetDamager(false);
    }
}

using System;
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
    // The attack's three runs, kept and launched again for each attack, and the relax made once.
    [NonSerialized] readonly ApproachRun _approach;
    [NonSerialized] readonly PointsRun _points;
    [NonSerialized] readonly HitRun _hit;
    Action? _relax;

    public GiantCrawlTongue()
    {
        _approach = new ApproachRun(this);
        _points = new PointsRun(this);
        _hit = new HitRun(this);
    }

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
        _approach.Start();
        _points.Start();
        _hit.Start();
    }

    /// <summary>Each frame while the attack is in progress: the wave's time runs on, the points follow and the zone rides the tip.</summary>
    sealed class PointsRun : ReusableRoutine
    {
        readonly GiantCrawlTongue _owner;

        public PointsRun(GiantCrawlTongue owner) : base(owner) => _owner = owner;

        public void Start()
        {
            Stop();
            Launch();
        }

        protected override bool Step()
        {
            var o = _owner;
            if (IsFirstStep)
            {
                o._waveTime = 0f;
            }
            if (!o.isInProgress) return false;
            o._waveTime += Time.DeltaTime;
            if (!(o._animator && o._animator!.HasController)) o.AnimatePoints();
            o.UpdatePoints();
            if (o._damagerTransform != null && o._lastPointTransform != null) o._damagerTransform.Position = o._lastPointTransform.Position;
            Current = null;
            return true;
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

    /// <summary>
    /// The tongue closes in behind the car until it relaxes, then lets the track go, draws the view back to the car and
    /// retreats over its retreat time, ending the attack.
    /// </summary>
    sealed class ApproachRun : ReusableRoutine
    {
        readonly GiantCrawlTongue _owner;
        float _t;
        bool _isRetreating;

        public ApproachRun(GiantCrawlTongue owner) : base(owner) => _owner = owner;

        public void Start()
        {
            Stop();
            _isRetreating = false;
            Launch();
        }

        protected override bool Step()
        {
            var o = _owner;
            if (IsFirstStep)
            {
                o.FadeFollower(new Vector2(o._followerInfluence, 0f), o._followerInfluenceInDuration);
                _t = 0f;
            }
            else
            {
                _t += Time.DeltaTime;
            }
            if (!_isRetreating)
            {
                if (!o._isRelaxed)
                {
                    o.Place(o._edgeOffsetRange.Lerp(o._approachDuration > 0f ? _t / o._approachDuration : 1f));
                    Current = null;
                    return true;
                }
                o.Release();
                o.FadeFollower(Vector2.Zero, o._followerInfluenceOutDuration);
                _isRetreating = true;
                _t = 0f;
            }
            if (_t < o._retreatDuration)
            {
                o.Place(o._edgeOffsetRange.Lerp(1f - _t / o._retreatDuration));
                Current = null;
                return true;
            }
            o.End();
            return false;
        }
    }

    void Place(float offset)
    {
        var car = vehicleTransform;
        if (car == null) return;
        var point = new Vector2(car.Position.X + offset, car.Position.Y);
        SurfaceHelper.Sample(ref point, true);
        Transform.Position = new Vector3(point.X, point.Y, 0f);
    }

    /// <summary>After the approach and the hit's delay the tongue strikes forward and back over twice the strike's length.</summary>
    sealed class HitRun : ReusableRoutine
    {
        readonly GiantCrawlTongue _owner;
        readonly WaitSeconds _wait = new(0f);
        float _t;
        int _phase;

        public HitRun(GiantCrawlTongue owner) : base(owner) => _owner = owner;

        public void Start()
        {
            Stop();
            _phase = 0;
            Launch();
        }

        protected override bool Step()
        {
            var o = _owner;
            if (_phase == 0)
            {
                _wait.Seconds = o._approachDuration + o._hitDelay;
                _phase = 1;
                Current = _wait;
                return true;
            }
            if (_phase == 1)
            {
                if (o._isRelaxed) return false;
                if (o._animator && o._animator!.HasController) o._animator.SetTrigger(kHitHash);
                o.AnimEvent_OnHit();
                _t = 0f;
                _phase = 2;
            }
            if (_t < o._strikeDuration * 2f && !o._isRelaxed)
            {
                _t += Time.DeltaTime;
                o._strike = _t < o._strikeDuration ? _t / o._strikeDuration : System.Math.Clamp(2f - _t / o._strikeDuration, 0f, 1f);
                Current = null;
                return true;
            }
            o._strike = 0f;
            return false;
        }
    }

    public void AnimEvent_OnHit() => LaunchInvoke(_relax ??= Relax, _relaxDelay);

    void Relax() => _isRelaxed = true;

    public override void Cancel()
    {
        if (!isInProgress) return;
        _isRelaxed = true;
        ClearMissed();
        SetDamager(false);
    }
}

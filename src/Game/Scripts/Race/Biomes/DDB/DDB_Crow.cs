using System;
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Math;
using VL.Utilities;

/// <summary>
/// The crow of the DD sky fight. It flies between a set of points on the right and a set on the left of its area, its body
/// hovering along a small loop; at the end of the race it flies to its end point and away.
/// </summary>
public sealed class DDB_Crow : Behaviour
{
    public enum State { Normal = 0, Ending = 1, Complete = 2 }

    public const int kLeftSide = 1;
    public const int kRightSide = 0;
    public const float kMinSpeed = 0f;
    public const float kMaxSpeed = 1f;
    public static readonly int kSpeedFloatHash = Animator.HashOf("Speed");
    public static readonly int kFlyAwayTriggerHash = Animator.HashOf("FlyAway");

    /// <summary>Keeps a routine waiting until the crow's first flight is done.</summary>
    public sealed class Wait : CustomWait
    {
        readonly DDB_Crow _owner;

        public Wait(DDB_Crow owner) => _owner = owner;

        public override bool KeepWaiting => !_owner._isReady;
    }

    [Stored] Animator? _animator;
    [Stored] float _speedSmooth = 0.5f;
    [Stored] FloatRange _speedRange = new(0.07f, 0.12f);
    [Stored] FloatRange _animationSpeedRange = new(1f, 1.2f);
    [Stored] Transform? _startPoint;
    [Stored] Transform[] _leftPoints = Array.Empty<Transform>();
    [Stored] Transform[] _rightPoints = Array.Empty<Transform>();
    [Stored] Transform? _endPoint;
    [Stored] FloatRange _outerSpeedRange = new(1f, 1f);
    [Stored] EaseCurve _outerCurve = new(AnimationCurve.EaseInOut(0f, 0f, 1f, 1f));
    [Stored] Transform? _innerRoot;
    [Stored] float _innerSpeed = 1f;
    [Stored] Vector2 _innerRadii = new(1f, 1f);
    [Stored] int _innerPointsCount = 8;
    [Stored] FloatRange _innerPointsAngleRange = new(60f, 110f);
    [Stored] float _innerStartDuration = 1f;
    [Stored] float _innerStopDuration = 1f;
    [Stored] float _damageAudioDelay;
    [Stored] AudioSource? _damageAudio;
    [Stored] float _flyAwaySpeed = 4f;

    [NonSerialized] readonly Wait _wait;
    [NonSerialized] Transform? _parent;
    [NonSerialized] Transform[][] _points = Array.Empty<Transform[]>();
    [NonSerialized] Tween _innerTween;
    [NonSerialized] Tween _innerSpeedTween;
    [NonSerialized] Vector3[] _innerPoints = Array.Empty<Vector3>();
    [NonSerialized] Action? _killInnerMove;
    [NonSerialized] Action? _playDamageAudio;
    [NonSerialized] bool _isSetUp;
    Vector2 _prevPosition;
    float _prevSpeed;
    float _distance;
    bool _isReady;
    bool _isFlyingAway;
    int _flights;
    State _state = State.Normal;

    public DDB_Crow() => _wait = new Wait(this);

    public Animator? animator { get => _animator; set => _animator = value; }
    public Transform? startPoint { get => _startPoint; set => _startPoint = value; }
    // Changing what the set-up reads redoes the set-up at the next Run.
    public Transform[] leftPoints { get => _leftPoints; set { _leftPoints = value ?? Array.Empty<Transform>(); _isSetUp = false; } }
    public Transform[] rightPoints { get => _rightPoints; set { _rightPoints = value ?? Array.Empty<Transform>(); _isSetUp = false; } }
    public Transform? endPoint { get => _endPoint; set => _endPoint = value; }
    public Transform? innerRoot { get => _innerRoot; set => _innerRoot = value; }
    public FloatRange outerSpeedRange { get => _outerSpeedRange; set => _outerSpeedRange = value; }
    public EaseCurve outerCurve { get => _outerCurve; set => _outerCurve = value; }
    public float innerSpeed { get => _innerSpeed; set => _innerSpeed = value; }
    public Vector2 innerRadii { get => _innerRadii; set { _innerRadii = value; _isSetUp = false; } }
    public int innerPointsCount { get => _innerPointsCount; set { _innerPointsCount = value; _isSetUp = false; } }
    public float innerStartDuration { get => _innerStartDuration; set => _innerStartDuration = value; }
    public float innerStopDuration { get => _innerStopDuration; set => _innerStopDuration = value; }
    public float damageAudioDelay { get => _damageAudioDelay; set => _damageAudioDelay = value; }
    public AudioSource? damageAudio { get => _damageAudio; set => _damageAudio = value; }

    public Wait wait => _wait;
    public bool isReady => _isReady;
    public bool isFlyingAway => _isFlyingAway;
    public State state { get => _state; set => _state = value; }

    /// <summary>How many flights have ended.</summary>
    public int flights => _flights;

    /// <summary>The loop's points, in the body root's local space.</summary>
    public ReadOnlySpan<Vector3> innerPoints => _innerPoints;

    /// <summary>The length of the loop through its points, the closing segment left out.</summary>
    public float innerDistance => _distance;

    /// <summary>The hover's path tween; its time scale rises from 0 when the hover starts and falls to 0 when it stops.</summary>
    public Tween innerTween => _innerTween;

    /// <summary>The smoothed speed of the body, which sets the pace of the wing beats.</summary>
    public float smoothedSpeed => _prevSpeed;

    /// <summary>Where the body is, in the space the crow itself moves in.</summary>
    public Vector2 innerPosition
    {
        get
        {
            if (_innerRoot == null) return LocalXY();
            var world = _innerRoot.Position;
            var local = _parent != null ? _parent.InverseTransformPoint(world) : world;
            return new Vector2(local.X, local.Y);
        }
    }

    protected override void Awake() => SetUp();

    // Also run from the first Run, in case the crow is asked to fly before its creation callback had its points.
    void SetUp()
    {
        if (_isSetUp) return;
        _isSetUp = true;
        _parent = Transform.Parent;
        _points = new[] { _rightPoints, _leftPoints };
        GenerateInnerPoints();
    }

    // Random points on the ellipse: the angle steps are drawn as plain numbers and fed to sine and cosine as radians, so the
    // loop visits the ellipse in an irregular order.
    void GenerateInnerPoints()
    {
        int count = Math.Max(0, _innerPointsCount);
        _innerPoints = new Vector3[count];
        _distance = 0f;
        float angle = 0f;
        for (int i = 0; i < count; i++)
        {
            angle += Rng.Range(_innerPointsAngleRange.min, _innerPointsAngleRange.max);
            _innerPoints[i] = new Vector3(_innerRadii.X * MathF.Cos(angle), _innerRadii.Y * MathF.Sin(angle), 0f);
            if (i > 0) _distance += Vector3.Distance(_innerPoints[i], _innerPoints[i - 1]);
        }
    }

    public void Run(bool fromBeneath)
    {
        SetUp();
        StartOuterMove(fromBeneath);
        StartInnerMove();
    }

    public void StartOuterMove(bool fromBeneath)
    {
        SetUp();
        StartRoutine(OuterMoveCoroutine(fromBeneath));
    }

    /// <summary>The body starts hovering along its loop, gathering pace over <see cref="innerStartDuration"/>.</summary>
    public void StartInnerMove()
    {
        KillInnerMove();
        if (_innerRoot == null || _innerPoints.Length == 0) return;
        float lap = _innerSpeed > 0f ? _distance / _innerSpeed : 0f;
        _innerTween = _innerRoot.TweenLocalPath(_innerPoints, lap, PathType.CatmullRom, PathMode.Sidescroller2D, 5, true)
            .SetEase(Engine.Tweening.Ease.Linear).SetLoops(-1).SetTimeScale(kMinSpeed);
        _innerSpeedTween = _innerTween.TweenTimeScale(kMaxSpeed, _innerStartDuration);
    }

    /// <summary>The hover slows to a halt over <see cref="innerStopDuration"/> and ends there.</summary>
    public void StopInnerMove()
    {
        TweenUtility.KillSafe(_innerSpeedTween);
        if (!_innerTween.IsActive) return;
        _innerSpeedTween = _innerTween.TweenTimeScale(kMinSpeed, _innerStopDuration).OnComplete(_killInnerMove ??= KillInnerMove);
    }

    void KillInnerMove()
    {
        TweenUtility.KillSafe(_innerSpeedTween);
        TweenUtility.KillSafe(_innerTween);
    }

    public void PrepareFlyAway() => _state = State.Ending;

    public void FlyAway()
    {
        _isFlyingAway = true;
        if (_animator && _animator!.HasController) _animator.SetTrigger(kFlyAwayTriggerHash);
    }

    /// <summary>The crow lost a clash: its cry follows after <see cref="damageAudioDelay"/>.</summary>
    public void Damage()
    {
        if (_damageAudio) LaunchInvoke(_playDamageAudio ??= PlayDamageAudio, _damageAudioDelay);
    }

    void PlayDamageAudio() => _damageAudio?.Play();

    IEnumerator OuterMoveCoroutine(bool fromBeneath)
    {
        var previous = LocalXY();
        int side = fromBeneath ? kRightSide : kLeftSide;
        bool isFirst = true;
        ResetSpeed();
        while (true)
        {
            if (_state == State.Complete) yield break;
            var set = _points.Length > side ? _points[side] : Array.Empty<Transform>();
            Transform? target = set.Length > 0 ? set[Rng.Range(0, set.Length)] : null;
            if (_state == State.Ending)
            {
                target = _endPoint;
                _state = State.Complete;
            }
            else if (isFirst)
            {
                if (fromBeneath) target = _startPoint ?? target;
                else if (target != null)
                {
                    previous = new Vector2(target.LocalPosition.X, target.LocalPosition.Y);
                    Transform.LocalPosition = new Vector3(previous.X, previous.Y, 0f);
                    _isReady = true;
                    ResetSpeed();
                }
            }
            if (target == null) yield break;
            var to = new Vector2(target.LocalPosition.X, target.LocalPosition.Y);
            float speed = Rng.Range(_outerSpeedRange.min, _outerSpeedRange.max);
            float duration = speed > 0f ? Vector2.Distance(previous, to) / speed : 0f;
            for (float elapsed = 0f; elapsed < duration; elapsed += Time.DeltaTime)
            {
                float p = _outerCurve.Evaluate(elapsed / duration);
                var at = previous + (to - previous) * p;
                Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
                yield return null;
            }
            Transform.LocalPosition = new Vector3(to.X, to.Y, 0f);
            previous = to;
            side = side == kRightSide ? kLeftSide : kRightSide;
            _flights++;
            isFirst = false;
            _isReady = true;
        }
    }

    // A jump must not read as a burst of speed.
    void ResetSpeed() => _prevPosition = innerPosition;

    Vector2 LocalXY() => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_isFlyingAway)
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X + _flyAwaySpeed * dt, p.Y + _flyAwaySpeed * 0.5f * dt, p.Z);
        }
        if (dt <= 0f) return;
        var position = innerPosition;
        float speed = Vector2.Distance(position, _prevPosition) / dt;
        _prevPosition = position;
        _prevSpeed += (speed - _prevSpeed) * Math.Clamp(_speedSmooth, 0f, 1f);
        if (!_animator || !_animator!.HasController) return;
        float share = _speedRange.max > _speedRange.min ? (_prevSpeed - _speedRange.min) / (_speedRange.max - _speedRange.min) : 0f;
        _animator.SetFloat(kSpeedFloatHash, _animationSpeedRange.Lerp(share));
    }

    protected override void OnDestroy()
    {
        KillInnerMove();
        base.OnDestroy();
    }
}

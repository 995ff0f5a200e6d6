using System;
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using VL.Math;

/// <summary>
/// The crow of the DD sky fight. It flies between a set of points on the right and a set on the left of its area, its body
/// hovering along a small loop; at the end of the race it flies to its end point and away.
/// </summary>
public sealed class DDB_Crow : Behaviour
{
    public enum State { Normal = 0, Ending = 1, Complete = 2 }

    public const int kLeftSide = 1;
    public const int kRightSide = 0;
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
    [Stored] Transform? _startPoint;
    [Stored] Transform[] _leftPoints = Array.Empty<Transform>();
    [Stored] Transform[] _rightPoints = Array.Empty<Transform>();
    [Stored] Transform? _endPoint;
    [Stored] FloatRange _outerSpeedRange = new(1f, 1f);
    [Stored] Transform? _innerRoot;
    [Stored] float _innerSpeed = 1f;
    [Stored] Vector2 _innerRadii = new(1f, 1f);
    [Stored] float _flyAwaySpeed = 4f;

    [NonSerialized] readonly Wait _wait;
    bool _isReady;
    bool _isFlyingAway;
    int _flights;
    float _innerAngle;
    State _state = State.Normal;

    public DDB_Crow() => _wait = new Wait(this);

    public Animator? animator { get => _animator; set => _animator = value; }
    public Transform? startPoint { get => _startPoint; set => _startPoint = value; }
    public Transform[] leftPoints { get => _leftPoints; set => _leftPoints = value ?? Array.Empty<Transform>(); }
    public Transform[] rightPoints { get => _rightPoints; set => _rightPoints = value ?? Array.Empty<Transform>(); }
    public Transform? endPoint { get => _endPoint; set => _endPoint = value; }
    public Transform? innerRoot { get => _innerRoot; set => _innerRoot = value; }
    public FloatRange outerSpeedRange { get => _outerSpeedRange; set => _outerSpeedRange = value; }

    public Wait wait => _wait;
    public bool isReady => _isReady;
    public bool isFlyingAway => _isFlyingAway;
    public State state { get => _state; set => _state = value; }

    /// <summary>How many flights have ended.</summary>
    public int flights => _flights;

    public void Run(bool fromBeneath) => StartRoutine(OuterMoveCoroutine(fromBeneath));

    public void PrepareFlyAway() => _state = State.Ending;

    public void FlyAway()
    {
        _isFlyingAway = true;
        if (_animator && _animator!.HasController) _animator.SetTrigger(kFlyAwayTriggerHash);
    }

    /// <summary>The crow lost a clash.</summary>
    public void Damage()
    {
        if (_innerRoot != null) _innerAngle += MathF.PI;
    }

    IEnumerator OuterMoveCoroutine(bool fromBeneath)
    {
        var previous = LocalXY();
        int side = fromBeneath ? kRightSide : kLeftSide;
        bool isFirst = true;
        while (true)
        {
            if (_state == State.Complete) yield break;
            var set = side == kRightSide ? _rightPoints : _leftPoints;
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
                }
            }
            if (target == null) yield break;
            var to = new Vector2(target.LocalPosition.X, target.LocalPosition.Y);
            float speed = Rng.Range(_outerSpeedRange.min, _outerSpeedRange.max);
            float duration = speed > 0f ? Vector2.Distance(previous, to) / speed : 0f;
            for (float elapsed = 0f; elapsed < duration; elapsed += Time.DeltaTime)
            {
                float p = EaseFunctions.Evaluate(Engine.Tweening.Ease.InOutSine, Math.Clamp(elapsed / duration, 0f, 1f));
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

    Vector2 LocalXY() => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_isFlyingAway)
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X + _flyAwaySpeed * dt, p.Y + _flyAwaySpeed * 0.5f * dt, p.Z);
        }
        if (_innerRoot == null) return;
        _innerAngle += _innerSpeed * dt;
        _innerRoot.LocalPosition = new Vector3(_innerRadii.X * MathF.Cos(_innerAngle), _innerRadii.Y * MathF.Sin(_innerAngle), 0f);
    }
}

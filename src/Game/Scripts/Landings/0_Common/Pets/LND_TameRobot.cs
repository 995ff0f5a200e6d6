/*
 * Drives a pet through a four-state cycle: Appear starts from Out or Disappearing, Disappear from
 * In or Appearing, and the end of each roll settles the state to In or Out. Roll starts the
 * position tween and the tilt tween together and returns their duration, which is passed on to the
 * owner's subscribers. The voice greets on arrival and is stopped on departure. Init supplies the
 * owner, route and voice links, so it belongs before the first request. The instant variants skip
 * the roll, the notification and the voice.
 */
using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

namespace VL.Landings;

/// <summary>
/// The tamed robot: it rolls along its two-point route, tilted as it sets off or slows down, and obeys every request at
/// once: asked to leave while rolling in it turns back on the spot. It greets after coming in; its bubble follows it.
/// </summary>
public sealed class LND_TameRobot : LND_TamePetBase
{
    [Serializable]
    public class MoveData
    {
        /// <summary>
        /// Local x units per second; at zero or below the roll takes no time.
        /// </summary>
        [Stored] float _moveSpeed = 0.3f;
        /// <summary>
        /// A share of the roll's duration, not a time: 0.2 of a 10-second roll is 2 seconds.
        /// </summary>
        [Stored] float _tiltNormDuration = 0.2f;
        [Stored] Vector3 _tiltRotation = new(0f, 0f, 12f);
        [Stored] Vector3 _usualRotation = Vector3.Zero;

        public float moveSpeed { get => _moveSpeed; set => _moveSpeed = value; }
        public float tiltNormDuration { get => _tiltNormDuration; set => _tiltNormDuration = value; }
        public Vector3 tiltRotation { get => _tiltRotation; set => _tiltRotation = value; }
        public Vector3 usualRotation { get => _usualRotation; set => _usualRotation = value; }
    }

    public static readonly int kIsMovingHash = Animator.HashOf("IsMoving");

    [Stored] Animator? _animator;
    [Stored] Transform? _look;
    [Stored] LND_TamePetVoice _voice = new();
    [Stored] MoveData _appear = new();
    [Stored] MoveData _disappear = new();

    bool _isInited;
    TamePetState _state = TamePetState.Out;
    LND_TamePetOwnerBase? _owner;
    LND_Route? _route;
    Tween _move;
    Tween _tilt;
    /// <summary>
    /// Kept after first use, so later rolls reuse the same delegate.
    /// </summary>
    Action? _onInArrived;
    Action? _onOutArrived;

    public Animator? animator { get => _animator; set => _animator = value; }
    public Transform? look { get => _look; set => _look = value; }
    public LND_TamePetVoice voice { get => _voice; set => _voice = value ?? new(); }
    public override TamePetState state => _state;

    /// <summary>True while facing right (coming in); false while facing left (leaving).</summary>
    public bool isFacingRight => (_look ?? Transform).LocalScale.X >= 0f;

    public void Init(LND_TamePetOwnerBase owner, LND_Route route, LND_TamePetManager? manager, BaseFlectiveSpeechBubble? bubble)
    {
        // A repeated call is ignored whole, so the first owner, route, manager and bubble stay.
        if (_isInited) return;
        _isInited = true;
        _owner = owner;
        _route = route;
        _state = TamePetState.Out;
        _voice.Init(manager, bubble);
    }

    public override void Appear()
    {
        // Ignored when already in or coming in, so a running roll is not restarted.
        if (_state is not (TamePetState.Out or TamePetState.Disappearing)) return;
        _state = TamePetState.Appearing;
        // Needed because the previous departure ended by deactivating the entity.
        Entity.SetActive(true);
        Face(true);
        // The roll starts from the current x, so turning back covers only the remaining way;
        // without a route the target is that same x and the duration is 0.
        float duration = Roll(_route?.localEndPoint.X ?? Transform.LocalPosition.X, _appear, true, _onInArrived ??= OnInArrived);
        _owner?.NotifySubscribersOnAppear(duration);
    }

    void OnInArrived()
    {
        _state = TamePetState.In;
        SetMoving(false);
        _voice.Greet();
    }

    public override void Disappear()
    {
        if (_state is not (TamePetState.In or TamePetState.Appearing)) return;
        _state = TamePetState.Disappearing;
        Face(false);
        float duration = Roll(_route?.localStartPoint.X ?? Transform.LocalPosition.X, _disappear, false, _onOutArrived ??= OnOutArrived);
        _owner?.NotifySubscribersOnDisappear(duration);
        _voice.Stop();
    }

    void OnOutArrived()
    {
        _state = TamePetState.Out;
        SetMoving(false);
        Entity.SetActive(false);
    }

    // Rolls to x at the move's speed: tilted back to upright over the last share when arriving, tilting over the first
    // share when setting off. Returns the roll's duration.
    float Roll(float x, MoveData data, bool arriving, Action onArrived)
    {
        // The earlier tweens must end first, or two rolls would pull the same transform towards
        // different targets.
        _move.Kill();
        _tilt.Kill();
        // Rolling from x 0 to 3 at speed 0.3 takes 10 seconds; the guard avoids dividing by zero.
        float duration = data.moveSpeed > 0f ? MathF.Abs(x - Transform.LocalPosition.X) / data.moveSpeed : 0f;
        float tiltTime = duration * data.tiltNormDuration;
        var t = _look ?? Transform;
        t.LocalRotation = Rotation.Euler(arriving ? data.tiltRotation : data.usualRotation);
        _move = Transform.TweenLocalPositionX(x, duration).SetEase(Ease.InOutSine).OnComplete(onArrived);
        // With a duration of 10 and a share of 0.2, an arrival waits 8 seconds and straightens
        // during the last 2, while a departure tilts during the first 2.
        _tilt = arriving
            ? t.TweenLocalRotation(data.usualRotation, tiltTime).SetDelay(duration - tiltTime)
            : t.TweenLocalRotation(data.tiltRotation, tiltTime);
        SetMoving(true);
        return duration;
    }

    void Face(bool right)
    {
        var t = _look ?? Transform;
        var scale = t.LocalScale;
        // Taking the absolute value first keeps the size and makes repeated calls harmless: -1.5
        // facing right becomes 1.5.
        scale.X = MathF.Abs(scale.X) * (right ? 1f : -1f);
        t.LocalScale = scale;
    }

    void SetMoving(bool moving)
    {
        if (_animator) _animator!.SetBool(kIsMovingHash, moving);
    }

    public override void AppearInstantly()
    {
        _move.Kill();
        _tilt.Kill();
        _state = TamePetState.In;
        // Sets the whole local position, whereas a roll changes only x.
        if (_route != null) Transform.LocalPosition = _route.localEndPoint;
        Entity.SetActive(true);
        SetMoving(false);
    }

    public override void DisappearInstantly()
    {
        _move.Kill();
        _tilt.Kill();
        _state = TamePetState.Out;
        if (_route != null) Transform.LocalPosition = _route.localStartPoint;
        SetMoving(false);
        Entity.SetActive(false);
    }
}

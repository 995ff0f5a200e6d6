using System;
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using VL.Math;
using VL.Utilities;

/// <summary>
/// The heroine inside the ST maze, seen from above: she walks freely in eight directions on a 2D body at one speed,
/// diagonals included, draws in step with the tile she stands on and feeds her animator. A push (into the maze at the
/// start, away from a dark void) takes her controls for its duration and gives them back with her standing still.
/// </summary>
public sealed class STRE_InsideRuz : Behaviour
{
    public static readonly int kLookLeftTriggerHash = Animator.HashOf("IsLookingLeft");
    public static readonly int kSpeedFactorFloatHash = Animator.HashOf("SpeedFactor");
    public static readonly int kSpeedXIntHash = Animator.HashOf("SpeedX");
    public static readonly int kSpeedYIntHash = Animator.HashOf("SpeedY");
    public static readonly (int x, int y) kSpeedVectorHash = (kSpeedXIntHash, kSpeedYIntHash);
    public const float kDefaultSpeed = 0.5f;
    public const float kDefaultTiptoeSpeedFactor = 0.25f;
    public const float kTiptoeFadeDuration = 0.1f;
    public const float kNormalFadeDuration = 1f;

    public enum WalkMode
    {
        Normal = 0,
        Tiptoe = 1,
    }

    [Stored] Animator? _animator;
    [Stored] Transform? _parent;
    [Stored] PhysicsBody? _body;
    [Stored] Transform? _shadow;
    [Stored] SortingGroup? _spriteSortGroup;
    [Stored] StepParticleController? _stepParticlesController;
    [Stored] float _speed = kDefaultSpeed;
    [Stored] float _tiptoeSpeedFactor = kDefaultTiptoeSpeedFactor;
    Routine? _moveCoroutine;
    Vector2 _prevVelocity;
    float _speedFactor = 1f;
    bool _isMoveAllowed = true;
    Tween _speedTween;
    Vector2i _pushDirection;
    Action? _pushStep;

    public Animator? animator { get => _animator; set => _animator = value; }
    public PhysicsBody? body { get => _body; set => _body = value; }
    public Transform? shadow { get => _shadow; set => _shadow = value; }
    public SortingGroup? spriteSortGroup { get => _spriteSortGroup; set => _spriteSortGroup = value; }
    public StepParticleController? stepParticlesController { get => _stepParticlesController; set => _stepParticlesController = value; }
    public float speed { get => _speed; set => _speed = value; }
    public float tiptoeSpeedFactor { get => _tiptoeSpeedFactor; set => _tiptoeSpeedFactor = value; }

    /// <summary>The moving root, whose local position is her place in the maze.</summary>
    public Transform ruzTransform { get => _parent ?? Transform; set => _parent = value; }

    public bool isMusicPlayerGrabbed { get; set; }
    public bool isMoveAllowed => _isMoveAllowed;
    public bool isPushed => _moveCoroutine != null;
    public float speedFactor => _speedFactor;
    public Vector2 prevVelocity => _prevVelocity;

    protected override void Awake() => _stepParticlesController?.SetColor(StepLocation.STE_Maze);

    protected override void Update()
    {
        if (_spriteSortGroup) _spriteSortGroup!.SortingOrder = STRE_Helper.GetTileOrder(GetTilePos()) + STRE_Helper.DrawOrders.ruz;
    }

    protected override void LateUpdate()
    {
        if (!_animator) return;
        _animator!.SetFloat(kSpeedXIntHash, _prevVelocity.X);
        _animator.SetFloat(kSpeedYIntHash, _prevVelocity.Y);
        _animator.SetFloat(kSpeedFactorFloatHash, _speedFactor);
    }

    public void SetPosition(float x, float y, float z) => ruzTransform.LocalPosition = new Vector3(x, y, z);

    /// <summary>The tile she stands on; truncation toward zero maps positions just left of or below the grid to 0.</summary>
    public Vector2i GetTilePos()
    {
        var p = ruzTransform.LocalPosition;
        return TilePos(p.X, p.Y);
    }

    public static Vector2i TilePos(float x, float y) =>
        new((int)MathF.Truncate(x / STRE_Helper.tileSize.X + 0.5f), (int)MathF.Truncate(y / STRE_Helper.tileSize.Y + 0.5f));

    public void Move(Vector2i direction)
    {
        if (_isMoveAllowed) MoveInternal(direction);
    }

    /// <summary>Sets her velocity to the direction at her speed: diagonals go no faster than straight lines.</summary>
    public void MoveInternal(Vector2i direction)
    {
        if (!_body) return;
        _prevVelocity = _body!.Velocity;
        _body.Velocity = Velocity(direction, _speed * _speedFactor);
    }

    public static Vector2 Velocity(Vector2i direction, float speed)
    {
        var d = new Vector2(direction.x, direction.y);
        return d == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(d) * speed;
    }

    /// <summary>A push: her controls are taken, she moves that way for <paramref name="duration"/> seconds, then stands and may walk again.</summary>
    public void Move(Vector2i direction, float duration)
    {
        if (_moveCoroutine != null) StopRoutine(_moveCoroutine);
        UpdateMoveState(false);
        _pushDirection = direction;
        _moveCoroutine = StartRoutine(Push(duration));
    }

    IEnumerator Push(float duration)
    {
        yield return CoroutineUtility.RepeatedAction(_pushStep ??= () => MoveInternal(_pushDirection), duration);
        _moveCoroutine = null;
        UpdateMoveState(true);
    }

    /// <summary>Allows or stops her walking; either way she stands still at once.</summary>
    public void UpdateMoveState(bool isAllowed)
    {
        _isMoveAllowed = isAllowed;
        if (_body) _body!.Velocity = Vector2.Zero;
        _prevVelocity = Vector2.Zero;
    }

    public void SetWalkMode(WalkMode mode)
    {
        _speedTween.Kill();
        float target = mode == WalkMode.Tiptoe ? _tiptoeSpeedFactor : 1f;
        float duration = mode == WalkMode.Tiptoe ? kTiptoeFadeDuration : kNormalFadeDuration;
        _speedTween = Tweens.To(() => _speedFactor, v => _speedFactor = v, target, duration);
    }

    public void HalfTurnLeft() => SetLookingLeft(true);

    public void TurnToNormal() => SetLookingLeft(false);

    void SetLookingLeft(bool value)
    {
        if (_animator) _animator!.SetBool(kLookLeftTriggerHash, value);
    }

    protected override void OnDestroy() => _speedTween.Kill();
}

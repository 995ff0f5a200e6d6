using System.Numerics;
using Engine.Core;
using Engine.Rendering;

/// <summary>
/// Walking towards a tapped or held pointer. A press takes control; while held, the pointer's
/// world x (clamped by the borders) steers outside the dead zone. On release a long steer stops
/// the character, a short tap lets it walk on to the tapped x. It gives way to every other kind.
/// </summary>
public abstract class BasePointerWalkController : BaseWalkController
{
    protected FloatVariable? _deadZone;
    protected FloatVariable? _longTapDuration;
    protected Camera? _baseCamera;
    protected Vector2 _destination;
    protected float _timer;

    public override int priority => 1;

    public Vector2 destination => _destination;

    /// <summary>Seconds of steering since the last press.</summary>
    public float timer => _timer;

    public FloatVariable? deadZone
    {
        get => _deadZone;
        set => _deadZone = value;
    }

    public FloatVariable? longTapDuration
    {
        get => _longTapDuration;
        set => _longTapDuration = value;
    }

    public override bool Unlock()
    {
        if (!base.Unlock()) return false;
        if (_owner != null) UpdateInternal();
        return true;
    }

    public override void StopWalking()
    {
        CancelWalking();
        owner.StopWalkAnimation();
    }

    public override void CancelWalking()
    {
        _walkDirection = Direction.None;
        var p = target.Position;
        _destination = new Vector2(p.X, p.Y);
        _isAcquired = false;
        _isWalking = false;
    }

    public override void WalkLeft()
    {
        _isWalking = true;
        owner.PlayWalkAnimation();
    }

    public override void WalkRight()
    {
        _isWalking = true;
        owner.PlayWalkAnimation();
    }

    protected override void UpdateInternal()
    {
        var player = _player!;
        bool down = player.hasMouse && player.isTouchDownSafe;
        if (down) TryAcquire();
        if (!_isAcquired) return;

        if (down)
        {
            _timer = 0f;
        }
        else if (player.isTouchUp)
        {
            if (_timer > Value(_longTapDuration)) StopWalking();
        }
        else if (player.isTouchHeldSafe)
        {
            if (_baseCamera == null)
                throw new System.InvalidOperationException($"The pointer walk controller '{Entity.Name}' has no camera to map the pointer into the world.");
            var screen = player.pointerScreenPosition;
            var world = _baseCamera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
            _destination = new Vector2(RespectBorders(world.X), world.Y);
            float x = target.Position.X;
            float dead = Value(_deadZone);
            if (_destination.X < x - dead)
            {
                _walkDirection = Direction.Left;
                FlipLeft();
            }
            else if (_destination.X > x + dead)
            {
                _walkDirection = Direction.Right;
                FlipRight();
            }
            else
            {
                // Inside the dead zone: no turn, no walk, and the long-tap timer does not advance.
                return;
            }
            _timer += Time.DeltaTime;
        }

        switch (_walkDirection)
        {
            case Direction.Left:
                if (target.Position.X > _destination.X) WalkLeft();
                else StopWalking();
                break;
            case Direction.Right:
                if (target.Position.X < _destination.X) WalkRight();
                else StopWalking();
                break;
        }
    }

    /// <summary>Clamps a destination x to the manager's borders; a missing border is no limit.</summary>
    public float RespectBorders(float x)
    {
        var left = owner.leftBorder;
        if (left != null && x <= left.Position.X) return left.Position.X;
        var right = owner.rightBorder;
        if (right != null && x >= right.Position.X) return right.Position.X;
        return x;
    }

    static float Value(FloatVariable? variable) => variable == null ? 0f : variable.value;
}

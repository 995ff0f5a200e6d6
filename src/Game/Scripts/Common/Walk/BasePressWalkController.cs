using System.Collections;
using Engine.Routines;
using VL.Utilities;

/// <summary>
/// Walking while a left or right input is held. Both held makes the character stand with control
/// kept; neither gives control back. Every stop holds the character still for a short delay, so
/// a quick change of direction does not jitter.
/// </summary>
public abstract class BasePressWalkController : BaseWalkController
{
    public enum AcquireType
    {
        OnHold = 0,
        OnDown = 1,
    }

    public enum Delay
    {
        None = 0,
        Waiting = 1,
        Ready = 2,
    }

    /// <summary>Shared by every instance: the engine keeps each routine's wake time in the routine.</summary>
    static readonly WaitSeconds kWalkDelayWait = new(0.025f);

    protected AcquireType _acquireType;
    protected Delay _delay = Delay.Ready;
    Routine? _delayWalkCoroutine;

    public override int priority => 10;

    public AcquireType acquireType
    {
        get => _acquireType;
        set => _acquireType = value;
    }

    public Delay delay => _delay;

    public override void StopWalking()
    {
        DelayWalk();
        _isWalking = false;
        owner.StopWalkAnimation();
    }

    public override void CancelWalking()
    {
        _walkDirection = Direction.None;
        _isWalking = false;
        _isAcquired = false;
    }

    public void StopAndCancelWalking()
    {
        StopWalking();
        CancelWalking();
    }

    public override void WalkLeft()
    {
        if (_delay != Delay.Ready) return;
        _isWalking = true;
        owner.PlayWalkAnimation();
    }

    public override void WalkRight()
    {
        if (_delay != Delay.Ready) return;
        _isWalking = true;
        owner.PlayWalkAnimation();
    }

    // A delay routine ends with its entity's activity; without this the character could never walk again.
    protected override void OnEnable()
    {
        if (_delay == Delay.Waiting && (_delayWalkCoroutine == null || !_delayWalkCoroutine.IsRunning)) _delay = Delay.Ready;
    }

    protected override void UpdateInternal()
    {
        var player = _player!;
        bool leftHeld = player.leftAllHeld, rightHeld = player.rightAllHeld;
        bool leftDown = player.leftAll, rightDown = player.rightAll;
        if (_acquireType == AcquireType.OnHold)
        {
            if ((leftHeld || rightHeld) && !_isAcquired) TryAcquire();
        }
        else if (leftDown || rightDown)
        {
            TryAcquire();
        }
        if (!_isAcquired) return;

        if (IsStop(leftDown, rightDown, leftHeld, rightHeld))
        {
            StopAndCancelWalking();
            return;
        }
        if (leftHeld && rightHeld)
        {
            StopWalking();
            return;
        }
        float x = target.Position.X;
        if (leftHeld)
        {
            var border = owner.leftBorder;
            if (border != null && x <= border.Position.X)
            {
                StopAndCancelWalking();
                return;
            }
            _walkDirection = Direction.Left;
            FlipLeft();
            WalkLeft();
        }
        else if (rightHeld)
        {
            var border = owner.rightBorder;
            if (border != null && x >= border.Position.X)
            {
                StopAndCancelWalking();
                return;
            }
            _walkDirection = Direction.Right;
            FlipRight();
            WalkRight();
        }
    }

    /// <summary>Neither walk action went down this frame nor is held: the walk ends and control is given back.</summary>
    protected static bool IsStop(bool leftDown, bool rightDown, bool leftHeld, bool rightHeld) => !leftDown && !rightDown && !leftHeld && !rightHeld;

    // A stop during the wait does not lengthen it.
    void DelayWalk()
    {
        if (_delay != Delay.Ready) return;
        CoroutineUtility.StopCoroutineSafe(this, ref _delayWalkCoroutine);
        _delayWalkCoroutine = StartRoutine(DelayWalkRoutine());
    }

    IEnumerator DelayWalkRoutine()
    {
        _delay = Delay.Waiting;
        yield return kWalkDelayWait;
        _delay = Delay.Ready;
    }
}

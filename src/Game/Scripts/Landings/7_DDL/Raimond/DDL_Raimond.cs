/*
 * Keeps Raimond's state, his animator trigger and his radio in step. Direct calls such as Idle or
 * Dance1 go through SetState, which drops a waiting change, and then set the radio to match. A
 * kick runs the other way: the radio switches itself first and calls OnRadioOn or OnRadioOff,
 * which start a routine that changes his state after the delay. _changeStateCoroutine holds that
 * routine, so at most one change waits at a time.
 */
using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// Raimond, the DD town's resident: he idles or dances to his radio; kicking the radio switches the music, and a
/// moment later he starts or stops dancing. Every direct state change cancels a pending one; Absent is final.
/// </summary>
public sealed class DDL_Raimond : Behaviour
{
    public enum State
    {
        Idle = 0,
        Dance1 = 1,
        Dance2 = 2,
        Absent = 3,
    }

    public static readonly State[] kIdles = { State.Idle, State.Dance1, State.Dance2 };
    public static readonly State[] kDances = { State.Dance1, State.Dance2 };
    public static readonly int kIsIdlingHash = Animator.HashOf("IsIdling");
    public static readonly int kIsDancing1Hash = Animator.HashOf("IsDancing1");
    public static readonly int kIsDancing2Hash = Animator.HashOf("IsDancing2");

    [Stored] float _changeStateDelay = 1f;
    [Stored] DDL_Radio? _radio;
    [Stored] Animator? _animator;
    [Stored] Transform? _movableRoot;
    [Stored] Transform? _arrivalPoint;
    State _state;
    Routine? _changeStateCoroutine;

    public float changeStateDelay { get => _changeStateDelay; set => _changeStateDelay = value; }
    public DDL_Radio? radio { get => _radio; set => _radio = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public Transform? movableRoot { get => _movableRoot; set => _movableRoot = value; }
    public Transform? arrivalPoint { get => _arrivalPoint; set => _arrivalPoint = value; }

    public State state => _state;
    public bool isChangePending => _changeStateCoroutine != null;

    public void Meet()
    {
        SetState(State.Idle, kIsIdlingHash);
        _radio?.Hide();
        var root = _movableRoot ?? Transform;
        if (_arrivalPoint) root.LocalPosition = _arrivalPoint!.LocalPosition;
        var scale = root.LocalScale;
        // Forces a negative X scale instead of flipping the sign, so a second Meet keeps the same
        // facing: 1 becomes -1, and -1 stays -1.
        root.LocalScale = scale with { X = -System.MathF.Abs(scale.X) };
    }

    public void Idle()
    {
        SetState(State.Idle, kIsIdlingHash);
        _radio?.Stop();
    }

    public void Dance1()
    {
        SetState(State.Dance1, kIsDancing1Hash);
        _radio?.Play();
    }

    public void Dance2()
    {
        SetState(State.Dance2, kIsDancing2Hash);
        _radio?.Play();
    }

    public void RandomIdle() => Apply(kIdles[Rng.Range(0, kIdles.Length)]);

    public void Disable()
    {
        // The waiting change is stopped before he is hidden, so it can't put him back to idling or
        // dancing; from then on Absent makes both radio handlers return early.
        StopChange();
        _state = State.Absent;
        _radio?.Hide();
        Entity.SetActive(false);
    }

    public void OnRadioOn()
    {
        if (_state == State.Absent) return;
        // The newest kick wins: on and then off within the delay leaves only the change to Idle
        // waiting, and he never starts to dance.
        StopChange();
        _changeStateCoroutine = StartRoutine(ChangeLater(true));
    }

    public void OnRadioOff()
    {
        if (_state == State.Absent) return;
        StopChange();
        _changeStateCoroutine = StartRoutine(ChangeLater(false));
    }

    IEnumerator ChangeLater(bool dance)
    {
        yield return new WaitSeconds(_changeStateDelay);
        // Cleared before the change is applied, because Apply ends in SetState, whose StopChange
        // would otherwise stop the very routine that is running.
        _changeStateCoroutine = null;
        // The dance calls Play on a radio that the kick has already switched on; Play starts the
        // source only if it isn't playing, so the music isn't restarted.
        if (dance) Apply(kDances[Rng.Range(0, kDances.Length)]);
        else Idle();
    }

    void Apply(State state)
    {
        switch (state)
        {
            case State.Dance1: Dance1(); break;
            case State.Dance2: Dance2(); break;
            default: Idle(); break;
        }
    }

    void SetState(State state, int trigger)
    {
        StopChange();
        _state = state;
        if (_animator) _animator!.SetTrigger(trigger);
    }

    void StopChange() => CoroutineUtility.StopCoroutineSafe(this, ref _changeStateCoroutine);
}

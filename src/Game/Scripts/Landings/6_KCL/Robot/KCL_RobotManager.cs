using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// Chooses what the town's robot does when the town loads (pace idle, sweep, charge, or wait at the board) and keeps
/// the usual choice in the session, so that a request for the last behaviour shows it again; Wait is never kept.
/// </summary>
public sealed class KCL_RobotManager : Behaviour
{
    public static readonly KCL_RobotState[] kUsualStates = { KCL_RobotState.Idle, KCL_RobotState.Broom, KCL_RobotState.Charge };

    [Stored] Animator? _animator;
    [Stored] Transform? _transform;
    [Stored] KCL_RobotIdle? _idle;
    [Stored] KCL_RobotCharge? _charge;
    [Stored] KCL_RobotBroom? _broom;
    [Stored] KCL_RobotWait? _wait;
    KCL_RobotBase? _current;
    SlotBiomeData.SessionBiomeData.KC.Landing? _save;

    public Animator? animator { get => _animator; set => _animator = value; }
    public Transform? robotTransform { get => _transform; set => _transform = value; }
    public KCL_RobotIdle? idle { get => _idle; set => _idle = value; }
    public KCL_RobotCharge? charge { get => _charge; set => _charge = value; }
    public KCL_RobotBroom? broom { get => _broom; set => _broom = value; }
    public KCL_RobotWait? wait { get => _wait; set => _wait = value; }

    public KCL_RobotBase? current => _current;

    public void Init(KCL_RobotState state)
    {
        _save = SaveManager.I.activeSlot.sessionBiomeData.kc.landing;
        Entity.SetActive(true);
        SetState(state);
    }

    public void SetState(KCL_RobotState state)
    {
        switch (state)
        {
            case KCL_RobotState.Idle: Idle(); break;
            case KCL_RobotState.Broom: Broom(); break;
            case KCL_RobotState.Charge: Charge(); break;
            case KCL_RobotState.Random: Random(); break;
            case KCL_RobotState.Last: Last(); break;
            case KCL_RobotState.Wait: Wait(); break;
        }
    }

    public void Idle() => Store(KCL_RobotState.Idle, _idle);

    public void Broom() => Store(KCL_RobotState.Broom, _broom);

    public void Charge() => Store(KCL_RobotState.Charge, _charge);

    public void Wait() => Init(_wait);

    public void Random() => SetState(kUsualStates[Rng.Range(0, kUsualStates.Length)]);

    /// <summary>The last usual behaviour of the session; a new session's is Idle.</summary>
    public void Last()
    {
        var last = _save?.robotState ?? KCL_RobotState.Idle;
        SetState(System.Array.IndexOf(kUsualStates, last) >= 0 ? last : KCL_RobotState.Idle);
    }

    void Store(KCL_RobotState state, KCL_RobotBase? robot)
    {
        if (_save != null) _save.robotState = state;
        Init(robot);
    }

    public void Init(KCL_RobotBase? robot)
    {
        if (_current) _current!.Stop();
        _current = robot;
        if (robot && _transform) robot!.Init(_transform!, _animator);
    }

    public void Disable()
    {
        Entity.SetActive(false);
        if (_current) _current!.Stop();
    }
}

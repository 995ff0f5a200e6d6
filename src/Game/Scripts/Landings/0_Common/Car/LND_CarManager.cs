using System;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// The landing car's small state machine. It arrives pulled in by the heroine, stands broken at the repair box, is
/// repaired at a press of the box and then waits to leave: a further press says it is good to go. Three kicks of a
/// working car break it again. The repair state goes back into the slot when the scene closes, but only when this
/// landing had a car to change.
/// </summary>
public class LND_CarManager : Behaviour
{
    public const int kBreakKickCount = 3;

    public static event Action? onBroken;
    public static event Action? onRepair;
    public static event Action? onGoodToGo;

    [Stored] Engine.Rendering.Camera? _camera;
    [Stored] LND_CarContainer? _container;
    [Stored] SimpleAchievement? _breakCarAch;
    [Stored] Transform? _ruzParent;
    [Stored] Transform? _repairBoxParent;
    [Stored] Transform? _spiritParent;
    [Stored] Transform? _spiritStartPoint;
    [Stored] Transform? _spiritEndPoint;
    int _kickCount;
    bool _isInited;
    bool _isSubscribed;
    bool _mustResetLocalPositionOnRepair;
    LND_CarState _state = LND_CarState.IsBroken;
    LND_CarController? _car;
    Action? _onRepairBoxTriggered;
    Action? _onArrivalPullEnd;
    Action<bool>? _onRegularPullEnd;
    Action<CoopMode>? _onCoopModeChanged;

    /// <summary>The scene's camera, given to the horn rings' canvas.</summary>
    public Engine.Rendering.Camera? cam { get => _camera; set => _camera = value; }
    public LND_CarContainer? container { get => _container; set => _container = value; }
    public SimpleAchievement? breakCarAch { get => _breakCarAch; set => _breakCarAch = value; }
    public Transform? ruzParent { get => _ruzParent; set => _ruzParent = value; }
    public Transform? repairBoxParent { get => _repairBoxParent; set => _repairBoxParent = value; }

    /// <summary>Where the ghost car's spirit lives, and the two points of its flight in to the box (in that parent's space).</summary>
    public Transform? spiritParent { get => _spiritParent; set => _spiritParent = value; }
    public Transform? spiritStartPoint { get => _spiritStartPoint; set => _spiritStartPoint = value; }
    public Transform? spiritEndPoint { get => _spiritEndPoint; set => _spiritEndPoint = value; }

    public LND_CarState state => _state;
    public LND_CarController? car => _car;
    public int kickCount => _kickCount;
    public bool isInited => _isInited;

    /// <summary>A working car when the slot's car is repaired, else a broken one.</summary>
    public void Init() => Init(SaveManager.I.activeSlot.isCarRepaired ? LND_CarState.IsWorking : LND_CarState.IsBroken);

    /// <summary>Runs once: spawns the slot's car in the given state. A car without a template leaves the landing without one.</summary>
    public void Init(LND_CarState state)
    {
        if (_isInited) return;
        _isInited = true;
        var carName = CarManager.I.carName;
        LND_CarController template = null!;
        if (_container == null || !_container.TryGet(carName, ref template) || !template) return;
        var parent = state == LND_CarState.IsBeingPulled && carName != CarName.Ghost ? _ruzParent : _repairBoxParent;
        _car = Instantiate(template!, parent ?? Transform);
        _car.Entity.SetActive(true);
        _car.Init(this);
        SetState(state);
        Subscribe();
        InitInternal();
    }

    /// <summary>Runs at the end of <see cref="Init(LND_CarState)"/>; towns read their own saved data here.</summary>
    protected virtual void InitInternal() { }

    /// <summary>Puts the car in a state without an event; a repair leaves it working at once while the repair plays.</summary>
    public void SetState(LND_CarState state)
    {
        switch (state)
        {
            case LND_CarState.IsBeingPulled:
                _state = state;
                _car?.Pull();
                break;
            case LND_CarState.IsBroken:
                _state = state;
                _car?.Break();
                break;
            case LND_CarState.IsBeingRepaired:
                _state = LND_CarState.IsWorking;
                _car?.Repair();
                if (_mustResetLocalPositionOnRepair && _car)
                {
                    _car!.root.LocalPosition = System.Numerics.Vector3.Zero;
                    _mustResetLocalPositionOnRepair = false;
                }
                break;
            case LND_CarState.IsRepaired:
                _state = state;
                _car?.Work(false);
                break;
            default:
                _state = LND_CarState.IsWorking;
                _car?.Work(true);
                break;
        }
    }

    /// <summary>The car's horn; nothing without a car.</summary>
    public void Horn() => _car?.Horn();

    public void EnableCar()
    {
        if (!_car) return;
        Subscribe();
        _car!.Enable();
    }

    public void DisableCar()
    {
        if (!_car) return;
        Unsubscribe();
        _car!.Disable();
    }

    /// <summary>A press of any repair box: repair a broken car, break at the box a car still being pulled, or say good to go.</summary>
    public virtual void OnRepairBoxTriggered()
    {
        switch (_state)
        {
            case LND_CarState.IsWorking:
                DelegateUtility.InvokeSafe(onGoodToGo);
                break;
            case LND_CarState.IsBroken:
                ReparentToRepairBox(false);
                SetState(LND_CarState.IsBeingRepaired);
                DelegateUtility.InvokeSafe(onRepair);
                break;
            case LND_CarState.IsBeingPulled:
                _car?.StopPull();
                BreakAtTheBox();
                break;
        }
    }

    /// <summary>Kicks add up over the whole visit; the third kick of a repaired or working car breaks it.</summary>
    public void OnCarKicked()
    {
        if (_state is not (LND_CarState.IsRepaired or LND_CarState.IsWorking)) return;
        _kickCount += 1;
        if (_kickCount < kBreakKickCount) return;
        _kickCount = 0;
        if (_breakCarAch) _breakCarAch!.Trigger();
        _state = LND_CarState.IsBroken;
        _car?.Break();
        DelegateUtility.InvokeSafe(onBroken);
    }

    /// <summary>The heroine's arrival pull ended: the car stays where it is, under the box, and snaps to it on repair.</summary>
    public void OnArrivalPullEnd()
    {
        ReparentToRepairBox(true);
        _mustResetLocalPositionOnRepair = true;
    }

    /// <summary>A pull ended; only a car still being pulled is broken at the box.</summary>
    public void OnRegularPullEnd(bool interrupted)
    {
        if (_state != LND_CarState.IsBeingPulled) return;
        if (interrupted) _car?.StopPull();
        BreakAtTheBox();
    }

    /// <summary>The ghost car's spirit reached the box: as a pull that ended by itself.</summary>
    public void OnSpiritReachedRepairBox() => OnRegularPullEnd(false);

    void BreakAtTheBox()
    {
        ReparentToRepairBox(false);
        _state = LND_CarState.IsBroken;
        _car?.Break();
        DelegateUtility.InvokeSafe(onBroken);
    }

    void ReparentToRepairBox(bool keepWorldPosition)
    {
        if (!_car || !_repairBoxParent) return;
        var root = _car!.root;
        if (ReferenceEquals(root.Parent, _repairBoxParent)) return;
        root.SetParent(_repairBoxParent, keepWorldPosition);
    }

    void Subscribe()
    {
        if (_isSubscribed) return;
        LND_BaseRepairBox.onTrigger += _onRepairBoxTriggered ??= OnRepairBoxTriggered;
        LND_RuzManager.onArrivalPullEnd += _onArrivalPullEnd ??= OnArrivalPullEnd;
        LND_RuzManager.onRegularPullEnd += _onRegularPullEnd ??= OnRegularPullEnd;
        CoopManager.I.onModeChanged += _onCoopModeChanged ??= OnCoopModeChanged;
        _isSubscribed = true;
    }

    void Unsubscribe()
    {
        if (!_isSubscribed) return;
        LND_BaseRepairBox.onTrigger -= _onRepairBoxTriggered;
        LND_RuzManager.onArrivalPullEnd -= _onArrivalPullEnd;
        LND_RuzManager.onRegularPullEnd -= _onRegularPullEnd;
        if (!CoopManager.isDestroyed) CoopManager.I.onModeChanged -= _onCoopModeChanged;
        _isSubscribed = false;
    }

    void OnCoopModeChanged(CoopMode mode) => _car?.SetSideCarActive(mode == CoopMode.Coop);

    protected override void OnDestroy()
    {
        Unsubscribe();
        // Without a car this landing changed nothing, so the slot keeps the state the last landing wrote.
        if (_car != null && !SaveManager.isDestroyed)
            SaveManager.I.activeSlot.isCarRepaired = _state is LND_CarState.IsBeingRepaired or LND_CarState.IsRepaired or LND_CarState.IsWorking;
        base.OnDestroy();
    }
}

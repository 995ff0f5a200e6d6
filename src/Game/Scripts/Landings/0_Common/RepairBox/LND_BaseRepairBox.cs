using System;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// The press-able box beside which the landing car stands. Its look follows the car (waiting while the car is pulled
/// in, repair needed once it stands broken, ready to go once repaired); every press raises <see cref="onTrigger"/>,
/// which the landing car answers.
/// </summary>
public abstract class LND_BaseRepairBox : Behaviour
{
    public static event Action? onTrigger;

    [Stored] KickableMaster? _kickable;
    protected LND_RepairBoxState _state = LND_RepairBoxState.None;
    bool _isSubscribed;
    bool _isKickableInited;

    public KickableMaster? kickable { get => _kickable; set => _kickable = value; }

    public LND_RepairBoxState state => _state;

    /// <summary>Sets the look; <see cref="LND_RepairBoxState.None"/> leaves the look and the state as they are.</summary>
    public abstract void SetState(LND_RepairBoxState state);

    /// <summary>Go when the slot's car is repaired, else Repair.</summary>
    public void Init() => Init(SaveManager.I.activeSlot.isCarRepaired ? LND_RepairBoxState.Go : LND_RepairBoxState.Repair);

    public void Init(LND_RepairBoxState state)
    {
        SetState(state);
        SetKickableState();
        Subscribe();
    }

    /// <summary>The box can be kicked while it asks for a repair or says go.</summary>
    public void SetKickableState()
    {
        if (!_kickable) return;
        if (!_isKickableInited)
        {
            _kickable!.Init();
            _isKickableInited = true;
        }
        if (_state is LND_RepairBoxState.Repair or LND_RepairBoxState.Go) _kickable!.Unlock();
        else _kickable!.Lock();
    }

    public void Subscribe()
    {
        if (_isSubscribed) return;
        LND_CarManager.onBroken += OnCarBroken;
        LND_CarManager.onRepair += OnCarRepaired;
        _isSubscribed = true;
    }

    /// <summary>Bound to the box's button; raised in every state.</summary>
    public void OnPress() => DelegateUtility.InvokeSafe(onTrigger);

    protected override void OnDestroy()
    {
        if (_isSubscribed)
        {
            LND_CarManager.onBroken -= OnCarBroken;
            LND_CarManager.onRepair -= OnCarRepaired;
            _isSubscribed = false;
        }
        base.OnDestroy();
    }

    void OnCarBroken()
    {
        SetState(LND_RepairBoxState.Repair);
        if (_kickable)
        {
            _kickable!.Init();
            _kickable.Unlock();
        }
    }

    void OnCarRepaired() => SetState(LND_RepairBoxState.Go);
}

using System;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The Night Forest town. Coming from its own shop the heroine idles beside the car as it was left; coming from a race
/// or anywhere else she pulls the broken car in. The first arrival in the town resets the task reminder, so the first
/// start shows it while no task is chosen. A car that is good to go shows the reminder or starts the race.
/// </summary>
public sealed class NFL_Manager : LND_Manager
{
    [Stored] LND_RuzManager? _ruz;
    [Stored] LND_BaseRepairBox? _repairBox;
    [Stored] LND_Callboard? _callboard;
    Action? _onGoodToGo;
    bool _isSubscribed;

    public LND_RuzManager? ruz { get => _ruz; set => _ruz = value; }
    public LND_BaseRepairBox? repairBox { get => _repairBox; set => _repairBox = value; }
    public LND_Callboard? callboard { get => _callboard; set => _callboard = value; }

    protected override void InitLanding()
    {
        bool isFirstArrival = SaveManager.I.activeSlot.isNewBiome || SaveManager.I.activeSlot.taskReminderSkipCount < 0;
        base.InitLanding();
        if (isFirstArrival) _reminder!.ResetSkipCount();
        Arrive();
        InitDiaglogues();
    }

    void Arrive()
    {
        bool fromOwnShop = _prevSceneName == (_biomeManager ?? BiomeManager.I).shopSceneName;
        if (fromOwnShop)
        {
            _ruz?.Idle();
            car?.Init();
            _repairBox?.Init();
            return;
        }
        car?.Init(LND_CarState.IsBeingPulled);
        _repairBox?.Init(LND_RepairBoxState.Wait);
        _ruz?.Pull();
    }

    public override void StartRace()
    {
        if (zoneManager)
        {
            zoneManager!.LockZones();
            zoneManager.Disable();
        }
        MoveToRace();
    }

    public override void OnTaskReminderPopupConfirm()
    {
        base.OnTaskReminderPopupConfirm();
        _callboard?.Open();
    }

    public override void OnTaskReminderPopupDecline()
    {
        base.OnTaskReminderPopupDecline();
        StartRace();
    }

    protected override void Subscribe()
    {
        base.Subscribe();
        if (_isSubscribed) return;
        LND_CarManager.onGoodToGo += _onGoodToGo ??= ShowReminderOrStartRace;
        _isSubscribed = true;
    }

    protected override void Unsubscribe()
    {
        base.Unsubscribe();
        if (!_isSubscribed) return;
        LND_CarManager.onGoodToGo -= _onGoodToGo;
        _isSubscribed = false;
    }
}

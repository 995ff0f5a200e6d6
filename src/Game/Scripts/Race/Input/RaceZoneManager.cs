using System;
using VL.Utilities;

/// <summary>
/// The race scene's zone manager. The race's own zone is current from the start; no zone reads input while
/// the master menu is open, and the zones come back at the end of the frame in which it stopped being open.
/// The inventory, art and travel-book zones hand over to it as those windows come with their own work.
/// </summary>
public sealed class RaceZoneManager : CommonInputZoneManager
{
    RaceMainZone? _mainZone;
    Action<MasterMenuState>? _onMasterMenuStateChanged;
    Action? _enable;
    bool _isSubscribed;

    /// <summary>The race's own zone; found among the captured zones when the manager is initialised.</summary>
    public RaceMainZone? mainZone => _mainZone;

    public override void Init()
    {
        if (isInited) return;
        base.Init();
        SetCurrentZone(ZoneName.RaceMain);
        _onMasterMenuStateChanged ??= OnMasterMenuStateChanged;
        MasterMenu.onStateChanged += _onMasterMenuStateChanged;
        _isSubscribed = true;
    }

    protected override InputZone[]? CaptureZones()
    {
        var zones = base.CaptureZones();
        if (zones != null)
            for (int i = 0; i < zones.Length; i++)
                if (zones[i] is RaceMainZone main)
                {
                    _mainZone = main;
                    return zones;
                }
        throw new InvalidOperationException(string.Format("Mandatory '{0}' is not found!", nameof(RaceMainZone)));
    }

    protected override void OnDestroy()
    {
        if (_isSubscribed && !MasterMenu.isDestroyed) MasterMenu.onStateChanged -= _onMasterMenuStateChanged;
        _isSubscribed = false;
        base.OnDestroy();
    }

    void OnMasterMenuStateChanged(MasterMenuState state)
    {
        if (state == MasterMenuState.Open)
        {
            Disable();
            return;
        }
        _enable ??= Enable;
        CoroutineUtility.InvokeFrameEnd(this, _enable);
    }
}

using System;
using TravelBook;
using VL.Utilities;

/// <summary>
/// The race scene's zone manager. The race's own zone is current from the start; the inventory's tabs, an
/// art and the travel book take over while they are open and hand back as they close. No zone reads input
/// while the master menu is open, and the zones come back at the end of the frame in which it stopped
/// being open.
/// </summary>
public sealed class RaceZoneManager : CommonInputZoneManager
{
    RaceMainZone? _mainZone;
    Action<MasterMenuState>? _onMasterMenuStateChanged;
    Action<bool>? _onInventoryStateChanged;
    Action<InventoryTabName>? _onTabOpen;
    Art.OnOpen? _onArtOpen;
    Art.OnClosed? _onArtClosed;
    Action<State>? _onTravelBookStateChanged;
    Action? _enable;
    bool _isSubscribed;

    /// <summary>The race's own zone; found among the captured zones when the manager is initialised.</summary>
    public RaceMainZone? mainZone => _mainZone;

    public override void Init()
    {
        if (isInited) return;
        base.Init();
        // A race opened on its own (no start-up before it) would leave the players without their controllers.
        InputManager.I.AssignInputTypesIfNone();
        SetCurrentZone(ZoneName.RaceMain);
        MasterMenu.onStateChanged += _onMasterMenuStateChanged ??= OnMasterMenuStateChanged;
        RaceInventory.onStateChanged += _onInventoryStateChanged ??= OnInventoryStateChanged;
        InventoryTabBase.onOpen += _onTabOpen ??= OnTabOpen;
        Art.onOpen += _onArtOpen ??= OnArtOpen;
        Art.onClosed += _onArtClosed ??= OnArtClosed;
        TravelBookController.onStateChanged += _onTravelBookStateChanged ??= OnTravelBookStateChanged;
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
        if (_isSubscribed)
        {
            if (!MasterMenu.isDestroyed) MasterMenu.onStateChanged -= _onMasterMenuStateChanged;
            RaceInventory.onStateChanged -= _onInventoryStateChanged;
            InventoryTabBase.onOpen -= _onTabOpen;
            Art.onOpen -= _onArtOpen;
            Art.onClosed -= _onArtClosed;
            TravelBookController.onStateChanged -= _onTravelBookStateChanged;
        }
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

    void OnInventoryStateChanged(bool isOpen)
    {
        if (!isOpen) OpenZone(ZoneName.RaceMain);
    }

    void OnTabOpen(InventoryTabName tab)
    {
        if (tab == InventoryTabName.Tool) OpenZone(ZoneName.InventoryToolTab);
        else if (tab == InventoryTabName.Art) OpenZone(ZoneName.InventoryArtTab);
    }

    void OnArtOpen(Art art) => OpenZone(ZoneName.InventoryArt);

    void OnArtClosed(Art art, bool used) => OpenZone(used ? ZoneName.RaceMain : ZoneName.InventoryArtTab);

    void OnTravelBookStateChanged(State state)
    {
        if (state == State.Open) OpenZone(ZoneName.TravelBook);
        else if (state == State.Closed) OpenZone(ZoneName.InventoryArtTab);
    }
}

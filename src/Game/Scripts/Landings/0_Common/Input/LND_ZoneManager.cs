using System;
using TravelBook;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// The landing's input zones: the World zone is current while no window is open, and every window or popup of the
/// landing makes its own zone current while it is open. The master menu stops the zones while it is open and gives
/// them back one frame-end after it closes.
/// </summary>
public sealed class LND_ZoneManager : CommonInputZoneManager
{
    Action<bool>? _onPopupStateChanged;
    Action<bool>? _onChoicePopupStateChanged;
    Action<bool>? _onCallboardStateChanged;
    Action<bool>? _onMailboxStateChanged;
    Action<MailboxTabName>? _onMailboxTabOpened;
    Action<MasterMenuState>? _onMasterMenuStateChanged;
    Action<bool>? _onItemInventoryStateChanged;
    Action<bool>? _onPetInventoryStateChanged;
    Action<InventoryTabName>? _onTabOpen;
    Art.OnOpen? _onArtOpen;
    Art.OnClosed? _onArtClosed;
    Action<State>? _onTravelBookStateChanged;
    Action? _enable;
    bool _isSubscribed;

    /// <summary>The base set-up, then every zone is unlocked and World becomes current without being opened, its highlight shown.</summary>
    public override void Init()
    {
        if (isInited) return;
        base.Init();
        if (InputManager.I.primaryPlayer.type == InputType.None) InputManager.I.AutoAssignInputType();
        // Zones start locked; the towns lock them again around their cut-scenes.
        UnlockZones();
        SetCurrentZone(ZoneName.World);
        ShowBacklight();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_isSubscribed) return;
        PopupWindow.onStateChanged += _onPopupStateChanged ??= OnPopupStateChanged;
        BaseChoicePopup.onStateChanged += _onChoicePopupStateChanged ??= OnChoicePopupStateChanged;
        LND_Callboard.onStateChanged += _onCallboardStateChanged ??= OnCallboardStateChanged;
        LND_Mailbox.onStateChanged += _onMailboxStateChanged ??= OnMailboxStateChanged;
        LND_MailboxTabBase.onOpen += _onMailboxTabOpened ??= OnMailboxTabOpened;
        MasterMenu.onStateChanged += _onMasterMenuStateChanged ??= OnMasterMenuStateChanged;
        LND_ItemInventory.onStateChanged += _onItemInventoryStateChanged ??= OnItemInventoryStateChanged;
        LND_PetInventory.onStateChanged += _onPetInventoryStateChanged ??= OnPetInventoryStateChanged;
        InventoryTabBase.onOpen += _onTabOpen ??= OnTabOpen;
        Art.onOpen += _onArtOpen ??= OnArtOpen;
        Art.onClosed += _onArtClosed ??= OnArtClosed;
        TravelBookController.onStateChanged += _onTravelBookStateChanged ??= OnTravelBookStateChanged;
        _isSubscribed = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!_isSubscribed) return;
        PopupWindow.onStateChanged -= _onPopupStateChanged;
        BaseChoicePopup.onStateChanged -= _onChoicePopupStateChanged;
        LND_Callboard.onStateChanged -= _onCallboardStateChanged;
        LND_Mailbox.onStateChanged -= _onMailboxStateChanged;
        LND_MailboxTabBase.onOpen -= _onMailboxTabOpened;
        // A static event: leaving it is safe even after the menu is gone, and staying would leak this manager.
        MasterMenu.onStateChanged -= _onMasterMenuStateChanged;
        LND_ItemInventory.onStateChanged -= _onItemInventoryStateChanged;
        LND_PetInventory.onStateChanged -= _onPetInventoryStateChanged;
        InventoryTabBase.onOpen -= _onTabOpen;
        Art.onOpen -= _onArtOpen;
        Art.onClosed -= _onArtClosed;
        TravelBookController.onStateChanged -= _onTravelBookStateChanged;
        _isSubscribed = false;
    }

    void OnPopupStateChanged(bool isOpen) => OpenZone(isOpen ? ZoneName.Popup : ZoneName.World);

    void OnChoicePopupStateChanged(bool isOpen) => OpenZone(isOpen ? ZoneName.ChoicePopup : ZoneName.World);

    void OnCallboardStateChanged(bool isOpen) => OpenZone(isOpen ? ZoneName.Callboard : ZoneName.World);

    /// <summary>The tab's own zone comes with the tab; closing the window gives the town back its World zone.</summary>
    void OnMailboxStateChanged(bool isOpen)
    {
        if (!isOpen) OpenZone(ZoneName.World);
    }

    // Opening is followed by the opened tab's event, which picks the tab's zone.
    void OnItemInventoryStateChanged(bool isOpen)
    {
        if (!isOpen) OpenZone(ZoneName.World);
    }

    void OnMailboxTabOpened(MailboxTabName tab) => OpenZone(MailboxZone(tab));

    public static ZoneName MailboxZone(MailboxTabName tab) => (ZoneName)((int)ZoneName.MailboxMain + (int)tab);

    void OnPetInventoryStateChanged(bool isOpen) => OpenZone(isOpen ? ZoneName.PetInventory : ZoneName.World);

    void OnTabOpen(InventoryTabName tab)
    {
        if (tab == InventoryTabName.Tool) OpenZone(ZoneName.InventoryToolTab);
        else if (tab == InventoryTabName.Art) OpenZone(ZoneName.InventoryArtTab);
    }

    void OnArtOpen(Art art) => OpenZone(ZoneName.InventoryArt);

    void OnArtClosed(Art art, bool used) => OpenZone(used ? ZoneName.World : ZoneName.InventoryArtTab);

    void OnTravelBookStateChanged(State state)
    {
        if (state == State.Open) OpenZone(ZoneName.TravelBook);
        else if (state == State.Closed) OpenZone(ZoneName.InventoryArtTab);
    }

    void OnMasterMenuStateChanged(MasterMenuState state)
    {
        if (state == MasterMenuState.Open)
        {
            Disable();
            return;
        }
        CoroutineUtility.InvokeFrameEnd(this, _enable ??= Enable);
    }
}

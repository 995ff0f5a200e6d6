using System;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>
/// The zone of the race itself. Every frame it lets the master-menu action through first, shows the input
/// to every non-blocking handler, then gives the frame to the first taker: the blocking handlers in the
/// order they came, the horn, the slot shortcuts, opening the inventory (first player) or using gum (the
/// co-op partner), and the current backlight; a frame nobody took moves the highlight over the slots.
/// While the co-op partner has the turn the zone reads the second player's input; the horn stays with the
/// first player.
/// </summary>
public sealed class RaceMainZone : InputZone
{
    public const int kHandlerCapacity = 8;

    /// <summary>One shortcut per slot, in slot order.</summary>
    public static readonly int[] kSlotShortcuts =
    {
        Consts.Input.Action.Modificator1,
        Consts.Input.Action.Modificator2,
        Consts.Input.Action.Modificator3,
    };

    /// <summary>May consume the frame's input by setting <paramref name="handled"/>.</summary>
    public delegate void BlockingInputHandler(InputPlayer player, out bool handled);

    /// <summary>Sees the input every frame and consumes nothing.</summary>
    public delegate void NonBlockingInputHandler(InputPlayer player);

    [Stored] ZoneNameStableEnum _name = ZoneName.RaceMain;

    InventoryModificatorSlotsController? _slotsController;
    readonly HashSet<BaseBacklight> _slotBacklights = new();
    InputPlayer? _primaryPlayer;
    readonly List<BlockingInputHandler> _blockingHandlers = new(kHandlerCapacity);
    readonly List<NonBlockingInputHandler> _nonBlockingHandlers = new(kHandlerCapacity);
    Action<bool>? _onInventoryStateChanged;
    Action<CoopState>? _onCoopStateChanged;
    bool _isSubscribed;

    public override ZoneName zoneName => _name.value;

    public InventoryModificatorSlotsController? slotsController => _slotsController;

    public int blockingHandlerCount => _blockingHandlers.Count;

    public int nonBlockingHandlerCount => _nonBlockingHandlers.Count;

    public override void Init(InputZoneManager owner)
    {
        base.Init(owner);
        _primaryPlayer = InputManager.I.primaryPlayer;
        var inventory = RaceInventory.isDestroyed ? null : RaceInventory.I;
        _slotsController = inventory != null ? inventory.slotsController : null;
        currentBacklight = null;
        _blockingHandlers.Clear();
        _nonBlockingHandlers.Clear();
        _slotBacklights.Clear();
        if (_slotsController != null)
        {
            var slots = _slotsController.slots;
            for (int i = 0; i < slots.Length; i++)
                if (slots[i] != null && slots[i].backlight != null) _slotBacklights.Add(slots[i].backlight!);
            for (int i = 0; i < slots.Length; i++)
                if (slots[i] != null) AddBacklight(slots[i].backlight);
        }
        if (inventory != null) AddBacklight(inventory.bagBacklight);
        if (!CoopManager.isDestroyed) OnCoopStateChanged(CoopManager.I.state);
        CheckAndHighlightInventorySlotBacklight();
    }

    protected override void OnEnable()
    {
        if (_isSubscribed) return;
        _isSubscribed = true;
        RaceInventory.onStateChanged += _onInventoryStateChanged ??= OnInventoryStateChanged;
        if (!CoopManager.isDestroyed) CoopManager.I.onStateChanged += _onCoopStateChanged ??= OnCoopStateChanged;
    }

    protected override void OnDisable()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        RaceInventory.onStateChanged -= _onInventoryStateChanged;
        if (!CoopManager.isDestroyed && _onCoopStateChanged != null) CoopManager.I.onStateChanged -= _onCoopStateChanged;
    }

    /// <summary>Adds a handler once; adding it again keeps the one entry.</summary>
    public void AddHandler(BlockingInputHandler handler)
    {
        if (handler != null && !_blockingHandlers.Contains(handler)) _blockingHandlers.Add(handler);
    }

    public void AddHandler(NonBlockingInputHandler handler)
    {
        if (handler != null && !_nonBlockingHandlers.Contains(handler)) _nonBlockingHandlers.Add(handler);
    }

    public bool RemoveHandler(BlockingInputHandler handler) => _blockingHandlers.Remove(handler);

    public bool RemoveHandler(NonBlockingInputHandler handler) => _nonBlockingHandlers.Remove(handler);

    public override void UpdateInput()
    {
        if (CheckMasterMenuForAllInputPlayers()) return;
        var player = inputPlayer;
        if (player == null) return;
        for (int i = 0; i < _nonBlockingHandlers.Count; i++) _nonBlockingHandlers[i](player);
        if (UpdateActions(player)) return;
        if (player.upAll) Input_Up();
        else if (player.downAll) Input_Down();
        else if (player.leftAll || player.rightAll) CheckAndHighlightInventorySlotBacklight();
    }

    // The first taker of the frame ends it; true when one took it.
    bool UpdateActions(InputPlayer player)
    {
        for (int i = 0; i < _blockingHandlers.Count; i++)
        {
            _blockingHandlers[i](player, out bool handled);
            if (handled) return true;
        }
        if (_primaryPlayer != null && _primaryPlayer.GetButtonDown(Consts.Input.Action.CarHorn))
        {
            Input_Horn();
            return true;
        }
        if (UpdateSlotShortcuts(player)) return true;
        if (player.name == InputPlayer.Name.Primary)
        {
            if (player.GetButtonDown(Consts.Input.Action.Button_B) || player.GetButtonDown(Consts.Input.Action.Key_I))
            {
                Input_Inventory();
                return true;
            }
        }
        else if (player.name == InputPlayer.Name.Secondary)
        {
            if (player.GetButtonDown(Consts.Input.Action.Button_RB) || player.GetButtonDown(Consts.Input.Action.Key_Tab))
            {
                Input_Gum();
                return true;
            }
        }
        return CheckCurrentBacklightInput();
    }

    bool UpdateSlotShortcuts(InputPlayer player)
    {
        if (_slotsController == null) return false;
        var slots = _slotsController.slots;
        if (slots.Length != kSlotShortcuts.Length) return false;
        for (int i = 0; i < kSlotShortcuts.Length; i++)
        {
            if (!player.GetButtonDown(kSlotShortcuts[i])) continue;
            var slot = slots[i];
            if (slot == null || !slot.isOccupied) continue;
            slot.SelectInUI();
            slot.backlight?.Press();
            return true;
        }
        return false;
    }

    /// <summary>The car sounds its horn.</summary>
    public void Input_Horn()
    {
        var vehicle = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I.vehicle;
        if (vehicle != null) vehicle.Horn();
    }

    public void Input_Inventory()
    {
        if (!RaceInventory.isDestroyed && RaceInventory.I != null) RaceInventory.I.Open();
    }

    public void Input_Gum()
    {
        if (!GumManager.isDestroyed) GumManager.I.TryUse();
    }

    public void Input_Up() => MoveHighlight(true);

    public void Input_Down() => MoveHighlight(false);

    public void Input_Left() => CheckAndHighlightInventorySlotBacklight();

    public void Input_Right() => CheckAndHighlightInventorySlotBacklight();

    void MoveHighlight(bool up)
    {
        if (!CheckAndHighlightInventorySlotBacklight()) return;
        var current = currentBacklight!;
        if (!current.isShown) ShowIfHidden(current);
        else ShowIfHidden(up ? current.route.up : current.route.down);
    }

    void ShowIfHidden(BaseBacklight? backlight)
    {
        if (backlight == null || !backlight.isAccessible || backlight.isShown) return;
        ShowBacklight(backlight);
        PlayClickSound();
    }

    /// <summary>True when a slot is highlighted already; otherwise highlights the slot the slots ask for and returns false.</summary>
    public bool CheckAndHighlightInventorySlotBacklight()
    {
        if (_slotsController == null || _slotsController.isLocked) return false;
        var current = currentBacklight;
        if (current != null && _slotBacklights.Contains(current)) return true;
        var slot = _slotsController.GetSlotToHighlight();
        if (slot != null && slot.backlight != null)
        {
            currentBacklight = slot.backlight;
            ShowBacklightIfNotActive(slot.backlight, true);
        }
        return false;
    }

    void OnCoopStateChanged(CoopState state) =>
        inputPlayerName = state == CoopState.Secondary ? InputPlayer.Name.Secondary : InputPlayer.Name.Primary;

    void OnInventoryStateChanged(bool isOpen)
    {
        var current = currentBacklight;
        if (current == null || !_slotBacklights.Contains(current)) return;
        if (isOpen) current.Lock();
        else current.Unlock();
    }
}

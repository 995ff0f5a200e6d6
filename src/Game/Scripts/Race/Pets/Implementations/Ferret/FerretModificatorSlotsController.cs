/*
 * Gives the ferret's backpack its offers and settles what becomes of each. Initialisation makes
 * one icon per usable template and binds the slot; after that the backpack's cycle calls Next,
 * which takes a name from the generator and puts it in the slot. An offer ends in one of two ways:
 * the slot's release event charges the stash, or Refuse returns the name to the generator. Both
 * clear the active flag, which the backpack polls while it is open. The input handler is added and
 * removed as the backpack shows and hides.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The backpack's slot in the race's slot system: it registers with the race's master while the backpack is shown, obeys
/// its blocking and locking, and draws one modificator at a time from the race's generator.
/// </summary>
public class FerretModificatorSlotsController : BaseModificatorSlotsController
{
    [Stored] FerretModificatorSlot? _slot;
    [Stored] BaseUIModificatorController[] _templates = Array.Empty<BaseUIModificatorController>();
    [Stored] Transform? _poolRoot;
    [NonSerialized] readonly Dictionary<ModificatorName, BaseUIModificatorController> _uiControllers = new();
    [NonSerialized] readonly FerretModificatorSlot?[] _slotList = new FerretModificatorSlot?[1];
    [NonSerialized] readonly BaseModificatorGeneratorTrait[] _traits = new BaseModificatorGeneratorTrait[1];
    Action<ModificatorName>? _onSlotRelease;
    RaceMainZone.NonBlockingInputHandler? _inputHandler;
    RaceMainZone? _inputZone;
    /// <summary>
    /// Set by a successful Next and cleared on release or refusal; while running, the backpack
    /// stays open as long as it is true.
    /// </summary>
    bool _isActive;

    public FerretModificatorSlot? slot { get => _slot; set => _slot = value; }
    public BaseUIModificatorController[] templates { get => _templates; set => _templates = value ?? Array.Empty<BaseUIModificatorController>(); }
    public Transform? poolRoot { get => _poolRoot; set => _poolRoot = value; }

    /// <summary>The slot holds the modificator of the current offer.</summary>
    public bool isActive => _isActive;

    public override IEnumerable<BaseModificatorSlot> slotList
    {
        get
        {
            // Refilled on each read, so a slot assigned later through the property is the one
            // returned.
            _slotList[0] = _slot;
            return _slot ? (IEnumerable<BaseModificatorSlot>)_slotList! : Array.Empty<BaseModificatorSlot>();
        }
    }

    protected override void InitInternal()
    {
        base.InitInternal();
        _uiControllers.Clear();
        var car = controller;
        for (int i = 0; i < _templates.Length && car != null; i++)
        {
            var template = _templates[i];
            // The first template of a name wins; a name the car has no modificator for gets no
            // icon, and Next then turns it down.
            if (template == null || _uiControllers.ContainsKey(template.name)) continue;
            var modificator = car.GetModificator(template.name);
            if (modificator == null) continue;
            var icon = EngineObject.Instantiate(template, _poolRoot ?? Transform);
            icon.Init(modificator);
            icon.OnPush();
            _uiControllers[template.name] = icon;
        }
        if (!_slot) return;
        _slot!.Init(this);
        _onSlotRelease ??= OnSlotRelease;
        _slot.onRelease += _onSlotRelease;
    }

    /// <summary>Y on a gamepad or P on a keyboard uses the offer while the backpack is shown.</summary>
    public void AddInputHandler()
    {
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        _inputZone = race && race!.raceZoneManager ? race.raceZoneManager!.mainZone : null;
        if (_inputZone == null) return;
        _inputHandler ??= OnInput;
        _inputZone.AddHandler(_inputHandler);
    }

    public void RemoveInputHandler()
    {
        if (_inputZone != null && _inputHandler != null) _inputZone.RemoveHandler(_inputHandler);
        _inputZone = null;
    }

    void OnInput(InputPlayer player)
    {
        // The press goes through the button, whose click listener is the slot's Use, so the slot's
        // own lock and block checks still apply.
        if (!_isActive || !_slot || !_slot!.button) return;
        if (player.GetButtonDown(Consts.Input.Action.Button_Y) || player.GetButtonDown(Consts.Input.Action.Key_P))
            VL.Utilities.UIButtonHelper.Press(_slot.button!);
    }

    /// <summary>Draws the next offer into the slot; false when the generator cannot give or gave nothing the slot can hold.</summary>
    public bool Next()
    {
        var gen = generator;
        if (gen == null || !_slot || !gen.canGenerate) return false;
        _traits[0] = ModificatorGeneratorTraits.UsualTrait(ModificatorGeneratorTraits.kDefaultMaxSimultaneousCount);
        var name = gen.Generate(_traits);
        if (name == ModificatorName.None) return false;
        bool hasIcons = _templates.Length > 0;
        _uiControllers.TryGetValue(name, out var icon);
        // With no templates at all an offer goes out without an icon. With some, a drawn name
        // lacking an icon is handed back, and the backpack tries again on the next frame.
        if (hasIcons && icon == null)
        {
            gen.Refuse(name);
            return false;
        }
        // Set before Acquire, which copies the slot's blocked flag to the icon. The slot that
        // causes the blocking stays usable itself.
        _slot!.isBlocked = isBlocked && !ReferenceEquals(blockingSlot, _slot);
        _slot.Acquire(name, icon);
        _isActive = true;
        return true;
    }

    /// <summary>Hands a pending offer back to the generator and empties the slot.</summary>
    public void Refuse()
    {
        if (!_slot || !_slot!.isOccupied) return;
        // The name must be read before Unacquire resets it to None. Unacquire raises no release
        // event, so the stash is not charged.
        generator?.Refuse(_slot.modificatorName);
        _slot.RefuseController();
        _slot.Unacquire();
        _isActive = false;
    }

    void OnSlotRelease(ModificatorName name)
    {
        stash?.UseModificator(name, 1);
        Log.Info("Race pet: the ferret's " + name + " is used.");
        _isActive = false;
    }

    /// <summary>
    /// Nothing to do per slot: the slot's Use reads the owner's isLocked at each press.
    /// </summary>
    protected override void LockSlots()
    {
    }

    protected override void UnlockSlots()
    {
    }

    protected override void BlockInternal()
    {
        if (_slot) _slot!.isBlocked = !ReferenceEquals(blockingSlot, _slot);
    }

    protected override void UnblockInternal()
    {
        if (_slot) _slot!.isBlocked = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_slot && _onSlotRelease != null) _slot!.onRelease -= _onSlotRelease;
        Unregister();
        RemoveInputHandler();
    }
}

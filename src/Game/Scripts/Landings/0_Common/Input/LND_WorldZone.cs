using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The landing's World zone, current whenever no window is open: the directions move the highlight between the
/// town's stops along their links, Use presses the highlighted stop, the inventory keys open the item and pet
/// windows, the clue keys answer the clue bubbles and the kick key makes the heroine kick the prop in front of her.
/// </summary>
public sealed class LND_WorldZone : InputZone
{
    LND_PetInventory? _petInventory;
    LND_ItemInventory? _itemInventory;
    LND_ClueManager? _clueManager;
    [Stored] LND_RuzKicker? _kicker;

    public override ZoneName zoneName => ZoneName.World;

    /// <summary>The town's clue bubbles; the dialogue manager hands them over.</summary>
    public LND_ClueManager? clueManager { get => _clueManager; set => _clueManager = value; }

    public LND_RuzKicker? kicker { get => _kicker; set => _kicker = value; }

    public override void Init(InputZoneManager owner)
    {
        base.Init(owner);
        _petInventory = LND_PetInventory.I;
        _itemInventory = LND_ItemInventory.I;
    }

    public void Input_ItemInventory()
    {
        if (_itemInventory) _itemInventory!.Open();
    }

    public void Input_PetInventory()
    {
        if (_petInventory) _petInventory!.Open();
    }

    public void Input_LeftClue()
    {
        if (_clueManager?.left) _clueManager!.left!.Hide(false);
    }

    public void Input_RightClue()
    {
        if (_clueManager?.right) _clueManager!.right!.Hide(false);
    }

    public void Input_Kick()
    {
        if (_kicker) _kicker!.Kick();
    }

    public override void OnOpen()
    {
        if (!isUnlocked) return;
        UnlockBacklights();
        ShowBacklight();
    }

    public override void OnClose()
    {
        HideBacklight();
        if (isUnlocked) LockBacklights();
    }

    public override void Lock()
    {
        base.Lock();
        LockBacklights();
    }

    public override void Unlock()
    {
        base.Unlock();
        UnlockBacklights();
    }

    /// <summary>A single highlight stays shown when the pointer leaves it, so the only stop never loses its focus.</summary>
    public override void OnPointerExit(int backlightID)
    {
        if (backlightCount > 1) base.OnPointerExit(backlightID);
    }

    public override void UpdateInput()
    {
        if (UpdateCommonInput()) return;
        var player = inputPlayer!;
        if (player.GetButtonDown(Consts.Input.Action.Button_B) || player.GetButtonDown(Consts.Input.Action.Key_I)) Input_ItemInventory();
        else if (player.GetButtonDown(Consts.Input.Action.Button_Y) || player.GetButtonDown(Consts.Input.Action.Key_P)) Input_PetInventory();
        else if (player.GetButtonDown(Consts.Input.Action.LeftClue)) Input_LeftClue();
        else if (player.GetButtonDown(Consts.Input.Action.RightClue)) Input_RightClue();
        else if (player.GetButtonDown(Consts.Input.Action.Kick)) Input_Kick();
    }
}

using Engine.Serialization;
using Engine.UI;

/// <summary>
/// A bag slot's focus highlight for gamepad and keyboard: confirming presses the slot's button (use), the swap action
/// raises its swap. Beside the use tip of every highlight it carries a swap tip that follows the highlight; the bag
/// turns either tip off while it cannot be served.
/// </summary>
public class InventorySlotBacklightButton : BaseBacklightButton
{
    [Stored] Graphic? _raycastGraphic;
    [Stored] InventoryModificatorSlotMultiButton? _button;
    [Stored] BaseTip? _swapTip;
    bool _isUseTipEnabled = true;
    bool _isSwapTipEnabled = true;

    public InventoryModificatorSlotMultiButton? button { get => _button; set => _button = value; }

    public Graphic? raycastGraphic => _raycastGraphic;

    public BaseTip? swapTip { get => _swapTip; set => _swapTip = value; }

    public bool isUseTipEnabled => _isUseTipEnabled;

    public bool isSwapTipEnabled => _isSwapTipEnabled;

    /// <summary>The button's interactable flag; the raycast graphic catches the pointer only while it is set.</summary>
    public override bool isAccessible
    {
        get => BacklightControlUtility.Require(_button, this, "button").Interactable;
        set
        {
            var b = BacklightControlUtility.Require(_button, this, "button");
            CaptureRaycastGraphic();
            BacklightControlUtility.SetRaycastTarget(_raycastGraphic, value);
            b.Interactable = value;
        }
    }

    public void CaptureRaycastGraphic() => BacklightControlUtility.CaptureRaycastGraphic(_button, ref _raycastGraphic);

    public override void Init()
    {
        base.Init();
        if (_swapTip) _swapTip!.Enable(true);
    }

    public override bool Show()
    {
        if (!base.Show()) return false;
        if (_swapTip && _isSwapTipEnabled) _swapTip!.SetActive();
        return true;
    }

    public override bool Hide()
    {
        if (!base.Hide()) return false;
        if (_swapTip) _swapTip!.SetPassive();
        return true;
    }

    public override bool Lock()
    {
        if (!base.Lock()) return false;
        if (_swapTip) _swapTip!.Enable(false);
        return true;
    }

    public override bool Unlock()
    {
        if (isAccessible) return false;
        // Enabled before the base may show the highlight again, so that the show can make the tip active.
        if (_swapTip) _swapTip!.Enable(true);
        return base.Unlock();
    }

    /// <summary>The base's confirm first; when that did nothing, the swap action on the highlighted slot swaps.</summary>
    public override bool UpdateInput(InputPlayer player)
    {
        if (base.UpdateInput(player)) return true;
        if (!isActive || !player.GetButtonDown(Consts.Input.Action.SwapModifier)) return false;
        Swap();
        return true;
    }

    public override void SetTipActive()
    {
        if (_isUseTipEnabled) base.SetTipActive();
    }

    public override void UpdateInputType(InputType type)
    {
        base.UpdateInputType(type);
        if (_swapTip) _swapTip!.UpdateInputType(type);
    }

    public override void Press()
    {
        if (isAccessible) _button!.OnClick.Invoke();
    }

    public void Swap()
    {
        if (isAccessible) _button!.onSwap.Invoke();
    }

    public void SetUseTipState(bool state)
    {
        _isUseTipEnabled = state;
        if (!state) base.SetTipPassive();
        else if (isAccessible && isShown) base.SetTipActive();
    }

    public void SetSwapTipState(bool state)
    {
        _isSwapTipEnabled = state;
        if (!_swapTip) return;
        if (!state) _swapTip!.SetPassive();
        else if (isAccessible && isShown) _swapTip!.SetActive();
    }
}

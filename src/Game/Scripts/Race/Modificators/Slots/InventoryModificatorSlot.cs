using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using VL.Utilities;

/// <summary>
/// One slot of the race bag: the modificator it holds (none when empty), its icon when the bag pools one for it, its
/// focus highlight, and its position in the bag (-1 while empty, waiting at the bag's mouth).
/// </summary>
public class InventoryModificatorSlot : BaseModificatorSlot
{
    public const float kMoveDuration = 0.5f;
    public const float kSwingDuration = 0.3f;

    [Stored] UIBacklightButton? _backlight;
    [Stored] Localizable? _label;
    InventoryModificatorSlotsController? _owner;
    ModificatorName _name;
    int _index = -1;
    bool _isUnlockRequired;
    Tween _moveTween;
    Tween _swingTween;
    Action? _onPress;
    Action? _onSwap;
    Action? _onShow;
    Action? _onHide;

    /// <summary>Raised by <see cref="Release"/> with the position the slot held and the used modificator.</summary>
    public event Action<int, ModificatorName>? onRelease;

    public UIBacklightButton? backlight { get => _backlight; set => _backlight = value; }

    /// <summary>Names the slot's modificator on the slot; hidden while the slot is empty.</summary>
    public Localizable? label
    {
        get => _label;
        set
        {
            _label = value;
            ShowName();
        }
    }

    public InventoryModificatorSlotsController? owner => _owner;

    public override BaseModificatorSlotsController? ownerController => _owner;

    public ModificatorName modificatorName => _name;

    public bool isOccupied => _name != ModificatorName.None;

    /// <summary>The slot's position in the bag; setting it slides the slot there.</summary>
    public int index
    {
        get => _index;
        set
        {
            _index = value;
            MoveToPoint(_owner != null ? _owner.GetPoint(value) : null);
        }
    }

    /// <summary>The localization key of a modificator's name on a slot; empty for one without a name of its own.</summary>
    public static string GetNameKey(ModificatorName name) => name switch
    {
        ModificatorName.Bumper => "Modificator_Bumper",
        ModificatorName.Jumper => "Modificator_Jumper",
        ModificatorName.Booster => "Modificator_Booster",
        _ => "",
    };

    /// <summary>Binds the slot to its bag once: a press of its button asks the bag to use it.</summary>
    public void Init(InventoryModificatorSlotsController owner)
    {
        if (_owner != null) return;
        _owner = owner ?? throw new ArgumentNullException(nameof(owner), "A slot needs the controller it belongs to.");
        var button = _backlight != null ? _backlight.button : null;
        if (button != null)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(_onPress ??= Use);
            button.Interactable = true;
        }
        if (button is InventoryModificatorSlotMultiButton multi)
        {
            multi.onSwap.RemoveAllListeners();
            multi.onSwap.AddListener(_onSwap ??= TrySwap);
        }
        if (_backlight != null)
        {
            _backlight.ignoreAutoMove = true;
            _backlight.onShow += _onShow ??= OnBacklightShow;
            _backlight.onHide += _onHide ??= OnBacklightHide;
        }
        GameObjectUtility.AssureAwake(Entity);
        MoveToPoint(owner.zeroPoint);
    }

    /// <summary>Takes the modificator (and its icon, when there is one) at the position; -1 keeps the slot where it is.</summary>
    public void Acquire(BaseUIModificatorController? controller, ModificatorName name, int position)
    {
        // The unlock waits for the slide that the new position starts.
        if (position >= 0)
        {
            _isUnlockRequired = true;
            index = position;
        }
        _backlight?.Hide();
        _name = name;
        _controller = controller;
        if (controller != null)
        {
            controller.Acquire(this);
            controller.SetDesiredFrameState(BaseUIModificatorController.FrameState.Usual);
            if (ApplicationUtility.isMobile) controller.Select();
        }
        ShowName();
    }

    /// <summary>Gives up the icon (back to its pool) and the modificator; the slot's highlight is locked.</summary>
    public void UnacquireController()
    {
        var held = _controller;
        _controller = null;
        _name = ModificatorName.None;
        if (held != null)
        {
            if (ApplicationUtility.isMobile) held.Unselect();
            held.StopBlinking();
            held.Unacquire();
        }
        _backlight?.Lock();
        ShowName();
    }

    /// <summary>Empties the slot and puts it back at the bag's mouth.</summary>
    public void Unacquire()
    {
        FinishTweens();
        UnacquireController();
        _index = -1;
        MoveToPoint(_owner != null ? _owner.zeroPoint : null);
    }

    public override void Release()
    {
        int position = _index;
        var name = _name;
        _backlight?.Hide();
        Unacquire();
        onRelease.InvokeSafe(position, name);
    }

    public override void Use() => _owner?.UseSlot(this);

    /// <summary>The swap request of a right click or a swipe.</summary>
    public void TrySwap()
    {
        if (_owner == null) return;
        if (_isBlocked)
        {
            (_owner.blockingSlot as InventoryModificatorSlot)?.Swing();
            return;
        }
        if (_owner.SwapSlot(this) == SlotSwapResult.Unavailable) Swing();
    }

    /// <summary>Highlights the slot for a shortcut key, so the press that follows lands on it.</summary>
    public virtual void SelectInUI()
    {
        var zones = _owner != null ? _owner.zoneManager : null;
        if (zones != null && _backlight != null && !_backlight.isShown) zones.ShowBacklight(ZoneName.RaceMain, _backlight);
    }

    /// <summary>A short shake of the held icon: the press or the swap could not be served.</summary>
    public void Swing()
    {
        var rect = _controller != null ? _controller.rectTransform : null;
        if (rect == null) return;
        TweenUtility.CompleteSafe(_swingTween);
        _swingTween = rect.TweenPunchAnchorPos(new Vector2(8f, 0f), kSwingDuration, 8).SetUpdate(_owner != null && _owner.isTimeIndependent);
    }

    public void FinishTweens()
    {
        TweenUtility.CompleteSafe(_swingTween);
        TweenUtility.KillSafe(_moveTween);
    }

    void MoveToPoint(RectTransform? point)
    {
        TweenUtility.KillSafe(_moveTween);
        if (_isUnlockRequired)
        {
            if (_owner != null && !_owner.isLocked) _backlight?.Unlock();
            _isUnlockRequired = false;
        }
        var rect = Entity.GetComponent<RectTransform>();
        if (point == null || rect == null) return;
        _moveTween = rect.TweenAnchorPos(point.AnchoredPosition, kMoveDuration).SetUpdate(_owner != null && _owner.isTimeIndependent);
    }

    void ShowName()
    {
        if (_label == null) return;
        string key = GetNameKey(_name);
        _label.Entity.SetActive(key.Length > 0);
        if (key.Length > 0) _label.Refresh(key);
    }

    protected override void OnDestroy()
    {
        var button = _backlight != null ? _backlight.button : null;
        if (button != null && _onPress != null) button.OnClick.RemoveListener(_onPress);
        if (_backlight != null)
        {
            if (_onShow != null) _backlight.onShow -= _onShow;
            if (_onHide != null) _backlight.onHide -= _onHide;
        }
        base.OnDestroy();
    }
}

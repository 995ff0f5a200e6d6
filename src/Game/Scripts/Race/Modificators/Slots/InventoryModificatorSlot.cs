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
/// focus highlight, and its position in the bag (-1 while empty, waiting at the bag's mouth). A swapped modificator
/// flips its icon over to the new one (<see cref="swapPreset"/>); a swap that cannot be served swings it.
/// </summary>
public class InventoryModificatorSlot : BaseModificatorSlot<InventoryModificatorSlotsController, InventoryModificatorSlot>
{
    public const float kMoveDuration = 0.5f;
    public const float kFastMoveDuration = 0.2f;
    public const float kMoveToBagDelay = 0.05f;
    public const float kSwingDuration = 0.3f;

    [Stored] InventorySlotBacklightButton? _backlight;
    [Stored] BagCommonShakePreset? _swingPreset;
    [Stored] UIModificatorControllerSlotSwapPreset? _swapPreset;
    [Stored] Localizable? _label;
    ModificatorName _name;
    int _index = -1;
    bool _isUnlockRequired;
    Tween _moveTween;
    Tween _swapTween;
    Tween _swingTween;
    Action? _onSwap;
    Action? _onBeginFlipDone;
    Action? _onEndFlipDone;
    BaseUIModificatorController? _nextController;
    ModificatorName _nextName;

    /// <summary>Raised by <see cref="Release"/> with the position the slot held and the used modificator.</summary>
    public event Action<int, ModificatorName>? onRelease;

    public override InventorySlotBacklightButton? backlight => _backlight;

    public override InventoryModificatorSlotMultiButton? button => _backlight != null ? _backlight.button : null;

    /// <summary>Sets the slot's highlight (with the button it presses); set by the template before the bag is set up.</summary>
    public void SetBacklight(InventorySlotBacklightButton? value) => _backlight = value;

    /// <summary>Played on the held icon when a swap cannot be served.</summary>
    public BagCommonShakePreset? swingPreset { get => _swingPreset; set => _swingPreset = value; }

    /// <summary>The flip to a swapped-in modificator; without one the new icon takes the place at once.</summary>
    public UIModificatorControllerSlotSwapPreset? swapPreset { get => _swapPreset; set => _swapPreset = value; }

    public bool isUnlockRequired => _isUnlockRequired;

    public bool isFlipping => _swapTween.IsActive;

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

    /// <summary>The base set-up, then a swipe or right click of the button asks for a swap; the slot waits at the bag's mouth.</summary>
    protected override void InitInternal()
    {
        base.InitInternal();
        var multi = button;
        if (multi != null)
        {
            multi.onSwap.RemoveAllListeners();
            multi.onSwap.AddListener(_onSwap ??= TrySwap);
        }
        MoveToPoint(_owner!.zeroPoint);
    }

    public void AddButtonListener(Action listener) => button?.OnClick.AddListener(listener);

    public void RemoveButtonListener(Action listener) => button?.OnClick.RemoveListener(listener);

    public void SetUseTipState(bool state) => _backlight?.SetUseTipState(state);

    public void SetSwapTipState(bool state) => _backlight?.SetSwapTipState(state);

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

    /// <summary>
    /// Flips the held icon over to <paramref name="next"/>: the old one turns away at a constant rate, is handed back
    /// and given up half-way, and the new one turns in. Without a flip preset, or with no icon on either side, the new
    /// modificator takes the place at once.
    /// </summary>
    public void SwapController(BaseUIModificatorController? next, ModificatorName name)
    {
        _backlight?.Lock();
        FinishFlip();
        _nextController = next;
        _nextName = name;
        var old = _controller != null ? _controller.Transform : null;
        if (_swapPreset == null || old == null || next == null)
        {
            FlipOver();
            return;
        }
        float degrees = _swapPreset.beginFlips * 360f + 90f;
        var start = old.LocalEulerAngles;
        _swapTween = old.TweenLocalRotation(new System.Numerics.Vector3(start.X, start.Y + degrees, start.Z), degrees * _swapPreset.secondsPerDegree,
                RotateMode.FastBeyond360)
            .SetEase(_swapPreset.beginCurve).SetUpdate(isTimeIndependent).OnComplete(_onBeginFlipDone ??= OnBeginFlipDone);
    }

    void OnBeginFlipDone()
    {
        var old = _controller;
        FlipOver();
        var next = _controller;
        if (_swapPreset == null || next == null) return;
        // The old icon goes back to its pool edge-on, so it never shows a frame of its back.
        if (old != null && _swapPreset.endFlips < 1) SetLocalY(old.Transform, -90f);
        SetLocalY(next.Transform, -90f);
        float degrees = System.MathF.Max(_swapPreset.endFlips * 360f + 90f, 90f);
        _swapTween = next.Transform.TweenLocalRotation(new System.Numerics.Vector3(0f, -90f + degrees, 0f), degrees * _swapPreset.secondsPerDegree,
                _swapPreset.endFlips < 1 ? RotateMode.Fast : RotateMode.FastBeyond360)
            .SetEase(_swapPreset.endCurve).SetUpdate(isTimeIndependent).OnComplete(_onEndFlipDone ??= OnEndFlipDone);
    }

    void OnEndFlipDone()
    {
        if (_controller != null) SetLocalY(_controller.Transform, 0f);
    }

    // The half-way point of the flip: the old modificator handed back and its icon given up, the new one taken in place.
    void FlipOver()
    {
        RefuseController();
        UnacquireController();
        Acquire(_nextController, _nextName, -1);
        _nextController = null;
        _nextName = ModificatorName.None;
        _backlight?.Unlock();
    }

    static void SetLocalY(Transform t, float y)
    {
        var e = t.LocalEulerAngles;
        t.LocalEulerAngles = new System.Numerics.Vector3(e.X, y, e.Z);
    }

    /// <summary>Slides the slot into the bag's mouth, one slot after the other; the seconds until it is there.</summary>
    public float MoveToBag()
    {
        FinishTweens();
        float delay = _index * kMoveToBagDelay;
        var rect = rectTransform;
        var point = _owner != null ? _owner.zeroPoint : null;
        if (rect != null && point != null)
            _moveTween = rect.TweenAnchorPos(point.AnchoredPosition, kFastMoveDuration).SetEase(Ease.InBack).SetDelay(delay).SetUpdate(isTimeIndependent);
        return delay + kFastMoveDuration;
    }

    bool isTimeIndependent => _owner != null && _owner.isTimeIndependent;

    /// <summary>Highlights the slot for a shortcut key, so the press that follows lands on it.</summary>
    public virtual void SelectInUI()
    {
        var zones = _owner != null ? _owner.zoneManager : null;
        if (zones != null && _backlight != null && !_backlight.isShown) zones.ShowBacklight(ZoneName.RaceMain, _backlight);
    }

    /// <summary>A short swing of the held icon: the swap could not be served. Nothing while the icon flips.</summary>
    public void Swing()
    {
        if (_swapTween.IsActive) return;
        var rect = _controller != null ? _controller.rectTransform : null;
        if (rect == null) return;
        TweenUtility.CompleteSafe(_swingTween);
        _swingTween = _swingPreset != null
            ? _swingPreset.Apply(rect).SetUpdate(isTimeIndependent)
            : rect.TweenPunchAnchorPos(new Vector2(8f, 0f), kSwingDuration, 8).SetUpdate(isTimeIndependent);
    }

    protected override Tween ShakeInternal() => base.ShakeInternal().SetUpdate(isTimeIndependent);

    public override void FinishTweens()
    {
        base.FinishTweens();
        TweenUtility.CompleteSafe(_swingTween);
        FinishFlip();
        TweenUtility.KillSafe(_moveTween);
    }

    // Completing the first half of a flip starts the second, so a flip is finished with two completions.
    void FinishFlip()
    {
        TweenUtility.CompleteSafe(_swapTween);
        TweenUtility.CompleteSafe(_swapTween);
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
        _moveTween = rect.TweenAnchorPos(point.AnchoredPosition, kMoveDuration).SetUpdate(isTimeIndependent);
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
        var multi = button;
        if (multi != null && _onSwap != null) multi.onSwap.RemoveListener(_onSwap);
        base.OnDestroy();
    }
}

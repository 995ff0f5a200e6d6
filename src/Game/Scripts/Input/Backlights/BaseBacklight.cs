using System;
using System.Collections;
using Engine.Core;
using Engine.Serialization;
using Engine.UI.EventSystems;
using VL.Utilities;

/// <summary>
/// The focus highlight of one selectable element, in the UI or in the world. Zones register it, move
/// the focus to it along routes and hand it the frame's input while it is current; it knows whether
/// it can take the focus (accessible), whether it is shown, its neighbours, its input tip and its
/// drawn highlight. The pointer brings the focus to it through <see cref="onEnterID"/>, which zones listen to.
/// </summary>
public abstract class BaseBacklight : Behaviour, IBacklight, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public static event Action<int>? onEnterID;
    public static event Action<int>? onExitID;
    public static event Action<int>? onShowID;
    public static event Action<int>? onHideID;

    public event Action? onEnter;
    public event Action? onExit;
    public event Action? onShow;
    public event Action? onHide;
    public event Action? onLock;
    public event Action? onUnlock;

    bool _isShown;
    bool _isPointerEnter;
    [Stored] Entity? _parent;
    bool _isCurrent;
    InputPlayer? _player;
    PointerMoveWatcher? _pointerMoveWatcher;
    Engine.Routines.Routine? _pointerMoveRoutine;
    [Stored] BacklightRoute _route = new();
    [Stored] BaseTip? _tip;
    [Stored] BacklightSprite? _backlight;
    [Stored] bool _ignoreAutoMove;

    /// <summary>The per-instance object id; zones key their backlights by it.</summary>
    public int id => InstanceId;

    public BacklightRoute route => _route;
    public bool isPointerEnter => _isPointerEnter;
    public bool isShown => _isShown;

    public bool ignoreAutoMove
    {
        get => _ignoreAutoMove;
        set => _ignoreAutoMove = value;
    }

    /// <summary>Set and cleared only by zones.</summary>
    public bool isCurrent
    {
        get => _isCurrent;
        set => _isCurrent = value;
    }

    public BaseTip? tip
    {
        get => _tip;
        internal set => _tip = value;
    }

    public BacklightSprite? highlight
    {
        get => _backlight;
        internal set => _backlight = value;
    }

    /// <summary>Where pointer events are passed on; the parent of the backlight's object when not set.</summary>
    public Entity? parent
    {
        get => _parent;
        internal set => _parent = value;
    }

    public abstract bool isAccessible { get; set; }

    /// <summary>Handles the frame's input while current and active; true when it consumed the input.</summary>
    public abstract bool UpdateInput(InputPlayer player);

    /// <summary>On desktop with a drawn highlight, whether it is drawn; otherwise whether it is current and its object active.</summary>
    public virtual bool isActive => !ApplicationUtility.isMobile && _backlight
        ? _backlight!.isActive
        : _isCurrent && Entity.ActiveSelf;

    protected override void Awake()
    {
        _player = InputManager.I.primaryPlayerInternal.inputPlayer;
        CaptureParent();
        _pointerMoveWatcher ??= new PointerMoveWatcher(this);
    }

    protected override void OnDisable() => _isPointerEnter = false;

    /// <summary>Called by a zone when it registers the backlight.</summary>
    public virtual void Init()
    {
        CaptureParent();
        _pointerMoveWatcher ??= new PointerMoveWatcher(this);
        EnableTip();
    }

    void CaptureParent()
    {
        if (!_parent) _parent = Entity.Transform.Parent?.Entity;
    }

    public virtual bool Show()
    {
        if (!isAccessible || _isShown) return false;
        _isShown = true;
        ShowBacklight();
        SetTipActive();
        DelegateUtility.InvokeSafe(onShowID, id);
        DelegateUtility.InvokeSafe(onShow);
        return true;
    }

    public virtual bool Hide()
    {
        if (!isAccessible || !_isShown) return false;
        _isShown = false;
        HideBacklight();
        SetTipPassive();
        DelegateUtility.InvokeSafe(onHideID, id);
        DelegateUtility.InvokeSafe(onHide);
        return true;
    }

    /// <summary>Takes the focus away for good: the tip off, hidden, inaccessible. False when it was locked already.</summary>
    public virtual bool Lock()
    {
        if (!isAccessible) return false;
        DisableTip();
        Hide();
        isAccessible = false;
        DelegateUtility.InvokeSafe(onLock);
        return true;
    }

    /// <summary>Makes it accessible again and shows it when it is its zone's current one. False when it was not locked.</summary>
    public virtual bool Unlock()
    {
        if (isAccessible) return false;
        isAccessible = true;
        EnableTip();
        DelegateUtility.InvokeSafe(onUnlock);
        if (_isCurrent) Show();
        return true;
    }

    public virtual void ShowBacklight()
    {
        if (_backlight) _backlight!.SetActive(true);
    }

    public virtual void HideBacklight()
    {
        if (_backlight) _backlight!.SetActive(false);
    }

    public virtual void EnableTip()
    {
        if (_tip) _tip!.Enable(true);
    }

    public virtual void DisableTip()
    {
        if (_tip) _tip!.Enable(false);
    }

    public virtual void SetTipActive()
    {
        if (_tip) _tip!.SetActive();
    }

    public virtual void SetTipPassive()
    {
        if (_tip) _tip!.SetPassive();
    }

    public void ShowTip() => SetTipActive();

    public void HideTip() => SetTipPassive();

    public virtual void UpdateInputType(InputType type)
    {
        if (_tip) _tip!.UpdateInputType(type);
        if (_backlight) _backlight!.UpdateInputType(type);
    }

    // ---- pointer ----

    public void OnPointerEnter(PointerEventData eventData)
    {
        _isPointerEnter = true;
        if (!ApplicationUtility.isMobile) StartPointerMoveWatcher();
        // An element that scrolled under a resting pointer does not take the focus unless asked to.
        if (!isAccessible || !(_ignoreAutoMove || eventData.IsPointerMoving())) return;
        if (!IsPointerHeld) RaiseEnter();
        PassOn(eventData, ExecuteEvents.pointerEnterHandler);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _isPointerEnter = false;
        if (!ApplicationUtility.isMobile) StopPointerMoveWatcher();
        if (!eventData.IsPointerMoving()) return;
        DelegateUtility.InvokeSafe(onExitID, id);
        DelegateUtility.InvokeSafe(onExit);
        PassOn(eventData, ExecuteEvents.pointerExitHandler);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == InputButton.Left && !isActive) RaiseEnter();
        PassOn(eventData, ExecuteEvents.pointerDownHandler);
    }

    public void OnPointerUp(PointerEventData eventData) => PassOn(eventData, ExecuteEvents.pointerUpHandler);

    bool IsPointerHeld => _player != null && _player.isTouchHeld;

    void RaiseEnter()
    {
        DelegateUtility.InvokeSafe(onEnterID, id);
        DelegateUtility.InvokeSafe(onEnter);
    }

    // Containers above the element (scroll views) keep receiving the pointer.
    void PassOn<T>(PointerEventData eventData, ExecuteEvents.EventFunction<T> handler) where T : class, IEventSystemHandler
    {
        if (_parent) ExecuteEvents.ExecuteHierarchy(_parent, eventData, handler);
    }

    void StartPointerMoveWatcher()
    {
        if (_pointerMoveRoutine != null || _pointerMoveWatcher == null || !IsActiveAndEnabled) return;
        _pointerMoveRoutine = StartRoutine(_pointerMoveWatcher);
    }

    void StopPointerMoveWatcher()
    {
        if (_pointerMoveRoutine == null) return;
        StopRoutine(_pointerMoveRoutine);
        _pointerMoveRoutine = null;
    }

    // Brings the focus back to the element under a moving mouse after keys or a gamepad moved it away.
    void CheckPointerMove()
    {
        if (!isActive && !IsPointerHeld && _player != null && _player.pointerDeltaScreenPosition.LengthSquared() > 0f) RaiseEnter();
    }

    /// <summary>The per-frame pointer check as one reusable routine object per backlight.</summary>
    sealed class PointerMoveWatcher : IEnumerator
    {
        readonly BaseBacklight _owner;

        public PointerMoveWatcher(BaseBacklight owner) => _owner = owner;

        public object? Current => null;

        public bool MoveNext()
        {
            _owner.CheckPointerMove();
            return true;
        }

        public void Reset() { }
    }
}

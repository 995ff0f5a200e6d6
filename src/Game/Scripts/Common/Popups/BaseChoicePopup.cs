using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;
using VL.Utilities;

/// <summary>
/// The base of a scene's two-choice popup: a localized message, two localized buttons, an optional
/// input zone that unlocks while the buttons show, and a panel kept above the unsafe bottom strip.
/// The subclass decides what the buttons do.
/// </summary>
public abstract class BaseChoicePopup : Behaviour, ISafeAreaReceiver
{
    public static event Action<bool>? onStateChanged;

    [Stored] Localizable? _messageLocalizable;
    [Stored] Localizable? _leftBtnLocalizable;
    [Stored] Localizable? _rightBtnLocalizable;
    [Stored] Entity? _buttonsRoot;
    [Stored] Button? _leftButton;
    [Stored] Button? _rightButton;
    [Stored] InputZone? _inputZone;
    [Stored] CanvasGroup? _canvasGroup;
    [Stored] RectTransform? _rectTransform;
    [Stored] RectTransform? _backRectTransform;
    [Stored] bool _buttonState = true;
    RectTransform? _canvasRectTransform;
    bool _subscribed;
    Action? _onLanguageChanged;
    Action? _rebuildLayout;

    public Localizable? message { get => _messageLocalizable; internal set => _messageLocalizable = value; }
    public Localizable? leftButton { get => _leftBtnLocalizable; internal set => _leftBtnLocalizable = value; }
    public Localizable? rightButton { get => _rightBtnLocalizable; internal set => _rightBtnLocalizable = value; }
    public InputZone? inputZone { get => _inputZone; internal set => _inputZone = value; }
    public RectTransform? rectTransform { get => _rectTransform; internal set => _rectTransform = value; }
    public Entity? buttonsRoot { get => _buttonsRoot; internal set => _buttonsRoot = value; }
    public Button? leftUIButton { get => _leftButton; internal set => _leftButton = value; }
    public Button? rightUIButton { get => _rightButton; internal set => _rightButton = value; }
    public CanvasGroup? canvasGroup { get => _canvasGroup; internal set => _canvasGroup = value; }
    public RectTransform? backRectTransform { get => _backRectTransform; internal set => _backRectTransform = value; }

    public bool isOpen => _canvasGroup && _canvasGroup!.Alpha > 0f;

    /// <summary>The buttons are shown; a change shows or hides them and unlocks or locks the zone to match.</summary>
    public bool buttonState
    {
        get => _buttonState;
        set
        {
            if (_buttonState == value) return;
            _buttonState = value;
            if (_buttonsRoot) _buttonsRoot!.SetActive(value);
            if (_inputZone) _inputZone!.isUnlocked = value;
        }
    }

    protected override void Awake()
    {
        var canvas = GetComponentInParent<Canvas>(true);
        _canvasRectTransform = canvas != null ? canvas.RootCanvas.Entity.GetComponent<RectTransform>() : null;
        _onLanguageChanged ??= OnLanguageChanged;
        LocalizationManager.languageChanged += _onLanguageChanged;
        SafeAreaManager.I.SubscribeReceiver(this);
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        LocalizationManager.languageChanged -= _onLanguageChanged;
        if (!SafeAreaManager.isDestroyed) SafeAreaManager.I.UnsubscribeReceiver(this);
    }

    /// <summary>The panel sits above the unsafe bottom strip; the backdrop still reaches the screen edge.</summary>
    public virtual void ApplySafeArea(Rect rect)
    {
        float h = _canvasRectTransform != null ? _canvasRectTransform.Rect.height : 0f;
        float bottom = rect.yMin * h;
        if (_rectTransform != null) _rectTransform.AnchoredPosition = new Vector2(_rectTransform.AnchoredPosition.X, bottom);
        if (_backRectTransform != null) _backRectTransform.OffsetMin = new Vector2(_backRectTransform.OffsetMin.X, -bottom);
    }

    /// <summary>Adds the press handlers to the buttons' clicks, next to any listener already there.</summary>
    public virtual void Init()
    {
        if (_leftButton) _leftButton!.OnClick.AddListener(OnLeftButtonPress);
        if (_rightButton) _rightButton!.OnClick.AddListener(OnRightButtonPress);
    }

    public virtual void Init(ChoisePopupContainer container)
    {
        Init();
        RefreshLocalizableKeys(container);
    }

    protected virtual void RefreshLocalizableKeys(ChoisePopupContainer container)
    {
        ArgumentNullException.ThrowIfNull(container, nameof(container));
        if (_messageLocalizable) _messageLocalizable!.Refresh(container.messageKey);
        if (_leftBtnLocalizable) _leftBtnLocalizable!.Refresh(container.leftButtonKey);
        if (_rightBtnLocalizable) _rightBtnLocalizable!.Refresh(container.rightButtonKey);
        RebuildLayout();
    }

    public virtual void Open() => Open(false);

    /// <summary>
    /// Opens the popup and makes its zone current. Without <paramref name="forceButtons"/> the buttons stay
    /// as they are and the zone is locked or unlocked to follow them; with it the buttons are shown.
    /// </summary>
    public virtual void Open(bool forceButtons)
    {
        // The zone opens first (opening unlocks it), so the lock chosen below is the one that stays.
        if (_inputZone && _inputZone!.owner) _inputZone.owner!.OpenZone(_inputZone.zoneName);
        if (!forceButtons)
        {
            if (_inputZone) _inputZone!.isUnlocked = _buttonState;
        }
        else buttonState = true;
        SetState(true);
        DelegateUtility.InvokeSafe(onStateChanged, true);
    }

    public virtual void Open(ChoisePopupContainer container, bool forceButtons)
    {
        RefreshLocalizableKeys(container);
        Open(forceButtons);
    }

    public virtual void Open(ChoisePopupContainer container, Action? onLeftButtonPress, Action? onRightButtonPress)
    {
        RefreshButtonsListeners(onLeftButtonPress, onRightButtonPress);
        RefreshLocalizableKeys(container);
        Open(true);
    }

    public virtual void Open(Action? onLeftButtonPress, Action? onRightButtonPress)
    {
        RefreshButtonsListeners(onLeftButtonPress, onRightButtonPress);
        Open(true);
    }

    public virtual void Close()
    {
        SetState(false);
        if (_inputZone) _inputZone!.Lock();
        DelegateUtility.InvokeSafe(onStateChanged, false);
    }

    /// <summary>Makes each given action the only click listener of its button; a null action leaves its button as it is.</summary>
    protected virtual void RefreshButtonsListeners(Action? onLeftButtonPress, Action? onRightButtonPress)
    {
        if (onLeftButtonPress != null && _leftButton) UIButtonHelper.SetExclusiveListener(_leftButton!, onLeftButtonPress);
        if (onRightButtonPress != null && _rightButton) UIButtonHelper.SetExclusiveListener(_rightButton!, onRightButtonPress);
    }

    protected virtual void SetState(bool isOpen)
    {
        if (!_canvasGroup) return;
        _canvasGroup!.Alpha = isOpen ? 1f : 0f;
        _canvasGroup.Interactable = isOpen;
        _canvasGroup.BlocksRaycasts = isOpen;
    }

    protected abstract void OnLeftButtonPress();

    protected abstract void OnRightButtonPress();

    // Texts of another language change the sizes only once they are drawn, so the layout waits for the frame's end.
    void OnLanguageChanged()
    {
        _rebuildLayout ??= RebuildLayout;
        if (IsActiveAndEnabled) CoroutineUtility.InvokeFrameEnd(this, _rebuildLayout);
        else RebuildLayout();
    }

    void RebuildLayout()
    {
        if (_rectTransform != null) LayoutRebuilder.ForceRebuildLayoutImmediate(_rectTransform);
    }
}

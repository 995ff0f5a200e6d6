/*
 * Wires a card to the backlight and button found on its own entity and passes their signals on as
 * events that carry the card. Awake does the wiring, and either component may be missing, in which
 * case its events are simply not raised. Start then picks the open or closed look from the
 * unlocked flag through AutoOpen. Later changes of the flag need another AutoOpen call to show.
 */
using System;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;
using Engine.UI.Controls;

namespace MasterMenuInternal;

/// <summary>
/// A selectable card with an open look and a closed look. Its highlight and its press are raised as events with
/// the card, so whoever lays such cards out can follow them without a reference to each one.
/// </summary>
public sealed class MasterMenuCharacterCard : Behaviour
{
    [Stored] Entity? _open;
    [Stored] Entity? _closed;
    [Stored] int _index;
    RectTransform? _rectTransform;
    BaseBacklight? _backlight;
    Button? _button;
    bool _isUnlocked;
    Action? _onShow;
    Action? _onHide;
    Action? _onClick;

    public event Action<MasterMenuCharacterCard>? cardSelected;
    public event Action<MasterMenuCharacterCard>? cardDeselected;
    public event Action<MasterMenuCharacterCard>? cardPressed;

    public Entity? open { get => _open; set => _open = value; }
    public Entity? closed { get => _closed; set => _closed = value; }
    public int index { get => _index; set => _index = value; }
    public RectTransform? rectTransform => _rectTransform;
    public BaseBacklight? backlight => _backlight;
    /// <summary>
    /// Setting it stores the flag and leaves the look alone until the next AutoOpen.
    /// </summary>
    public bool isUnlocked { get => _isUnlocked; set => _isUnlocked = value; }

    protected override void Awake()
    {
        // Overwrites any value assigned before Awake. One set between Awake and Start decides the
        // first look.
        _isUnlocked = true;
        _rectTransform = GetComponent<RectTransform>();
        _backlight = GetComponent<BaseBacklight>();
        if (_backlight != null)
        {
            // Kept in fields so that OnDestroy can take the same handlers off the backlight.
            _onShow = RaiseSelected;
            _onHide = RaiseDeselected;
            _backlight.onShow += _onShow;
            _backlight.onHide += _onHide;
        }
        _button = GetComponent<Button>();
        if (_button != null)
        {
            _onClick = RaisePressed;
            _button.OnClick.AddListener(_onClick);
        }
    }

    protected override void Start() => AutoOpen();

    /// <summary>
    /// Changes the look without touching the unlocked flag, so a later AutoOpen can undo it;
    /// ForceClose works the same way.
    /// </summary>
    public void ForceOpen() => SetLook(true);

    public void ForceClose() => SetLook(false);

    public void AutoOpen()
    {
        if (_isUnlocked) ForceOpen();
        else ForceClose();
    }

    void SetLook(bool isOpen)
    {
        // The two looks are switched as opposites, and either may be unset: a card with just an
        // open look shows nothing in its place when closed.
        _open?.SetActive(isOpen);
        _closed?.SetActive(!isOpen);
    }

    void RaiseSelected() => cardSelected?.Invoke(this);

    void RaiseDeselected() => cardDeselected?.Invoke(this);

    void RaisePressed() => cardPressed?.Invoke(this);

    protected override void OnDestroy()
    {
        // Without a backlight Awake hooked up no highlight handlers, so there are none to remove.
        if (_backlight == null) return;
        if (_onShow != null) _backlight.onShow -= _onShow;
        if (_onHide != null) _backlight.onHide -= _onHide;
    }
}

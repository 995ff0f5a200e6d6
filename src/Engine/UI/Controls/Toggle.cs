using Engine.Core;
using Engine.UI.EventSystems;

namespace Engine.UI.Controls;

/// <summary>
/// A selectable with an on/off state. A click or submit flips it; its check graphic fades in when
/// on. Changes through <see cref="IsOn"/> raise <see cref="OnValueChanged"/>;
/// <see cref="SetIsOnWithoutNotify"/> does not. In a group, turning one on turns the others off.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    bool _isOn;
    ToggleGroup? _group;
    EventList<bool> _onValueChanged = new();

    public ToggleTransition ToggleTransition { get; set; } = ToggleTransition.Fade;

    /// <summary>The graphic shown while on (a check mark).</summary>
    public Graphic? Graphic { get; set; }

    public EventList<bool> OnValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? new EventList<bool>();
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.UnregisterToggle(this);
            _group = value;
            if (value != null && IsActiveAndEnabled) value.RegisterToggle(this);
            if (value != null && _isOn && IsActiveAndEnabled) value.NotifyToggleOn(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool sendCallback)
    {
        if (_isOn == value) return;
        _isOn = value;
        if (_group != null && IsActiveAndEnabled)
        {
            if (_isOn || (!_group.AnyTogglesOn() && !_group.AllowSwitchOff))
            {
                _isOn = true;
                _group.NotifyToggleOn(this, sendCallback);
            }
        }
        PlayEffect(ToggleTransition == ToggleTransition.None);
        if (sendCallback) _onValueChanged.Invoke(_isOn);
    }

    void PlayEffect(bool instant)
    {
        Graphic?.CrossFadeAlpha(_isOn ? 1f : 0f, instant || !IsActiveAndEnabled ? 0f : 0.1f, true);
    }

    void InternalToggle()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !_isOn;
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != InputButton.Left) return;
        InternalToggle();
    }

    public virtual void OnSubmit(BaseEventData eventData) => InternalToggle();

    internal override void EngineEnabled()
    {
        base.EngineEnabled();
        _group?.RegisterToggle(this);
        PlayEffect(true);
    }

    internal override void EngineDisabled()
    {
        base.EngineDisabled();
        _group?.UnregisterToggle(this);
    }
}

using System;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// A small icon showing which button to press, picked by input type. A tip of a fixed player follows
/// that player's type changes by itself; an Auto tip takes the type its backlight passes. Its backlight
/// enables it while accessible and makes it active while shown; turning button icons off in the
/// gameplay options hides every tip.
/// </summary>
public abstract class BaseTip : Behaviour
{
    [Stored] protected TipPlayerName _inputPlayer = TipPlayerName.Auto;
    protected InputPlayer.Name? _inputPlayerName;
    protected bool _isActive;
    protected bool _isEnabled = true;
    protected bool _isOmitted;

    Action<GameplayData>? _onGameplayChanged;
    Action<InputType>? _onInputTypeChanged;

    public bool isActive => _isActive;

    /// <summary>False while its highlight offers no press; an enabled tip is seen only while active.</summary>
    public bool isEnabled => _isEnabled;

    /// <summary>Whose input the tip follows; scene data, read when the tip is created.</summary>
    public TipPlayerName inputPlayer
    {
        get => _inputPlayer;
        internal set => _inputPlayer = value;
    }

    /// <summary>Passes the zone player's type to an Auto tip; tips of a fixed player ignore it.</summary>
    public void UpdateInputType(InputType type)
    {
        if (_inputPlayer == TipPlayerName.Auto) UpdateInputTypeInternal(type);
    }

    public abstract void Enable(bool isEnabled);
    public abstract void SetActive();
    public abstract void SetPassive();
    protected abstract void UpdateInputTypeInternal(InputType type);
    protected abstract void CaptureRenderer();

    protected override void Awake()
    {
        _isEnabled = true;
        _inputPlayerName = TipHelper.Convert(_inputPlayer);
        CaptureRenderer();
        _onGameplayChanged = OnGameplayChanged;
        OptionsManager.onGameplayChanged += _onGameplayChanged;
        if (_inputPlayerName is { } name)
        {
            var player = InputManager.I.players[name];
            _onInputTypeChanged = UpdateInputTypeInternal;
            player.inputTypeChanged += _onInputTypeChanged;
            UpdateInputTypeInternal(player.type);
        }
        _isOmitted = !OptionsManager.I.gameplay.buttonIcons;
        OnOmittedStateChanged();
    }

    protected override void OnDestroy()
    {
        OptionsManager.onGameplayChanged -= _onGameplayChanged;
        if (_inputPlayerName is { } name && _onInputTypeChanged != null && !InputManager.isDestroyed)
            InputManager.I.players[name].inputTypeChanged -= _onInputTypeChanged;
    }

    protected virtual void OnOmittedStateChanged() => Enable(_isEnabled);

    void OnGameplayChanged(GameplayData gameplay)
    {
        bool isOmitted = !gameplay.buttonIcons;
        if (isOmitted == _isOmitted) return;
        _isOmitted = isOmitted;
        OnOmittedStateChanged();
    }

    /// <summary>Shows or hides the tip's own object.</summary>
    protected void SetVisible(bool isVisible)
    {
        if (Entity.ActiveSelf != isVisible) Entity.SetActive(isVisible);
    }

    // A single tip is seen only while active (its backlight shown).
    protected void EnableSingle(bool isEnabled)
    {
        _isEnabled = isEnabled;
        SetVisible(isEnabled && _isActive && !_isOmitted);
    }

    protected void SetSingleActive(bool isActive)
    {
        _isActive = isActive;
        if (_isEnabled && !_isOmitted) SetVisible(isActive);
    }

    // A double tip is seen in both states, with two looks.
    protected void EnableDouble(bool isEnabled)
    {
        _isEnabled = isEnabled;
        SetVisible(isEnabled && !_isOmitted);
    }
}

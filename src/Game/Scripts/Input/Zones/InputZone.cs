using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// One screen area or mode (the town, a popup, an inventory tab, the race) that reads one player's
/// input while current. It keeps its backlights by id with one current backlight, lets that backlight
/// consume the frame's input first and otherwise moves the focus along the routes. A zone starts
/// locked; its lock is one flag on which the last call wins.
/// </summary>
public abstract class InputZone : Behaviour, IInputZone
{
    [Stored] InputPlayer.Name _inputPlayerName = InputPlayer.Name.Primary;
    [Stored] BaseBacklight[] _persistentBacklights = Array.Empty<BaseBacklight>();
    readonly Dictionary<int, BaseBacklight> _backlights = new();
    BaseBacklight? _defaultBacklight;
    BaseBacklight? _currentBacklight;
    InputPlayer? _inputPlayer;
    InputZoneManager? _owner;
    bool _isUnlocked;
    Action<InputType>? _onInputTypeChanged;

    public abstract ZoneName zoneName { get; }

    public abstract void UpdateInput();

    public virtual void OnOpen() { }

    public virtual void OnClose() { }

    public InputZoneManager? owner => _owner;
    public BaseBacklight? defaultBacklight => _defaultBacklight;
    public InputPlayer? inputPlayer => _inputPlayer;
    public int backlightCount => _backlights.Count;

    /// <summary>Setting moves the current flag from the old backlight to the new one; nothing is shown or hidden.</summary>
    public BaseBacklight? currentBacklight
    {
        get => _currentBacklight;
        set
        {
            if (_currentBacklight) _currentBacklight!.isCurrent = false;
            _currentBacklight = value;
            if (_currentBacklight) _currentBacklight!.isCurrent = true;
        }
    }

    public bool isUnlocked
    {
        get => _isUnlocked;
        set
        {
            if (value) Unlock();
            else Lock();
        }
    }

    public InputPlayer.Name inputPlayerName
    {
        get => _inputPlayerName;
        set
        {
            _inputPlayerName = value;
            ResolveInputPlayer();
        }
    }

    /// <summary>Scene data: the backlights registered at initialisation; the first becomes the default.</summary>
    public BaseBacklight[] persistentBacklights
    {
        get => _persistentBacklights;
        internal set => _persistentBacklights = value ?? Array.Empty<BaseBacklight>();
    }

    protected override void OnDestroy()
    {
        if (_inputPlayer != null && _onInputTypeChanged != null) _inputPlayer.inputTypeChanged -= _onInputTypeChanged;
    }

    /// <summary>Concrete zones call this first, then register their own backlights and choose a current one.</summary>
    public virtual void Init(InputZoneManager owner)
    {
        _owner = owner;
        ResolveInputPlayer();
        AddPersistentBacklights();
        CaptureDefaultBacklight();
    }

    void ResolveInputPlayer()
    {
        var player = InputManager.I.players[_inputPlayerName];
        if (ReferenceEquals(player, _inputPlayer)) return;
        _onInputTypeChanged ??= UpdateInputType;
        if (_inputPlayer != null) _inputPlayer.inputTypeChanged -= _onInputTypeChanged;
        _inputPlayer = player;
        player.inputTypeChanged += _onInputTypeChanged;
        UpdateInputType(player.type);
    }

    protected virtual void AddPersistentBacklights()
    {
        for (int i = 0; i < _persistentBacklights.Length; i++) AddBacklight(_persistentBacklights[i]);
    }

    protected virtual void CaptureDefaultBacklight()
    {
        if (_persistentBacklights.Length == 0) return;
        _defaultBacklight = _persistentBacklights[0];
        currentBacklight = _defaultBacklight;
    }

    /// <summary>Registers a backlight under its id and passes it the player's type; false for none or one already registered.</summary>
    public bool AddBacklight(BaseBacklight? backlight)
    {
        if (!backlight || _backlights.ContainsKey(backlight!.id)) return false;
        _backlights.Add(backlight.id, backlight);
        backlight.Init();
        backlight.UpdateInputType(_inputPlayer != null ? _inputPlayer.type : InputType.None);
        return true;
    }

    /// <summary>Unregisters a backlight without hiding it; the default takes over when it was current.</summary>
    public bool RemoveBacklight(BaseBacklight? backlight)
    {
        if (!backlight || !_backlights.Remove(backlight!.id)) return false;
        if (ReferenceEquals(backlight, _defaultBacklight)) _defaultBacklight = null;
        if (ReferenceEquals(backlight, _currentBacklight)) currentBacklight = _defaultBacklight;
        backlight.isCurrent = false;
        if (_currentBacklight) _currentBacklight!.isCurrent = true;
        return true;
    }

    public bool HasBacklight(int backlightID) => _backlights.ContainsKey(backlightID);

    public void ShowBacklight()
    {
        if (_currentBacklight) _currentBacklight!.Show();
    }

    public void HideBacklight()
    {
        if (_currentBacklight) _currentBacklight!.Hide();
    }

    public void HideBacklight(BaseBacklight? backlight)
    {
        if (backlight) backlight!.Hide();
    }

    public void DiscardCurrentBacklight()
    {
        if (!_currentBacklight) return;
        _currentBacklight!.Hide();
        currentBacklight = null;
    }

    /// <summary>Moves the focus to an accessible backlight (hiding the old one) and shows it; always true.</summary>
    public virtual bool ShowBacklight(BaseBacklight backlight)
    {
        ArgumentNullException.ThrowIfNull(backlight, nameof(backlight));
        if (!ReferenceEquals(backlight, _currentBacklight) && backlight.isAccessible)
        {
            if (_currentBacklight) _currentBacklight!.Hide();
            currentBacklight = backlight;
        }
        backlight.Show();
        return true;
    }

    /// <summary>Shows a backlight that is accessible and not active yet, with a click when asked; false otherwise.</summary>
    public bool ShowBacklightIfNotActive(BaseBacklight? backlight, bool withSound)
    {
        if (!backlight || !backlight!.isAccessible || backlight.isActive) return false;
        bool shown = ShowBacklight(backlight);
        if (shown && withSound) PlayClickSound();
        return shown;
    }

    public void ShowDefaultBacklight(bool withSound) => ShowBacklightIfNotActive(_defaultBacklight, withSound);

    /// <summary>
    /// The first direction press after the focus was hidden shows it again where it was; the next one
    /// moves to <paramref name="fallback"/> (the route target). A target that is none, locked or already
    /// active leaves the focus where it is, silently.
    /// </summary>
    public void ShowCurrentBacklightOrGivenWithSound(BaseBacklight? fallback)
    {
        if (!ShowBacklightIfNotActive(_currentBacklight, true)) ShowBacklightIfNotActive(fallback, true);
    }

    public void LockBacklights()
    {
        foreach (var backlight in _backlights.Values) backlight.Lock();
    }

    public void UnlockBacklights()
    {
        foreach (var backlight in _backlights.Values) backlight.Unlock();
    }

    public virtual void Lock() => _isUnlocked = false;

    public virtual void Unlock() => _isUnlocked = true;

    public virtual void OnPointerEnter(int backlightID)
    {
        if (_backlights.TryGetValue(backlightID, out var backlight)) ShowBacklight(backlight);
    }

    public virtual void OnPointerExit(int backlightID)
    {
        if (_backlights.TryGetValue(backlightID, out var backlight)) backlight.Hide();
    }

    public virtual void PlayClickSound() => GameUIAudioReceiver.I.Click();

    /// <summary>Opens the master menu for the first player that asked for it this frame; works in a locked zone.</summary>
    public bool CheckMasterMenuForAllInputPlayers()
    {
        foreach (var player in InputManager.I.players)
        {
            if (!player.masterMenu) continue;
            MasterMenu.I.Show(MasterMenuResetMode.Auto, 0f, false);
            return true;
        }
        return false;
    }

    /// <summary>True when the current backlight is active and consumed the frame's input.</summary>
    public bool CheckCurrentBacklightInput() =>
        _currentBacklight && _currentBacklight!.isActive && _inputPlayer != null && _currentBacklight.UpdateInput(_inputPlayer);

    public void UpdateInputType(InputType inputType)
    {
        foreach (var backlight in _backlights.Values) backlight.UpdateInputType(inputType);
    }

    /// <summary>
    /// The usual frame of a zone: the master menu, then (when unlocked) the current backlight, then a
    /// direction press moves the focus along the current backlight's route. True when the frame's
    /// input was used, so a concrete zone runs its own actions only on false.
    /// </summary>
    protected bool UpdateCommonInput()
    {
        if (CheckMasterMenuForAllInputPlayers()) return true;
        if (!_isUnlocked || _inputPlayer == null) return true;
        if (CheckCurrentBacklightInput()) return true;
        var route = _currentBacklight ? _currentBacklight!.route : null;
        if (_inputPlayer.leftAll) ShowCurrentBacklightOrGivenWithSound(route?.left);
        else if (_inputPlayer.rightAll) ShowCurrentBacklightOrGivenWithSound(route?.right);
        else if (_inputPlayer.upAll) ShowCurrentBacklightOrGivenWithSound(route?.up);
        else if (_inputPlayer.downAll) ShowCurrentBacklightOrGivenWithSound(route?.down);
        else return false;
        return true;
    }
}

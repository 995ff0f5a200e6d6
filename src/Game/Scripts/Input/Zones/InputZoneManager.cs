using System;
using System.Collections.Generic;
using Engine.Core;

/// <summary>
/// A scene's input zones by name, with at most one current zone that it ticks once per frame. It passes
/// pointer enters and exits of backlights to the current zone while the primary player uses touch or
/// the keyboard and mouse; with a gamepad the pointer is ignored.
/// </summary>
public abstract class InputZoneManager : Behaviour
{
    public const int kExtraCapacity = 16;

    bool _isUpdated;
    InputPlayer? _player;
    InputZone? _currentZone;
    Dictionary<ZoneName, InputZone>? _zones;
    bool _isInited;
    Action<int>? _onEnter;
    Action<int>? _onExit;

    public InputZone? this[ZoneName name] => _zones != null && _zones.TryGetValue(name, out var zone) ? zone : null;

    public InputZone? currentZone => _currentZone;
    public bool isUpdated => _isUpdated;
    public bool isInited => _isInited;

    /// <summary>Registers the captured zones and initialises each; runs once. No zone is current afterwards.</summary>
    public virtual void Init()
    {
        if (_isInited) return;
        Entity.SetActive(true);
        _player = InputManager.I.primaryPlayer;
        var zones = CaptureZones();
        if (zones != null)
        {
            _zones = new Dictionary<ZoneName, InputZone>(zones.Length + kExtraCapacity);
            foreach (var zone in zones)
            {
                // A second zone of the same name is a data error and fails here.
                _zones.Add(zone.zoneName, zone);
                zone.Init(this);
            }
        }
        _isUpdated = true;
        _isInited = true;
    }

    /// <summary>The zones on the manager's own object, in the order the object lists them.</summary>
    protected virtual InputZone[]? CaptureZones() => GetComponents<InputZone>();

    protected override void OnEnable()
    {
        _onEnter ??= OnBacklightEnter;
        _onExit ??= OnBacklightExit;
        BaseBacklight.onEnterID += _onEnter;
        BaseBacklight.onExitID += _onExit;
    }

    protected override void OnDisable()
    {
        BaseBacklight.onEnterID -= _onEnter;
        BaseBacklight.onExitID -= _onExit;
    }

    protected override void Update()
    {
        if (_isUpdated && _currentZone) _currentZone!.UpdateInput();
    }

    bool IsPointerRouted => _player != null && (_player.type == InputType.Touch || _player.type == InputType.Keyboard) && _currentZone;

    void OnBacklightEnter(int backlightID)
    {
        if (IsPointerRouted) _currentZone!.OnPointerEnter(backlightID);
    }

    void OnBacklightExit(int backlightID)
    {
        if (IsPointerRouted) _currentZone!.OnPointerExit(backlightID);
    }

    public void OpenZone(ZoneName name)
    {
        if (_currentZone && _currentZone!.zoneName == name) return;
        var zone = this[name];
        if (!zone) return;
        if (_currentZone) _currentZone!.OnClose();
        _currentZone = zone;
        zone!.OnOpen();
    }

    public void SetCurrentZone(ZoneName name)
    {
        var zone = this[name];
        if (zone) _currentZone = zone;
    }

    public void CloseZone(ZoneName name)
    {
        if (!_currentZone || _currentZone!.zoneName != name) return;
        _currentZone.OnClose();
        _currentZone = null;
    }

    public void CloseCurrentZone()
    {
        if (!_currentZone) return;
        _currentZone!.OnClose();
        _currentZone = null;
    }

    public void ShowBacklight()
    {
        if (_currentZone) _currentZone!.ShowBacklight();
    }

    public void HideBacklight()
    {
        if (_currentZone) _currentZone!.HideBacklight();
    }

    public void ShowBacklight(ZoneName name, BaseBacklight backlight) => this[name]?.ShowBacklight(backlight);

    public void AddBacklight(ZoneName name, BaseBacklight backlight) => this[name]?.AddBacklight(backlight);

    public void RemoveBacklight(ZoneName name, BaseBacklight backlight) => this[name]?.RemoveBacklight(backlight);

    /// <summary>Registers a zone under its name, replacing one of the same name, then initialises it.</summary>
    public void AddZone(InputZone zone)
    {
        ArgumentNullException.ThrowIfNull(zone, nameof(zone));
        _zones ??= new Dictionary<ZoneName, InputZone>(kExtraCapacity);
        _zones[zone.zoneName] = zone;
        zone.Init(this);
    }

    public void LockZone(ZoneName name) => this[name]?.Lock();

    public void UnlockZone(ZoneName name) => this[name]?.Unlock();

    public void LockZones()
    {
        if (_zones == null) return;
        foreach (var zone in _zones.Values) zone.Lock();
    }

    public void UnlockZones()
    {
        if (_zones == null) return;
        foreach (var zone in _zones.Values) zone.Unlock();
    }

    /// <summary>Ticks the current zone again and tells it it is open.</summary>
    public void Enable()
    {
        _isUpdated = true;
        if (_currentZone) _currentZone!.OnOpen();
    }

    /// <summary>Stops ticking; the current zone keeps its place and is told it is closed.</summary>
    public void Disable()
    {
        _isUpdated = false;
        if (_currentZone) _currentZone!.OnClose();
    }

    public void SetState(bool isEnabled)
    {
        if (isEnabled) Enable();
        else Disable();
    }
}

using System;
using System.Reflection;
using Engine.Serialization;
using Engine.UI;
using Engine.UI.Controls;
using Race;

namespace MasterMenuInternal;

/// <summary>
/// The gameplay table: the session's cheat switch, which dims and blocks the controls that need it, and a car
/// immortality switch that works only where the car offers a development property for it.
/// </summary>
public sealed class DebugGameplayTable : BaseDebugTable
{
    public const float kActiveGroupAlpha = 1f;
    public const float kInactiveGroupAlpha = 0.5f;
    public const string kDebugIsImmortalPropertyName = "_debug_isImmortal";

    [Stored] Toggle? _isCheatAllowedToggle;
    [Stored] Toggle? _vehicleImmortalToggle;
    [Stored] CanvasGroup? _isCheatAllowedDependentCanvasGroup;
    Action<bool>? _onCheat;
    Action<bool>? _onImmortal;

    public override Name name => Name.DebugGameplay;

    public Toggle? isCheatAllowedToggle { get => _isCheatAllowedToggle; set => _isCheatAllowedToggle = value; }
    public Toggle? vehicleImmortalToggle { get => _vehicleImmortalToggle; set => _vehicleImmortalToggle = value; }
    public CanvasGroup? isCheatAllowedDependentCanvasGroup { get => _isCheatAllowedDependentCanvasGroup; set => _isCheatAllowedDependentCanvasGroup = value; }

    public override void PreSlideIn(Name prev, bool isBack)
    {
        base.PreSlideIn(prev, isBack);
        UpdateStates();
        foreach (var button in Entity.GetComponentsInChildren<DebugAddMushroomButton>(true)) button.Refresh();
    }

    /// <summary>Both toggles set from the current state with their listeners off, so setting them runs no handler.</summary>
    public void UpdateStates()
    {
        RemoveListeners();
        bool cheats = ConfigManager.I.profile.session.gameplay.isCheatAllowed;
        _isCheatAllowedToggle?.SetIsOnWithoutNotify(cheats);
        SetDependentGroup(cheats);
        var property = ImmortalProperty();
        if (property != null) _vehicleImmortalToggle?.SetIsOnWithoutNotify(property.GetValue(null) is true);
        if (_isCheatAllowedToggle != null) _isCheatAllowedToggle.OnValueChanged.AddListener(_onCheat ??= OnIsCheatAllowedToggle);
        if (_vehicleImmortalToggle != null) _vehicleImmortalToggle.OnValueChanged.AddListener(_onImmortal ??= OnVehicleImmortalToggle);
    }

    public void OnIsCheatAllowedToggle(bool isOn)
    {
        ConfigManager.I.profile.session.gameplay.isCheatAllowed = isOn;
        SetDependentGroup(isOn);
    }

    void SetDependentGroup(bool isOn)
    {
        var group = _isCheatAllowedDependentCanvasGroup;
        if (group == null) return;
        group.Interactable = isOn;
        group.BlocksRaycasts = isOn;
        group.Alpha = isOn ? kActiveGroupAlpha : kInactiveGroupAlpha;
    }

    /// <summary>Sets the car's development immortality where it has one; without it the toggle returns to its former state.</summary>
    public void OnVehicleImmortalToggle(bool isOn)
    {
        var property = ImmortalProperty();
        if (property == null)
        {
            _vehicleImmortalToggle?.SetIsOnWithoutNotify(!isOn);
            return;
        }
        property.SetValue(null, isOn);
        UpdateStates();
    }

    static PropertyInfo? ImmortalProperty()
    {
        var property = typeof(BaseVehicleController).GetProperty(kDebugIsImmortalPropertyName, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic);
        return property != null && property.PropertyType == typeof(bool) && property.CanWrite ? property : null;
    }

    void RemoveListeners()
    {
        if (_onCheat != null) _isCheatAllowedToggle?.OnValueChanged.RemoveListener(_onCheat);
        if (_onImmortal != null) _vehicleImmortalToggle?.OnValueChanged.RemoveListener(_onImmortal);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveListeners();
    }
}

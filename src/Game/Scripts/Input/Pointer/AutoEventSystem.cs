using System;
using Engine.Rendering;
using Engine.UI.EventSystems;
using VL.Utilities;

/// <summary>
/// The event system of every scene's UI. It sets the drag threshold as a physical length, turns the
/// mouse off for good off desktops, and votes the mouse in or out of its modules by Primary's input
/// type: out while Primary is on a gamepad.
/// </summary>
public sealed class AutoEventSystem : EventSystem
{
    const float kMillimetresToInches = 0.03937008f;

    float _physicalDragThreshold = 2f;
    MouseControllableInputModule[] _inputModules = Array.Empty<MouseControllableInputModule>();
    InputType _prevInputType;
    InputPlayer? _primary;

    public float physicalDragThreshold { get => _physicalDragThreshold; set => _physicalDragThreshold = value; }

    public MouseControllableInputModule[] inputModules
    {
        get => _inputModules;
        set => _inputModules = value ?? Array.Empty<MouseControllableInputModule>();
    }

    /// <summary>True on every platform that is not a desktop.</summary>
    public static bool forceCursorInvisible => !ApplicationUtility.isDesktop;

    /// <summary>The pixel threshold for a physical one at a screen's dots per inch; null where the screen gives none.</summary>
    public static int? PhysicalToPixelThreshold(float dpi, float millimetres) =>
        dpi > 0f && millimetres >= 0f ? (int)Math.Round(dpi * millimetres * kMillimetresToInches, MidpointRounding.ToEven) : null;

    protected override void Awake()
    {
        if (PhysicalToPixelThreshold(Screen.Dpi, _physicalDragThreshold) is int pixels) PixelDragThreshold = pixels;
        if (forceCursorInvisible)
            for (int i = 0; i < _inputModules.Length; i++) _inputModules[i].SetMouseForceState(MouseControllableInputModule.ForceState.Disabled);
        _primary = InputManager.I.primaryPlayer;
        ApplyInputType(_primary.type);
        _primary.inputTypeChanged += OnInputTypeChanged;
    }

    protected override void OnDestroy()
    {
        if (_primary != null && !InputManager.isDestroyed) _primary.inputTypeChanged -= OnInputTypeChanged;
    }

    /// <summary>One vote for or against the mouse in every module.</summary>
    public void SetMouseInput(bool isAllowed)
    {
        for (int i = 0; i < _inputModules.Length; i++) _inputModules[i].allowMouseInput = isAllowed;
    }

    void OnInputTypeChanged(InputType type)
    {
        if (type != _prevInputType) ApplyInputType(type);
    }

    void ApplyInputType(InputType type)
    {
        SetMouseInput(!InputHelper.IsGamepad(type));
        _prevInputType = type;
    }
}

using System;
using Engine.Input;
using VL.Utilities;

namespace InputInternal;

/// <summary>
/// The manager's record of one player: its library player and controllers, its input type and the
/// controller behind it, whether it is active (not locked) and whether it takes part. It owns the
/// player's <see cref="InputPlayer"/> facade, made with it and never replaced.
/// </summary>
public sealed partial class InternalInputPlayer
{
    const float kAssignFeedbackLevel = 0.64f;
    const float kAssignFeedbackDuration = 0.1f;

    static readonly int[] kPlayerId = { Consts.Input.Player.Primary, Consts.Input.Player.Secondary };

    Player _player = null!;
    PlayerControllers _controllers = null!;
    bool _isPlaying;

    public InternalInputPlayer() => inputPlayer = new InputPlayer();

    /// <summary>Raised by every <see cref="SetInputType"/>, also when the type did not change.</summary>
    public event Action<InputType>? inputTypeChanged;

    public InputPlayer.Name name { get; private set; }
    public InputPlayer inputPlayer { get; }
    public Controller? controller { get; private set; }
    public InputType type { get; private set; }

    /// <summary>While false every query of the facade answers as if nothing were pressed.</summary>
    public bool isActive { get; set; }

    /// <summary>Whether the player may take part at all; fixed by <see cref="Init"/>.</summary>
    public bool canPlay { get; private set; }

    /// <summary>Whether the player takes part now (the co-op partner); never true for a player that cannot play.</summary>
    public bool isPlaying
    {
        get => _isPlaying;
        set => _isPlaying = value && canPlay;
    }

    public bool hasKeyboard
    {
        get => _controllers.HasKeyboard;
        set => _controllers.HasKeyboard = value;
    }

    public bool hasMouse
    {
        get => _controllers.HasMouse;
        set => _controllers.HasMouse = value;
    }

    internal PlayerControllers controllers => _controllers;

    /// <summary>Binds the record to its library player; the type stays None until one is chosen.</summary>
    public void Init(InputPlayer.Name name, InputBlockChecker? blockChecker)
    {
        var player = GameInput.Players.GetPlayer(kPlayerId[(int)name]);
        ThrowIf.Object.IsNull(player, "The input maps define no library player {0} for the {1} input player.", kPlayerId[(int)name], name);
        this.name = name;
        _player = player!;
        _controllers = _player.Controllers;
        isActive = true;
        if (name == InputPlayer.Name.Primary)
        {
            canPlay = true;
            isPlaying = true;
        }
        else
        {
            // Phones have a single player: touch belongs to Primary.
            canPlay = !ApplicationUtility.isMobile;
            isPlaying = false;
        }
        inputPlayer.Init(this, _player, blockChecker);
    }

    /// <summary>Stores the type and its controller, gives the player the controllers of that type, then raises <see cref="inputTypeChanged"/>.</summary>
    public void SetInputType(InputType type, Controller? controller)
    {
        this.controller = controller;
        this.type = type;
        switch (InputHelper.GetClass(type))
        {
            case InputTypeClass.Touch: AssignMouse(); break;
            case InputTypeClass.Gamepad: AssignGamepad(controller as Joystick); break;
            case InputTypeClass.Keyboard: AssignKeyboardAndMouse(); break;
        }
        inputTypeChanged?.Invoke(type);
    }

    /// <summary>Forgets the type and the controller (removing every controller when one was held); raises nothing.</summary>
    public void ResetInputType()
    {
        type = InputType.None;
        if (controller == null) return;
        controller = null;
        _controllers.ClearAllControllers();
    }

    /// <summary>Keyboard on; the mouse only for Primary, since touch and the pointer belong to Primary.</summary>
    public void AssignKeyboardAndMouse()
    {
        _controllers.ClearAllControllers();
        _controllers.HasKeyboard = true;
        _controllers.HasMouse = name == InputPlayer.Name.Primary;
    }

    public void AssignMouse()
    {
        _controllers.ClearAllControllers();
        _controllers.HasKeyboard = false;
        _controllers.HasMouse = name == InputPlayer.Name.Primary;
    }

    /// <summary>Gives the player only this gamepad, taking it from any other player; no gamepad leaves the player with none.</summary>
    public void AssignGamepad(Joystick? gamepad)
    {
        _controllers.ClearAllControllers();
        if (gamepad == null) return;
        _controllers.AddController(gamepad, removeFromOtherPlayers: true);
        VibrateAssignedGamepad();
    }

    /// <summary>A short buzz on the gamepad just taken, scaled by the vibration setting.</summary>
    public void VibrateAssignedGamepad()
    {
        if (!InputHelper.vibrateAssignedGamepads) return;
        float force = InputManager.isDestroyed ? 0f : InputManager.I.vibrationForce;
        if (force <= 0f) return;
        float level = kAssignFeedbackLevel * force;
        InternalInputHelper.PlayVibration(_controllers.Joysticks, level, kAssignFeedbackDuration, level, kAssignFeedbackDuration, suppress: true);
    }
}

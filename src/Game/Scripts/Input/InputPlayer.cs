using System.Collections.Generic;
using System.Numerics;
using Engine.Input;
using InputInternal;
using VL.Utilities;

/// <summary>
/// The one way gameplay and UI code reads a player's input: buttons and axes by action id
/// (<see cref="Consts.Input.Action"/>), named actions, touch and pointer state. While the player is
/// inactive (locked for a scene load, taken over by the controls menu) every query answers as if
/// nothing were pressed, without asking the library, so locking silences every reader at once.
/// Queries are flag tests over state the library computed in the frame's input poll; they never allocate.
/// </summary>
public sealed partial class InputPlayer
{
    InternalInputPlayer _owner = null!;
    InputBlockChecker? _blockChecker;
    Player _player = null!;
    PlayerControllers _controllers = null!;
    IReadOnlyList<Joystick> _joysticks = null!;

    internal InputPlayer() => PrepareRumbleLog();

    /// <summary>Stores the owner, the library player with its controller set and live joystick list, and the block checker.</summary>
    public void Init(InternalInputPlayer owner, Player player, InputBlockChecker? blockChecker)
    {
        ThrowIf.Argument.IsNull(owner, "An input player needs its owner record.");
        ThrowIf.Argument.IsNull(player, "An input player needs a library player.");
        _owner = owner;
        _player = player;
        _controllers = player.Controllers;
        _joysticks = _controllers.Joysticks;
        _blockChecker = blockChecker;
    }

    public Name name => _owner.name;
    public InputType type => _owner.type;
    public Controller? controller => _owner.controller;
    public bool isActive => _owner.isActive;
    public Mouse mouse => _controllers.Mouse;
    public bool hasKeyboard => _controllers.HasKeyboard;
    public bool hasMouse => _controllers.HasMouse;

    /// <summary>The library player behind this facade (the vibration and controller code reaches it).</summary>
    internal Player player => _player;

    /// <summary>The joysticks the player holds; a live list.</summary>
    public IReadOnlyList<Joystick> joysticks => _joysticks;

    public event System.Action<InputType>? inputTypeChanged
    {
        add => _owner.inputTypeChanged += value;
        remove => _owner.inputTypeChanged -= value;
    }

    // ---- named actions ----

    public bool up => GetButtonDown(Consts.Input.Action.Up);
    public bool down => GetButtonDown(Consts.Input.Action.Down);
    public bool left => GetButtonDown(Consts.Input.Action.Left);
    public bool right => GetButtonDown(Consts.Input.Action.Right);
    public bool upHeld => GetButton(Consts.Input.Action.Up);
    public bool downHeld => GetButton(Consts.Input.Action.Down);
    public bool leftHeld => GetButton(Consts.Input.Action.Left);
    public bool rightHeld => GetButton(Consts.Input.Action.Right);
    public bool upRepeat => GetButtonRepeating(Consts.Input.Action.Up);
    public bool downRepeat => GetButtonRepeating(Consts.Input.Action.Down);
    public bool leftRepeat => GetButtonRepeating(Consts.Input.Action.Left);
    public bool rightRepeat => GetButtonRepeating(Consts.Input.Action.Right);
    public bool upAll => GetButtonDown(Consts.Input.Action.UpAll);
    public bool downAll => GetButtonDown(Consts.Input.Action.DownAll);
    public bool leftAll => GetButtonDown(Consts.Input.Action.LeftAll);
    public bool rightAll => GetButtonDown(Consts.Input.Action.RightAll);
    public bool upAllHeld => GetButton(Consts.Input.Action.UpAll);
    public bool downAllHeld => GetButton(Consts.Input.Action.DownAll);
    public bool leftAllHeld => GetButton(Consts.Input.Action.LeftAll);
    public bool rightAllHeld => GetButton(Consts.Input.Action.RightAll);
    public bool upAllRepeat => GetButtonRepeating(Consts.Input.Action.UpAll);
    public bool downAllRepeat => GetButtonRepeating(Consts.Input.Action.DownAll);
    public bool leftAllRepeat => GetButtonRepeating(Consts.Input.Action.LeftAll);
    public bool rightAllRepeat => GetButtonRepeating(Consts.Input.Action.RightAll);

    // Alt+Enter toggles full screen on desktop, so a Use held together with Alt is not a use.
    public bool use => GetButtonDown(Consts.Input.Action.Use) && !GetButton(Consts.Input.Action.Key_Alt);
    public bool useHeld => GetButton(Consts.Input.Action.Use) && !GetButton(Consts.Input.Action.Key_Alt);
    public bool useUp => GetButtonUp(Consts.Input.Action.Use) && !GetButton(Consts.Input.Action.Key_Alt);
    public bool confirm => GetButtonDown(Consts.Input.Action.Confirm);
    public bool decline => GetButtonDown(Consts.Input.Action.Decline);

    // Escape is read from the keyboard itself, so it still leaves a screen while the players are locked.
    public bool back => IsEscapeDown || GetButtonDown(Consts.Input.Action.Back);
    public bool masterMenu => IsEscapeDown || GetButtonDown(Consts.Input.Action.Key_Esc) || GetButtonDown(Consts.Input.Action.Button_Start);
    public bool skip => GetButtonDown(Consts.Input.Action.Skip) || isTouchDownSafe;
    public bool skipUp => GetButtonUp(Consts.Input.Action.Skip) || isTouchUp;

    static bool IsEscapeDown => GameInput.Controllers.Keyboard.GetKeyDown(Key.Escape);

    // ---- touch and pointer (a touch reads as the mouse's button 0) ----

    public bool isTouchDown => isActive && hasMouse && _controllers.Mouse.GetButtonDown(0);
    public bool isTouchHeld => isActive && hasMouse && _controllers.Mouse.GetButton(0);
    public bool isTouchUp => isActive && hasMouse && _controllers.Mouse.GetButtonUp(0);
    public bool isTouchDownSafe => isTouchDown && !IsBlocked;
    public bool isTouchHeldSafe => isTouchHeld && !IsBlocked;

    // Without a block checker nothing can tell a touch on open screen, so no touch counts as safe.
    bool IsBlocked => _blockChecker == null || _blockChecker.isBlocked;

    public double lastTimeMouseChanged => isActive && hasMouse ? _controllers.Mouse.LastTimeAnyElementChanged : 0;
    public Vector2 pointerScreenPosition => _controllers.Mouse.ScreenPosition;
    public Vector2 pointerPrevScreenPosition => _controllers.Mouse.ScreenPositionPrev;
    public Vector2 pointerDeltaScreenPosition => _controllers.Mouse.ScreenPositionDelta;
}

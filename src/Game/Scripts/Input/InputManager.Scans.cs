using System.Collections;
using System.Collections.Generic;
using Engine.Input;
using InputInternal;

/// <summary>Scans for a press on any controller, and the routines that hand out input types.</summary>
public sealed partial class InputManager
{
    // A joystick counts as moved when an axis changed this much in one frame.
    const float kAxisMoveThreshold = 0.2f;

    // A joystick responds while an axis rests this far off centre.
    const float kAxisRespondThreshold = 0.1f;

    /// <summary>The first controller, in the library's order, on which a button went down this frame.</summary>
    public Controller? GetAnyPhysicalButtonDown()
    {
        for (int i = 0; i < _controllers.Count; i++)
            if (_controllers[i].GetAnyButtonDown()) return _controllers[i];
        return null;
    }

    /// <summary>As <see cref="GetAnyPhysicalButtonDown"/>, but a joystick also counts when an axis moved by 0.2 or more this frame.</summary>
    public Controller? GetAnyPhysicalButtonDownOrAxisMove() => GetAnyPhysicalButtonDownOrAxisMove(_controllers);

    static Controller? GetAnyPhysicalButtonDownOrAxisMove(IReadOnlyList<Controller> controllers)
    {
        for (int i = 0; i < controllers.Count; i++)
        {
            var controller = controllers[i];
            if (controller.GetAnyButtonDown()) return controller;
            if (controller is Joystick joystick && HasAxisMoved(joystick)) return controller;
        }
        return null;
    }

    static bool HasAxisMoved(Joystick joystick)
    {
        for (int a = 0; a < joystick.AxisCount; a++)
        {
            float change = joystick.GetAxisDelta(a);
            if (change >= kAxisMoveThreshold || change <= -kAxisMoveThreshold) return true;
        }
        return false;
    }

    /// <summary>
    /// A joystick outside <paramref name="except"/> that responds this frame (an axis off centre, or a
    /// button down), else the keyboard when a key went down, else none. Axis positions count, not
    /// changes: a stick held off centre responds on every frame.
    /// </summary>
    public Controller? GetAnyRespondedController(ICollection<Controller>? except)
    {
        for (int i = 0; i < _joysticks.Count; i++)
        {
            var joystick = _joysticks[i];
            if (except != null && except.Contains(joystick)) continue;
            if (Responds(joystick)) return joystick;
        }
        var keyboard = _controllerHelper.Keyboard;
        return keyboard.GetAnyButtonDown() ? keyboard : null;
    }

    static bool Responds(Joystick joystick)
    {
        for (int a = 0; a < joystick.AxisCount; a++)
        {
            float value = joystick.GetAxis(a);
            if (value < -kAxisRespondThreshold || value >= kAxisRespondThreshold) return true;
        }
        return joystick.GetAnyButtonDown();
    }

    /// <summary>
    /// A routine that ends one frame after a usable controller was pressed or moved. With
    /// <paramref name="reassignControllers"/> that controller becomes Primary's and Secondary takes the best free joystick.
    /// </summary>
    public IEnumerator WaitForAnyController(bool reassignControllers)
    {
        Controller? found = null;
        while (true)
        {
            if (found != null)
            {
                if (reassignControllers)
                {
                    primaryPlayerInternal.SetInputTypeWithController(found);
                    secondaryPlayerInternal.SetInputTypeWithHighestPriority(null);
                }
                yield break;
            }
            found = GetUsableControllerInput(_controllers);
            yield return null;
        }
    }

    /// <summary>
    /// As <see cref="WaitForAnyController"/> without reassigning, over the library's controllers, so it
    /// also serves before the manager exists (the start-up splash runs before the input manager's step).
    /// </summary>
    public static IEnumerator WaitForAnyControllerInput()
    {
        while (GetUsableControllerInput(GameInput.Controllers.Controllers) == null) yield return null;
        yield return null;
    }

    // A press or move this frame on a controller of a type the game plays with.
    static Controller? GetUsableControllerInput(IReadOnlyList<Controller> controllers)
    {
        var candidate = GetAnyPhysicalButtonDownOrAxisMove(controllers);
        if (candidate == null) return null;
        var type = InternalInputHelper.GetControllerType(candidate);
        return type != InputType.None && type != InputType.AppleRemote ? candidate : null;
    }

    /// <summary>Gives both players their types one frame from now, Primary first, without feedback vibrations.</summary>
    public void AutoAssignInputType() => StartRoutine(AutoAssignInputTypeCoroutine());

    /// <summary>
    /// For a scene opened on its own (no start-up before it): while the primary player has no input type,
    /// both players get theirs one frame from now, as the start-up would have given them.
    /// </summary>
    public void AssignInputTypesIfNone()
    {
        if (primaryPlayer.type == InputType.None) AutoAssignInputType();
    }

    IEnumerator AutoAssignInputTypeCoroutine()
    {
        yield return null;
        InputHelper.vibrateAssignedGamepads = false;
        primaryPlayerInternal.SetInputTypeWithHighestPriority(null);
        secondaryPlayerInternal.SetInputTypeWithHighestPriority(null);
        InputHelper.vibrateAssignedGamepads = true;
    }

    /// <summary>Hands the joysticks out by position: player i gets joystick i; a player without one is left with None.</summary>
    public void UpdateInputNintendoSwitch()
    {
        for (int i = 0; i < _players.Length; i++)
        {
            _players[i].ResetInputType();
            if (_joysticks.Count > i) _players[i].SetInputTypeWithController(_joysticks[i]);
        }
    }
}

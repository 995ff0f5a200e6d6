/*
 * Names the controller kinds by which bindings and registry lookups branch.
 */
namespace Engine.Input;

public enum ControllerType
{
    Keyboard = 0,
    Mouse = 1,
    Joystick = 2,
    Custom = 20,
}

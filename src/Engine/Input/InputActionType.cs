/*
 * Tags an action as button or axis, with fixed numbers.
 */
namespace Engine.Input;

public enum InputActionType
{
    Button = 0,
    Axis = 1,
}

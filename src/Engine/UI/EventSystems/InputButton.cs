/*
 * Identifies a pointer's button; the values double as indexes into MouseState's button array.
 */
namespace Engine.UI.EventSystems;

public enum InputButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}

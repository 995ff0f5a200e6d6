/*
 * Direction of a navigation move; the default value is Left, and None suppresses the event.
 */
namespace Engine.UI.EventSystems;

public enum MoveDirection
{
    Left = 0,
    Up = 1,
    Right = 2,
    Down = 3,
    None = 4,
}

using System.Numerics;

namespace Engine.Input;

/// <summary>The raw mouse of a backend. Positions are screen pixels with the origin at the bottom left, y up.</summary>
public interface IMouseDevice
{
    bool IsPresent { get; }
    Vector2 Position { get; }
    /// <summary>0 left, 1 right, 2 middle, then extra buttons.</summary>
    bool IsButtonDown(int button);
    /// <summary>Wheel movement since the previous poll (y: away from the user is positive).</summary>
    Vector2 WheelDelta { get; }
    void SetCursorVisible(bool visible);
}

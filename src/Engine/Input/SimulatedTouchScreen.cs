/*
 * Holds the fingers in a list that Down, Move and Up change at once, with no latch or poll, so a
 * finger put down and lifted between two reads is never seen.
 */
using System.Numerics;

namespace Engine.Input;

/// <summary>A touch screen driven by code: put fingers down, move and lift them between frames.</summary>
public sealed class SimulatedTouchScreen : ITouchDevice
{
    readonly List<TouchPoint> _points = new();

    public int Count => _points.Count;
    public TouchPoint Get(int index) => _points[index];

    public void Down(int id, Vector2 position)
    {
        // Drops any entry with this id first, so an id is listed only once.
        Up(id);
        _points.Add(new TouchPoint(id, position));
    }

    public void Move(int id, Vector2 position)
    {
        for (int i = 0; i < _points.Count; i++)
            if (_points[i].Id == id) { _points[i] = new TouchPoint(id, position); return; }
        throw new InvalidOperationException($"Finger {id} is not down.");
    }

    /// <summary>
    /// Lifting an id that is not down does nothing, whereas Move throws for one.
    /// </summary>
    public void Up(int id)
    {
        for (int i = _points.Count - 1; i >= 0; i--)
            if (_points[i].Id == id) _points.RemoveAt(i);
    }

    public static SimulatedTouchScreen Install()
    {
        var t = new SimulatedTouchScreen();
        InputDevices.Touch = t;
        // Touches.Supported reads this flag, not the device.
        InputDevices.TouchSupported = true;
        return t;
    }
}

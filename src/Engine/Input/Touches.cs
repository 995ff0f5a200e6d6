using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The fingers on the screen this frame, with their phases worked out from the device's polls: a
/// new finger is Began, one that moved Moved, one that stayed Stationary, and a lifted one is
/// reported once more as Ended at its last position. With <see cref="SimulateWithMouse"/> the mouse's
/// left button acts as finger 0 while no real finger is down.
/// </summary>
public static class Touches
{
    public const int MouseFingerId = 0;

    static Touch[] _touches = new Touch[10];
    static int _count;
    static Touch[] _previous = new Touch[10];
    static int _previousCount;

    public static int Count => _count;

    public static Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"Touch {index} does not exist; there are {_count}.");
        return _touches[index];
    }

    /// <summary>Whether the device has a touch screen.</summary>
    public static bool Supported => InputDevices.TouchSupported;

    public static bool SimulateWithMouse { get; set; }

    internal static void Reset()
    {
        _count = _previousCount = 0;
        SimulateWithMouse = false;
    }

    internal static void Update()
    {
        (_previous, _touches) = (_touches, _previous);
        _previousCount = _count;
        _count = 0;

        var device = InputDevices.Touch;
        int down = device?.Count ?? 0;
        for (int i = 0; i < down; i++)
        {
            var p = device!.Get(i);
            Add(p.Id, p.Position);
        }
        if (down == 0 && SimulateWithMouse)
        {
            var mouse = GameInput.Controllers.Mouse;
            if (mouse.GetButton(0)) Add(MouseFingerId, mouse.ScreenPosition);
        }
        // Fingers that were down and are gone end here, at their last position.
        for (int i = 0; i < _previousCount; i++)
        {
            var old = _previous[i];
            if (old.Phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            if (IndexOf(_touches, _count, old.FingerId) >= 0) continue;
            Append(new Touch(old.FingerId, old.Position, Vector2.Zero, TouchPhase.Ended, old.Type));
        }
    }

    static void Add(int id, Vector2 position)
    {
        int prev = IndexOf(_previous, _previousCount, id);
        if (prev < 0 || _previous[prev].Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            Append(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
            return;
        }
        var delta = position - _previous[prev].Position;
        Append(new Touch(id, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
    }

    static void Append(Touch t)
    {
        if (_count == _touches.Length) Array.Resize(ref _touches, _count * 2);
        _touches[_count++] = t;
    }

    static int IndexOf(Touch[] list, int count, int id)
    {
        for (int i = 0; i < count; i++) if (list[i].FingerId == id) return i;
        return -1;
    }
}

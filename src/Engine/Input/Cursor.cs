/*
 * Remembers the requested cursor visibility and passes each setting on to the mouse device if one
 * is installed.
 */
namespace Engine.Input;

/// <summary>The system mouse cursor.</summary>
public static class Cursor
{
    static bool _visible = true;

    public static bool Visible
    {
        get => _visible;
        set
        {
            _visible = value;
            InputDevices.Mouse?.SetCursorVisible(value);
        }
    }

    internal static void Reset() => _visible = true;
}

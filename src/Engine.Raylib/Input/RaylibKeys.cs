/*
 * Translates between the input library's keys and Raylib's key codes with two arrays built once,
 * when the class is first used. Build fills the key-to-code table by hand, and Invert derives the
 * code-to-key table from it, so a new key is added only in Build. The keyboard poll uses KeyOf for
 * queued presses and CodeOf for held state.
 */
using Engine.Input;

namespace Engine.Raylib.Input;

/// <summary>Raylib's key code of each <see cref="Key"/> (0 where there is none).</summary>
internal static class RaylibKeys
{
    static readonly int[] Codes = Build();
    /// <summary>
    /// Static fields initialise in textual order, so this must stay below Codes.
    /// </summary>
    static readonly Key[] Keys = Invert(Codes);

    /// <summary>
    /// The cast to uint turns a negative value into a huge one, so one comparison rejects both ends
    /// of the range.
    /// </summary>
    public static int CodeOf(Key key) => (uint)key < (uint)Codes.Length ? Codes[(int)key] : 0;

    /// <summary>The key of a Raylib key code (<see cref="Key.None"/> for a key the library does not know).</summary>
    public static Key KeyOf(int code) => (uint)code < (uint)Keys.Length ? Keys[code] : Key.None;

    static Key[] Invert(int[] codes)
    {
        int max = 0;
        foreach (int c in codes) max = Math.Max(max, c);
        // Sized by the largest code: 347 for RightSuper gives 348 entries, and unassigned ones
        // keep the enum's zero value.
        var keys = new Key[max + 1];
        for (int k = 1; k < codes.Length; k++)
            if (codes[k] != 0) keys[codes[k]] = (Key)k;
        return keys;
    }

    static int[] Build()
    {
        var c = new int[Enum.GetValues<Key>().Length];
        // These loops rely on consecutive enum values in each run: Key.A + 2 gets 67, the code of
        // C.
        for (int i = 0; i < 26; i++) c[(int)Key.A + i] = 65 + i;
        for (int i = 0; i < 10; i++) c[(int)Key.Digit0 + i] = 48 + i;
        for (int i = 0; i < 12; i++) c[(int)Key.F1 + i] = 290 + i;
        for (int i = 0; i < 10; i++) c[(int)Key.Keypad0 + i] = 320 + i;
        void Set(Key k, int code) => c[(int)k] = code;
        Set(Key.Escape, 256); Set(Key.Enter, 257); Set(Key.Tab, 258); Set(Key.Backspace, 259); Set(Key.Space, 32);
        Set(Key.Insert, 260); Set(Key.Delete, 261); Set(Key.Right, 262); Set(Key.Left, 263); Set(Key.Down, 264); Set(Key.Up, 265);
        Set(Key.PageUp, 266); Set(Key.PageDown, 267); Set(Key.Home, 268); Set(Key.End, 269);
        Set(Key.CapsLock, 280); Set(Key.PrintScreen, 283); Set(Key.Pause, 284);
        Set(Key.LeftShift, 340); Set(Key.LeftControl, 341); Set(Key.LeftAlt, 342); Set(Key.LeftSuper, 343);
        Set(Key.RightShift, 344); Set(Key.RightControl, 345); Set(Key.RightAlt, 346); Set(Key.RightSuper, 347);
        Set(Key.Apostrophe, 39); Set(Key.Comma, 44); Set(Key.Minus, 45); Set(Key.Period, 46); Set(Key.Slash, 47);
        Set(Key.Semicolon, 59); Set(Key.Equals, 61); Set(Key.LeftBracket, 91); Set(Key.Backslash, 92); Set(Key.RightBracket, 93); Set(Key.Grave, 96);
        Set(Key.KeypadPeriod, 330); Set(Key.KeypadDivide, 331); Set(Key.KeypadMultiply, 332); Set(Key.KeypadMinus, 333); Set(Key.KeypadPlus, 334); Set(Key.KeypadEnter, 335);
        // Keys not set above stay 0, which the keyboard poll skips.
        return c;
    }
}

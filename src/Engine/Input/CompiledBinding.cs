/*
 * Resolves the element name of a binding once, so that reading it each time needs only an index.
 * TryCompile parses the name by controller type and folds the binding's flags into a sign and a
 * range. Read then fetches the button or axis value from a controller, which must be of the type
 * compiled for, and Shape applies range and sign to axes.
 */
namespace Engine.Input;

/// <summary>An element binding resolved to an index on its controller.</summary>
internal readonly struct CompiledBinding
{
    public readonly bool IsAxis;
    public readonly int Index;
    public readonly float Sign;
    public readonly int Range; // 0 full, 1 positive half, 2 negative half

    CompiledBinding(bool isAxis, int index, float sign, int range)
    {
        IsAxis = isAxis; Index = index; Sign = sign; Range = range;
    }

    public static bool TryCompile(ControllerType type, ElementBinding b, out CompiledBinding compiled)
    {
        compiled = default;
        string e = b.element.Trim();
        bool isAxis = e.StartsWith("Axis.", StringComparison.OrdinalIgnoreCase);
        string name = isAxis ? e.Substring(5) : e;
        int index;
        switch (type)
        {
            case ControllerType.Keyboard:
                // A keyboard has no axes, so refusing them here also keeps the cast in Read from
                // meeting a keyboard.
                if (isAxis || !Enum.TryParse<Key>(name, true, out var key) || key == Key.None) return false;
                index = (int)key;
                break;
            case ControllerType.Mouse:
                if (isAxis)
                {
                    index = name.ToLowerInvariant() switch { "x" => Mouse.AxisX, "y" => Mouse.AxisY, "wheel" => Mouse.AxisWheel, "wheelhorizontal" => Mouse.AxisWheelHorizontal, _ => -1 };
                }
                else
                {
                    index = name.ToLowerInvariant() switch { "left" => 0, "right" => 1, "middle" => 2, _ => -1 };
                    // Numbered names reach the extra buttons: "Button3" gives 3, while "Button8"
                    // is out of range and refused.
                    if (index < 0 && name.StartsWith("Button", StringComparison.OrdinalIgnoreCase) && int.TryParse(name.AsSpan(6), out var n) && n is >= 0 and < 8) index = n;
                }
                if (index < 0) return false;
                break;
            case ControllerType.Joystick:
                if (isAxis)
                {
                    if (!Enum.TryParse<GamepadAxis>(name, true, out var axis)) return false;
                    index = (int)axis;
                }
                else
                {
                    if (!Enum.TryParse<GamepadButton>(name, true, out var button)) return false;
                    index = (int)button;
                }
                break;
            default:
                return false;
        }
        int range = b.range.ToLowerInvariant() switch { "positive" => 1, "negative" => 2, _ => 0 };
        // The two flags cancel out: negative and invert together give 1.
        float sign = (b.negative ? -1f : 1f) * (b.invert ? -1f : 1f);
        compiled = new CompiledBinding(isAxis, index, sign, range);
        return true;
    }

    /// <summary>The binding's contribution from a controller, unfiltered and with the joystick dead zone applied.</summary>
    public void Read(Controller c, out float raw, out float filtered)
    {
        if (!IsAxis)
        {
            // A button ignores the range and gives the sign or 0, with no dead zone to tell raw
            // from filtered.
            raw = filtered = c.GetButton(Index) ? Sign : 0f;
            return;
        }
        var axes = (ControllerWithAxes)c;
        raw = axes.GetAxis(Index);
        filtered = c is Joystick j ? j.GetAxisFiltered(Index) : raw;
        raw = Shape(raw);
        filtered = Shape(filtered);
    }

    float Shape(float v)
    {
        // The half is cut before the sign is applied: with range 2, -0.7 becomes 0.7 and 0.4
        // becomes 0, then a sign of -1 makes the 0.7 -0.7.
        if (Range == 1) v = MathF.Max(v, 0f);
        else if (Range == 2) v = MathF.Max(-v, 0f);
        return v * Sign;
    }
}

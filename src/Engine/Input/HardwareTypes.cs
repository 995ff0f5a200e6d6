using System.Security.Cryptography;
using System.Text;

namespace Engine.Input;

/// <summary>
/// Identifies the kind of a gamepad when the backend reports only a name. Known families get the
/// library's fixed hardware type ids; any other name gets an id derived from the name itself, so
/// the same model always reads the same id.
/// </summary>
public static class HardwareTypes
{
    public static readonly Guid XboxController = new("d74a350e-fe8b-4e9e-bbcd-efff16d34115");
    public static readonly Guid XboxOneController = new("19002688-7406-4f4a-8340-8d25335406c8");
    public static readonly Guid DualShock4 = new("cd9718bf-a87a-44bc-8716-60a0def28a9f");
    public static readonly Guid DualSense = new("470d8395-1fd3-4452-a86a-61cd3c2a6c87");
    public static readonly Guid DualShock3 = new("71dfe6c8-9e81-428f-a58e-c7e664b7fbed");
    public static readonly Guid SwitchProController = new("7bf3154b-9db8-4d52-950f-cd0eed8a5819");
    public static readonly Guid SwitchJoyConPair = new("521b808c-0248-4526-bc10-f1d16ee76bf1");
    public static readonly Guid SwitchJoyConSingle = new("3eb01142-da0e-4a86-8ae8-a15c2b1f2a04");

    // Matched in order against the lower-case name; the first entry contained in the name wins.
    static readonly (string part, Guid id)[] NameTable =
    {
        ("xbox one", XboxOneController),
        ("xbox series", XboxOneController),
        ("xbox", XboxController),
        ("xinput", XboxController),
        ("x-box", XboxController),
        ("dualsense", DualSense),
        ("ps5", DualSense),
        ("dualshock 4", DualShock4),
        ("ps4", DualShock4),
        ("dualshock", DualShock3),
        ("ps3", DualShock3),
        ("playstation", DualShock4),
        ("sony", DualShock4),
        ("joy-con (l/r)", SwitchJoyConPair),
        ("joy-con", SwitchJoyConSingle),
        ("joycon", SwitchJoyConSingle),
        ("pro controller", SwitchProController),
        ("nintendo switch", SwitchProController),
    };

    /// <summary>The hardware type id of a gamepad with the given name.</summary>
    public static Guid FromName(string? name)
    {
        var lower = (name ?? "").ToLowerInvariant();
        foreach (var (part, id) in NameTable)
            if (lower.Contains(part, StringComparison.Ordinal)) return id;
        Span<byte> hash = stackalloc byte[16];
        MD5.HashData(Encoding.UTF8.GetBytes("gamepad:" + lower), hash);
        hash[6] = (byte)((hash[6] & 0x0F) | 0x30); // a name-based (version 3) id
        hash[8] = (byte)((hash[8] & 0x3F) | 0x80);
        return new Guid(hash);
    }
}

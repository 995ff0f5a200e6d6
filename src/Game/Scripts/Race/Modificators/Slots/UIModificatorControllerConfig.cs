using Engine.Core;
using Engine.Resources;
using Engine.Serialization;

/// <summary>The colours of the icons' active frames: one set for single play and one per co-op player.</summary>
public class UIModificatorControllerConfig : DataAsset
{
    /// <summary>The active frame and its glow.</summary>
    public readonly record struct Colors(Color activeFrame, Color activeFrameGlow);

    /// <summary>A ring shape: its segment count, where its fill starts and whether its band is tangential.</summary>
    public readonly record struct Form(int segmentNum, float fillStart, bool isTangential);

    public static readonly Form kCircleDefault = new(32, 0.125f, false);
    public static readonly Form kSquareDefault = new(4, 0.125f, true);

    public static readonly Colors kSingleDefault = new(new Color(1f, 1f, 1f, 1f), new Color(1f, 1f, 1f, 0f));
    public static readonly Colors kPrimaryDefault = new(Rgb(253, 108, 255), Rgb(220, 33, 188));
    public static readonly Colors kSecondaryDefault = new(Rgb(183, 242, 255), Rgb(45, 169, 231));

    static UIModificatorControllerConfig? _default;

    [Stored] Form _circle = kCircleDefault;
    [Stored] Form _square = kSquareDefault;
    [Stored] Colors _single = kSingleDefault;
    [Stored] Colors _primary = kPrimaryDefault;
    [Stored] Colors _secondary = kSecondaryDefault;

    /// <summary>A config of the defaults, for icons made without one.</summary>
    public static UIModificatorControllerConfig Default => _default ??= CreateInstance<UIModificatorControllerConfig>();

    public Form circle => _circle;

    public Form square => _square;

    public Colors Get(CoopState state) => state switch
    {
        CoopState.Primary => _primary,
        CoopState.Secondary => _secondary,
        _ => _single,
    };

    static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}

/*
 * Supplies the fallback rectangles that BoundGroup.Reset copies and the half pivot that
 * BoundHelper uses. Each aspect equals width over height, such as 3.555 / 2 = 1.7775.
 */
using System.Numerics;

namespace RevuzeCameraInternal;

/// <summary>The built-in bounds: two world units high on every screen shape.</summary>
public static class Defaults
{
    public static readonly Vector2 kVector2Half = new(0.5f, 0.5f);
    public static readonly Bound kDefault5by4 = new(Vector2.Zero, new Vector2(2.5f, 2f), 1.25f);
    public static readonly Bound kDefault16by9 = new(Vector2.Zero, new Vector2(3.555f, 2f), 1.7775f);
    public static readonly Bound kDefault21by9 = new(Vector2.Zero, new Vector2(4.667f, 2f), 2.3335f);
    /// <summary>
    /// Static fields initialise in textual order, so this must stay below the three bounds and
    /// above kDefaultBounds, or zeroed values would be captured.
    /// </summary>
    public static readonly BoundGroup kDefaultBoundGroup = new(kDefault5by4, kDefault16by9, kDefault21by9);
    public static readonly RevuzeCameraBounds kDefaultBounds = RevuzeCameraBounds.Create(kDefaultBoundGroup);

    public static Vector2 half2 => kVector2Half;
    public static Bound default5by4 => kDefault5by4;
    public static Bound default16by9 => kDefault16by9;
    public static Bound default21by9 => kDefault21by9;
    public static RevuzeCameraBounds defaultBounds => kDefaultBounds;
}

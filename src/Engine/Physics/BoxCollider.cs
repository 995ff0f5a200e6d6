/*
 * Turns a size and the inherited offset into one four-cornered polygon, from which the base class
 * builds fixtures; resizing a live collider rebuilds them at once.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> centred on the offset, in the collider's local space.</summary>
public sealed class BoxCollider : Collider
{
    Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            // NaN passes both sign tests, so the finite checks must reject it; zero is accepted.
            if (value.X < 0f || value.Y < 0f || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), "Box size must be finite and not negative.");
            if (_size == value) return;
            _size = value;
            ShapeChanged();
        }
    }

    internal override void BuildOutline(ShapeOutline outline)
    {
        var h = _size * 0.5f;
        var o = Offset;
        Span<Vector2> corners = stackalloc Vector2[4];
        // Counter-clockwise from the lower left: size (2, 1) at offset (3, 0) gives (2, -0.5), (4,
        // -0.5), (4, 0.5), (2, 0.5).
        corners[0] = new Vector2(o.X - h.X, o.Y - h.Y);
        corners[1] = new Vector2(o.X + h.X, o.Y - h.Y);
        corners[2] = new Vector2(o.X + h.X, o.Y + h.Y);
        corners[3] = new Vector2(o.X - h.X, o.Y + h.Y);
        outline.AddPolygon(corners);
    }
}

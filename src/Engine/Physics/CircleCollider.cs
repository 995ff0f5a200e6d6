using System.Numerics;

namespace Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> around the offset; a scaled transform scales the radius by its larger axis.</summary>
public sealed class CircleCollider : Collider
{
    float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "Radius must be finite and not negative.");
            if (_radius == value) return;
            _radius = value;
            ShapeChanged();
        }
    }

    internal override void BuildOutline(ShapeOutline outline) => outline.AddCircle(Offset, _radius);
}

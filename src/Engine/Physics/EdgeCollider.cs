using System.Numerics;

namespace Engine.Physics;

/// <summary>An open line through its points (at least two), in the collider's local space; it has no inside.</summary>
public sealed class EdgeCollider : Collider
{
    Vector2[] _points = { new(-0.5f, 0f), new(0.5f, 0f) };
    int _count = 2;

    public int PointCount => _count;

    /// <summary>Appends the points to <paramref name="results"/> and returns how many there are.</summary>
    public int GetPoints(List<Vector2> results)
    {
        for (int i = 0; i < _count; i++) results.Add(_points[i]);
        return _count;
    }

    public Vector2 GetPoint(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), "No edge point has that index.");
        return _points[index];
    }

    /// <summary>Replaces the points. The buffer is kept, so re-setting the same number of points allocates nothing.</summary>
    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 2) throw new ArgumentException("An edge needs at least two points.", nameof(points));
        if (_points.Length < points.Length) _points = new Vector2[points.Length];
        points.CopyTo(_points);
        _count = points.Length;
        ShapeChanged();
    }

    internal override void BuildOutline(ShapeOutline outline) => outline.AddChain(_points.AsSpan(0, _count), Offset);
}

using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Solid outlines (paths) of any number of points in the collider's local space; each path is a
/// separate solid, concave ones included (holes are not cut). Paths can be replaced at run time;
/// keeping the point count lets the rebuild reuse its buffers.
/// </summary>
public sealed class PolygonCollider : Collider
{
    Vector2[][] _paths = { new Vector2[] { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) } };
    int[] _counts = { 4 };
    int _pathCount = 1;

    public int PathCount
    {
        get => _pathCount;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "Path count must be zero or more.");
            EnsurePaths(value);
            for (int i = _pathCount; i < value; i++) _counts[i] = 0;
            _pathCount = value;
            ShapeChanged();
        }
    }

    public int GetPathPointCount(int index)
    {
        CheckPath(index);
        return _counts[index];
    }

    public int GetTotalPointCount()
    {
        int total = 0;
        for (int i = 0; i < _pathCount; i++) total += _counts[i];
        return total;
    }

    /// <summary>Appends the points of path <paramref name="index"/> to <paramref name="results"/> and returns how many there are.</summary>
    public int GetPath(int index, List<Vector2> results)
    {
        CheckPath(index);
        for (int i = 0; i < _counts[index]; i++) results.Add(_paths[index][i]);
        return _counts[index];
    }

    /// <summary>Replaces path <paramref name="index"/>; a path past the end grows the path count.</summary>
    public void SetPath(int index, ReadOnlySpan<Vector2> points)
    {
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index), "Path index must be zero or more.");
        if (index >= _pathCount)
        {
            EnsurePaths(index + 1);
            for (int i = _pathCount; i <= index; i++) _counts[i] = 0;
            _pathCount = index + 1;
        }
        if (_paths[index].Length < points.Length) _paths[index] = new Vector2[points.Length];
        points.CopyTo(_paths[index]);
        _counts[index] = points.Length;
        ShapeChanged();
    }

    /// <summary>
    /// Readies the first path and the simulation for outlines of up to <paramref name="pointCount"/> points, so an outline
    /// replaced at run time (a ground chunk laid anew) never allocates, however it is cut into convex pieces.
    /// </summary>
    public void ReserveOutline(int pointCount)
    {
        if (pointCount < 0) throw new ArgumentOutOfRangeException(nameof(pointCount), "A reserved outline must have zero points or more.");
        EnsurePaths(1);
        if (_paths[0].Length < pointCount) Array.Resize(ref _paths[0], pointCount);
        // Ear clipping cuts n corners into at most n - 2 triangles, and merging only lowers the count.
        ReservePolygonPieces(Math.Max(0, pointCount - 2));
    }

    /// <summary>Makes the collider one regular polygon of <paramref name="sides"/> corners on a unit circle, scaled and shifted.</summary>
    public void CreateRegularPolygon(int sides, Vector2 scale, Vector2 offset = default)
    {
        if (sides < 3) throw new ArgumentOutOfRangeException(nameof(sides), "A polygon needs at least three sides.");
        Span<Vector2> points = sides <= 256 ? stackalloc Vector2[sides] : new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = MathF.PI * 2f * i / sides;
            points[i] = new Vector2(MathF.Cos(a) * scale.X + offset.X, MathF.Sin(a) * scale.Y + offset.Y);
        }
        _pathCount = 0;
        SetPath(0, points);
    }

    internal override void BuildOutline(ShapeOutline outline)
    {
        var offset = Offset;
        for (int i = 0; i < _pathCount; i++)
            if (_counts[i] >= 3) outline.AddPolygon(_paths[i].AsSpan(0, _counts[i]), offset);
    }

    void EnsurePaths(int count)
    {
        if (_paths.Length >= count) return;
        int old = _paths.Length;
        Array.Resize(ref _paths, count);
        Array.Resize(ref _counts, count);
        for (int i = old; i < count; i++) _paths[i] = Array.Empty<Vector2>();
    }

    void CheckPath(int index)
    {
        if ((uint)index >= (uint)_pathCount) throw new ArgumentOutOfRangeException(nameof(index), "No path has that index.");
    }
}

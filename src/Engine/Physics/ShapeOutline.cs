using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The outline a collider describes in its own local space: circles, polygons (any simple outline)
/// and open chains. One instance is reused for every build, so building allocates nothing once warm.
/// </summary>
internal sealed class ShapeOutline
{
    internal enum Kind { Circle, Polygon, Chain }

    internal struct Piece
    {
        public Kind Kind;
        public int Start;
        public int Count;
        public float Radius;
    }

    Vector2[] _points = new Vector2[64];
    Piece[] _pieces = new Piece[8];

    public int PointCount { get; private set; }
    public int PieceCount { get; private set; }

    public ReadOnlySpan<Vector2> Points => _points.AsSpan(0, PointCount);

    public ref readonly Piece GetPiece(int index) => ref _pieces[index];

    /// <summary>Grows the buffers to hold <paramref name="pieces"/> pieces of <paramref name="points"/> points in all, so filling them later allocates nothing.</summary>
    public void Reserve(int pieces, int points)
    {
        if (_pieces.Length < pieces) Array.Resize(ref _pieces, Math.Max(pieces, _pieces.Length * 2));
        if (_points.Length < points) Array.Resize(ref _points, Math.Max(points, _points.Length * 2));
    }

    public void Clear()
    {
        PointCount = 0;
        PieceCount = 0;
    }

    public void AddCircle(Vector2 center, float radius)
    {
        int start = Append(center);
        AddPiece(Kind.Circle, start, 1, radius);
    }

    public void AddPolygon(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 3) return;
        int start = PointCount;
        for (int i = 0; i < points.Length; i++) Append(points[i]);
        AddPiece(Kind.Polygon, start, points.Length, 0f);
    }

    public void AddPolygon(ReadOnlySpan<Vector2> points, Vector2 offset)
    {
        if (points.Length < 3) return;
        int start = PointCount;
        for (int i = 0; i < points.Length; i++) Append(points[i] + offset);
        AddPiece(Kind.Polygon, start, points.Length, 0f);
    }

    public void AddChain(ReadOnlySpan<Vector2> points, Vector2 offset)
    {
        if (points.Length < 2) return;
        int start = PointCount;
        for (int i = 0; i < points.Length; i++) Append(points[i] + offset);
        AddPiece(Kind.Chain, start, points.Length, 0f);
    }

    int Append(Vector2 p)
    {
        if (PointCount == _points.Length) Array.Resize(ref _points, _points.Length * 2);
        _points[PointCount] = p;
        return PointCount++;
    }

    void AddPiece(Kind kind, int start, int count, float radius)
    {
        if (PieceCount == _pieces.Length) Array.Resize(ref _pieces, _pieces.Length * 2);
        _pieces[PieceCount++] = new Piece { Kind = kind, Start = start, Count = count, Radius = radius };
    }
}

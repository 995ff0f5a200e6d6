using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// The simulation fixtures of one collider. A rebuild whose pieces have the same kinds (and chain
/// lengths) as before rewrites the shapes in place, so colliders whose outline changes often (ground
/// chunks, resized boxes) allocate nothing; any other rebuild replaces the fixtures.
/// </summary>
internal sealed class ColliderFixtures
{
    readonly List<Fixture> _list = new(1);

    public int Count => _list.Count;

    public Fixture this[int index] => _list[index];

    public ABody? Body { get; private set; }

    /// <summary>Puts the pieces of <paramref name="sim"/> (in body space) on <paramref name="body"/>; returns whether fixtures were replaced.</summary>
    public bool Rebuild(ABody body, ShapeOutline sim, Collider owner, float density)
    {
        if (ReferenceEquals(body, Body) && Matches(sim))
        {
            for (int i = 0; i < _list.Count; i++) Write(_list[i].Shape, sim, i, density);
            // Moving the body onto its own pose refreshes the fixtures' broad-phase boxes.
            var p = body.Position;
            body.SetTransform(ref p, body.Rotation);
            return false;
        }
        Clear();
        Body = body;
        for (int i = 0; i < sim.PieceCount; i++)
        {
            var fixture = new Fixture(CreateShape(sim, i, density)) { Tag = owner };
            Write(fixture.Shape, sim, i, density);
            _list.Add(fixture);
            body.Add(fixture);
        }
        return true;
    }

    public void Clear()
    {
        var body = Body;
        if (body != null && body.World != null)
        {
            for (int i = 0; i < _list.Count; i++)
                if (ReferenceEquals(_list[i].Body, body)) body.Remove(_list[i]);
        }
        _list.Clear();
        Body = null;
    }

    /// <summary>Forgets the fixtures without touching the body: it has left the world with them.</summary>
    public void Abandon()
    {
        _list.Clear();
        Body = null;
    }

    public void ApplyFilter(int layer, int collidesWith)
    {
        var category = (Category)(1 << layer);
        var mask = (Category)collidesWith;
        for (int i = 0; i < _list.Count; i++)
        {
            _list[i].CollisionCategories = category;
            _list[i].CollidesWith = mask;
        }
    }

    public void ApplyMaterial(float friction, float restitution)
    {
        for (int i = 0; i < _list.Count; i++)
        {
            _list[i].Friction = friction;
            _list[i].Restitution = restitution;
        }
        // Contacts mix their surfaces when they begin; existing ones are mixed again.
        for (var edge = Body?.ContactList; edge != null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (!_list.Contains(contact.FixtureA) && !_list.Contains(contact.FixtureB)) continue;
            contact.ResetFriction();
            contact.ResetRestitution();
        }
    }

    public void ApplyDensity(float density)
    {
        for (int i = 0; i < _list.Count; i++)
            if (_list[i].Shape is not ChainShape) _list[i].Shape.Density = density;
    }

    bool Matches(ShapeOutline sim)
    {
        if (sim.PieceCount != _list.Count) return false;
        for (int i = 0; i < _list.Count; i++)
        {
            ref readonly var piece = ref sim.GetPiece(i);
            var shape = _list[i].Shape;
            bool same = piece.Kind switch
            {
                ShapeOutline.Kind.Circle => shape is CircleShape,
                ShapeOutline.Kind.Polygon => shape is PolygonShape,
                _ => shape is ChainShape chain && chain.Vertices.Count == piece.Count,
            };
            if (!same) return false;
        }
        return true;
    }

    static Shape CreateShape(ShapeOutline sim, int index, float density)
    {
        ref readonly var piece = ref sim.GetPiece(index);
        switch (piece.Kind)
        {
            case ShapeOutline.Kind.Circle:
                return new CircleShape(Math.Max(piece.Radius, 1e-4f), density);
            case ShapeOutline.Kind.Polygon:
                return new PolygonShape(density);
            default:
                var points = sim.Points.Slice(piece.Start, piece.Count);
                var vertices = new Vertices(points.Length);
                for (int i = 0; i < points.Length; i++) vertices.Add(points[i].ToSim());
                return new ChainShape(vertices);
        }
    }

    static void Write(Shape shape, ShapeOutline sim, int index, float density)
    {
        ref readonly var piece = ref sim.GetPiece(index);
        var points = sim.Points.Slice(piece.Start, piece.Count);
        switch (shape)
        {
            case CircleShape circle:
                circle.Radius = Math.Max(piece.Radius, 1e-4f);
                circle.Position = points[0].ToSim();
                circle.Density = density;
                break;
            case PolygonShape polygon:
                WritePolygon(polygon, points);
                polygon.Density = density;
                break;
            case ChainShape chain:
                for (int i = 0; i < points.Length; i++) chain.Vertices[i] = points[i].ToSim();
                break;
        }
    }

    /// <summary>Writes a convex counter-clockwise outline and its outward normals into the shape's own lists.</summary>
    internal static void WritePolygon(PolygonShape polygon, ReadOnlySpan<Vector2> points)
    {
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        vertices.Clear();
        normals.Clear();
        if (vertices.Capacity < PolygonDecomposer.MaxVertices) vertices.Capacity = PolygonDecomposer.MaxVertices;
        if (normals.Capacity < PolygonDecomposer.MaxVertices) normals.Capacity = PolygonDecomposer.MaxVertices;
        for (int i = 0; i < points.Length; i++) vertices.Add(points[i].ToSim());
        for (int i = 0; i < points.Length; i++)
        {
            var edge = points[(i + 1) % points.Length] - points[i];
            var normal = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
            normals.Add(normal.ToSim());
        }
    }
}

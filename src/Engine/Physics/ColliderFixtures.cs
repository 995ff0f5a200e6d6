using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// The simulation fixtures of one collider. Rebuilds rewrite fitting fixtures in place and keep
/// removed ones as spares, so colliders whose outline changes often (ground chunks, resized boxes)
/// or that are switched on and off (pooled objects) allocate nothing once warm.
/// </summary>
internal sealed class ColliderFixtures
{
    const int MaxSpares = 16;

    readonly List<Fixture> _list = new(1);
    readonly List<Fixture> _spares = new(0);

    public int Count => _list.Count;

    public Fixture this[int index] => _list[index];

    public ABody? Body { get; private set; }

    /// <summary>
    /// Puts the pieces of <paramref name="sim"/> (in body space) on <paramref name="body"/>. Fixtures
    /// whose shape kind fits a piece are rewritten in place; the rest are swapped for spare fixtures
    /// kept from earlier rebuilds, and only a lack of spares creates new ones.
    /// </summary>
    public void Rebuild(ABody body, ShapeOutline sim, Collider owner, float density)
    {
        ContactTracker.ContactsChanged();
        if (!ReferenceEquals(body, Body)) Clear();
        Body = body;
        bool rewritten = false;
        for (int i = 0; i < sim.PieceCount; i++)
        {
            if (i < _list.Count && Fits(_list[i].Shape, sim, i))
            {
                Write(_list[i].Shape, sim, i, density);
                rewritten = true;
                continue;
            }
            var fixture = TakeSpare(sim, i) ?? new ColliderFixture(CreateShape(sim, i, density));
            fixture.Tag = owner;
            ((ColliderFixture)fixture).OwnerId = owner.InstanceId;
            Write(fixture.Shape, sim, i, density);
            if (i < _list.Count)
            {
                Release(_list[i]);
                _list[i] = fixture;
            }
            else
            {
                _list.Add(fixture);
            }
            body.Add(fixture);
        }
        while (_list.Count > sim.PieceCount)
        {
            Release(_list[^1]);
            _list.RemoveAt(_list.Count - 1);
        }
        SetTrigger(owner.IsTrigger);
        if (rewritten)
        {
            // Moving the body onto its own pose refreshes the rewritten fixtures' broad-phase boxes.
            var p = body.Position;
            body.SetTransform(ref p, body.Rotation);
        }
    }

    /// <summary>Takes every fixture off its body, keeping them as spares so enabling again allocates nothing.</summary>
    public void Clear()
    {
        for (int i = 0; i < _list.Count; i++) Release(_list[i]);
        _list.Clear();
        Body = null;
    }

    /// <summary>Forgets the fixtures without touching their body: the world they were in is gone.</summary>
    public void Abandon()
    {
        _list.Clear();
        _spares.Clear();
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

    public void SetTrigger(bool trigger)
    {
        for (int i = 0; i < _list.Count; i++) ((ColliderFixture)_list[i]).Trigger = trigger;
    }

    public void ApplyDensity(float density)
    {
        for (int i = 0; i < _list.Count; i++)
            if (_list[i].Shape is not ChainShape) _list[i].Shape.Density = density;
    }

    static bool Fits(Shape shape, ShapeOutline sim, int index)
    {
        ref readonly var piece = ref sim.GetPiece(index);
        return piece.Kind switch
        {
            ShapeOutline.Kind.Circle => shape is CircleShape,
            ShapeOutline.Kind.Polygon => shape is PolygonShape,
            // A chain's broad-phase slots are fixed by its point count.
            _ => shape is ChainShape chain && chain.Vertices.Count == piece.Count,
        };
    }

    Fixture? TakeSpare(ShapeOutline sim, int index)
    {
        for (int i = _spares.Count - 1; i >= 0; i--)
        {
            if (!Fits(_spares[i].Shape, sim, index)) continue;
            var spare = _spares[i];
            _spares.RemoveAt(i);
            return spare;
        }
        return null;
    }

    /// <summary>Takes a fixture off the body and keeps it for a later rebuild.</summary>
    void Release(Fixture fixture)
    {
        var body = fixture.Body;
        if (body != null)
        {
            // A fixture whose body already left the world cannot be taken off it, nor reused.
            if (body.World == null) return;
            body.Remove(fixture);
            ContactTracker.ContactsChanged();
        }
        if (_spares.Count < MaxSpares) _spares.Add(fixture);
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

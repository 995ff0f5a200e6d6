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
/// or that are switched on and off (pooled objects) allocate nothing once warm. Fixtures of a switched-off
/// collider go to a pool shared by every collider of the world, so objects that are each switched on once
/// (a row of markers) take the fixtures of those switched off behind them.
/// </summary>
internal sealed class ColliderFixtures
{
    const int MaxSpares = 16;
    const int MaxShared = 256;

    // Fixtures taken off their bodies carry no tie to the world, but a new world starts an empty pool.
    static readonly List<Fixture> _shared = new(MaxShared);
    static int _sharedGeneration = -1;

    readonly List<Fixture> _list = new(1);
    // Room for one spare from the start: a switched-off collider whose fixture finds the shared pool full keeps it
    // here, and the first such switch-off (pooled scenery recycled mid-race) then grows no list.
    readonly List<Fixture> _spares = new(1);
    int _spareLimit = MaxSpares;

    public int Count => _list.Count;

    /// <summary>Fixtures waiting in the shared pool.</summary>
    internal static int SharedWaiting => _shared.Count;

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
        // Sleeping bodies are not collided again by the step: whatever touched the old shape must wake to
        // meet the new one (a resting car on ground laid anew is lifted or drops onto it).
        for (var edge = body.ContactList; edge != null; edge = edge.Next) edge.Other.Awake = true;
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
            var fixture = TakeSpare(_spares, sim, i) ?? TakeSpare(Shared(), sim, i) ?? NewFixture(sim, i);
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

    /// <summary>
    /// Takes every fixture off its body into the shared pool (or this collider's spares once it is full),
    /// so enabling this or another collider again allocates nothing.
    /// </summary>
    public void Clear()
    {
        for (int i = 0; i < _list.Count; i++) Release(_list[i], shared: true);
        _list.Clear();
        Body = null;
    }

    /// <summary>
    /// Makes sure at least <paramref name="count"/> polygon fixtures are at hand (in use or spare), so
    /// outlines that grow up to that many convex pieces later rebuild without allocating.
    /// </summary>
    public void ReservePolygons(int count)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), "A reserve of fixtures must be zero or more.");
        int have = 0;
        for (int i = 0; i < _list.Count; i++)
            if (_list[i].Shape is PolygonShape) have++;
        for (int i = 0; i < _spares.Count; i++)
            if (_spares[i].Shape is PolygonShape) have++;
        if (_spareLimit < count) _spareLimit = count;
        if (_list.Capacity < count) _list.Capacity = count;
        if (_spares.Capacity < count) _spares.Capacity = count;
        var body = Body?.World != null ? Body : null;
        int first = _spares.Count;
        for (; have < count; have++) _spares.Add(SimObjectStock.TakePolygon());
        if (body == null) return;
        // Putting the new fixtures on the body all at once grows the broad phase for them now, not mid-run.
        for (int i = first; i < _spares.Count; i++) body.Add(_spares[i]);
        for (int i = first; i < _spares.Count; i++) body.Remove(_spares[i]);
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

    /// <summary>Counts trigger switches of any collider's fixtures, so the contact scan can tell none happened since it last looked.</summary>
    internal static int _triggerVersion;

    public void SetTrigger(bool trigger)
    {
        _triggerVersion++;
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

    static Fixture? TakeSpare(List<Fixture> spares, ShapeOutline sim, int index)
    {
        for (int i = spares.Count - 1; i >= 0; i--)
        {
            if (!Fits(spares[i].Shape, sim, index)) continue;
            var spare = spares[i];
            spares.RemoveAt(i);
            return spare;
        }
        return null;
    }

    /// <summary>
    /// Fills the shared pool of a new simulation with <paramref name="count"/> polygon fixtures, so the
    /// first colliders switched on in the middle of play (pooled scenery meeting the view for the first
    /// time) take a waiting fixture instead of making one.
    /// </summary>
    public static void ReserveShared(int generation, int count)
    {
        if (count < 0 || count > MaxShared) throw new ArgumentOutOfRangeException(nameof(count), $"A shared reserve holds 0 to {MaxShared} fixtures.");
        if (_sharedGeneration != generation)
        {
            _shared.Clear();
            _sharedGeneration = generation;
        }
        while (_shared.Count < count) _shared.Add(SimObjectStock.TakePolygon());
    }

    static List<Fixture> Shared()
    {
        int generation = PhysicsSystem.Instance.Generation;
        if (_sharedGeneration != generation)
        {
            _shared.Clear();
            _sharedGeneration = generation;
        }
        return _shared;
    }

    /// <summary>Takes a fixture off the body and keeps it for a later rebuild.</summary>
    void Release(Fixture fixture, bool shared = false)
    {
        var body = fixture.Body;
        if (body != null)
        {
            // A fixture whose body already left the world cannot be taken off it, nor reused.
            if (body.World == null) return;
            body.Remove(fixture);
            ContactTracker.ContactsChanged();
        }
        if (shared && Shared().Count < MaxShared) _shared.Add(fixture);
        else if (_spares.Count < _spareLimit) _spares.Add(fixture);
    }

    /// <summary>A new fixture for the piece: circles and polygons come from the stock of fresh ones, chains are made to their point count.</summary>
    static Fixture NewFixture(ShapeOutline sim, int index)
    {
        ref readonly var piece = ref sim.GetPiece(index);
        switch (piece.Kind)
        {
            case ShapeOutline.Kind.Circle:
                return SimObjectStock.TakeCircle();
            case ShapeOutline.Kind.Polygon:
                return SimObjectStock.TakePolygon();
            default:
                var points = sim.Points.Slice(piece.Start, piece.Count);
                var vertices = new Vertices(points.Length);
                for (int i = 0; i < points.Length; i++) vertices.Add(points[i].ToSim());
                return new ColliderFixture(new ChainShape(vertices));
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

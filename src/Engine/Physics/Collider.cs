using System.Numerics;
using Engine.Core;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Engine.Physics;

/// <summary>
/// A shape that collides, or, as a trigger, reports overlaps. It attaches to the nearest live
/// <see cref="PhysicsBody"/> on its object or above it; without one it stands on a static body of
/// its own at its transform. Its shape follows its transform's position, rotation and scale relative
/// to that body. Contact callbacks go to <see cref="ITriggerHandler"/> and <see cref="ICollisionHandler"/>
/// behaviours on its object and on its body's object.
/// </summary>
public abstract class Collider : Behaviour
{
    static readonly ShapeOutline _outline = new();
    static readonly ShapeOutline _simPieces = new();
    static Vector2[] _scratch = new Vector2[64];
    const int MaxSpareBodies = 160;
    // Static bodies of colliders switched off, handed to the next collider switched on without a body of its
    // own, so objects each switched on once (a row of markers) allocate nothing. A new world starts empty.
    static readonly List<ABody> _spareBodies = new(MaxSpareBodies);
    static int _spareBodiesGeneration = -1;

    bool _isTrigger;
    Vector2 _offset;
    PhysicsMaterial? _material;
    float _density = 1f;

    [NonSerialized] internal bool _inWorld;
    [NonSerialized] internal PhysicsBody? _body;
    [NonSerialized] internal int _systemIndex = -1;
    // Made with the collider (each copy gets its own), so neither its first switch-on nor its first
    // contact allocates: pooled objects are often switched on and touched first in the middle of a race.
    [NonSerialized] internal readonly ContactHandlers _handlers = new();
    [NonSerialized] ABody? _ownBody;
    [NonSerialized] readonly ColliderFixtures _fixtures = new();
    [NonSerialized] int _generation;
    [NonSerialized] int _bodyVersion;
    /// <summary>The object's transform, kept for the per-step checks; an object keeps its transform for life.</summary>
    [NonSerialized] Core.Transform? _transform;
    [NonSerialized] Affine2D _relative;
    [NonSerialized] int _layer = -1;
    /// <summary>The count of layer changes anywhere when this collider last compared its object's layer.</summary>
    [NonSerialized] int _layerCheck = -1;
    [NonSerialized] PhysicsMaterial? _appliedMaterial;
    [NonSerialized] int _appliedMaterialVersion;

    private protected Collider() { }

    /// <summary>A trigger reports overlaps and does not collide. Switching it keeps the collider's pairs and reports them anew.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (!_inWorld) return;
            // A collider left over from a replaced simulation is not counted by the new one.
            var system = PhysicsSystem.Instance;
            if (_systemIndex >= 0 && system.Generation == _generation) system.TriggerChanged(value ? 1 : -1);
            _fixtures!.SetTrigger(value);
            _fixtures.ApplyDensity(EffectiveDensity);
            _body?.RefreshMass();
        }
    }

    /// <summary>Shift of the shape in the collider's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (_offset == value) return;
            _offset = value;
            ShapeChanged();
        }
    }

    /// <summary>Surface properties; when none, the body's shared material, else friction 0.4 and no bounce.</summary>
    public PhysicsMaterial? Material
    {
        get => _material;
        set
        {
            _material = value;
            PhysicsMaterial._anyVersion++;
            if (_inWorld) ApplyMaterial();
        }
    }

    /// <summary>Mass per unit area, used when the body derives its mass from its colliders.</summary>
    public float Density
    {
        get => _density;
        set
        {
            PhysicsGuard.NonNegative(value, "Density must be zero or more.");
            _density = value;
            if (!_inWorld) return;
            _fixtures!.ApplyDensity(EffectiveDensity);
            _body?.RefreshMass();
        }
    }

    /// <summary>The body this collider moves with, or null when it stands on its own static body (or is not live).</summary>
    public PhysicsBody? AttachedBody => _inWorld ? _body : null;

    /// <summary>The z of the collider's transform, used by depth-filtered queries.</summary>
    public float Depth => Transform.Position.Z;

    /// <summary>The world box around the collider's shape (zero while it is not live).</summary>
    public Bounds Bounds
    {
        get
        {
            if (!_inWorld || _fixtures == null || _fixtures.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (int i = 0; i < _fixtures.Count; i++)
            {
                var fixture = _fixtures[i];
                var xf = fixture.Body.GetTransform();
                for (int child = 0; child < fixture.Shape.ChildCount; child++)
                {
                    fixture.Shape.ComputeAABB(out AABB box, ref xf, child);
                    min = Vector2.Min(min, box.LowerBound.ToEngine());
                    max = Vector2.Max(max, box.UpperBound.ToEngine());
                }
            }
            var center = (min + max) * 0.5f;
            return new Bounds(new Vector3(center, Depth), new Vector3(max - min, 0f));
        }
    }

    /// <summary>Whether the world point lies inside the collider's shape (edges contain no points).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (!_inWorld || _fixtures == null) return false;
        var p = point.ToSim();
        for (int i = 0; i < _fixtures.Count; i++)
            if (_fixtures[i].TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>Whether this collider touched (or, for triggers, overlapped) the other in the last fixed step.</summary>
    public bool IsTouching(Collider other) => _inWorld && other is not null && PhysicsSystem.Instance.Tracker.IsTouching(this, other);

    /// <summary>Whether this collider touched any collider on the given layers in the last fixed step.</summary>
    public bool IsTouchingLayers(int layerMask = ~0) => _inWorld && PhysicsSystem.Instance.Tracker.TouchesLayers(this, layerMask);

    /// <summary>Describes the shape in the collider's local space, offset included.</summary>
    internal abstract void BuildOutline(ShapeOutline outline);

    internal float EffectiveDensity => _isTrigger ? 0f : _density;

    internal ABody? SimBody => _fixtures?.Body;

    internal ColliderFixtures? Fixtures => _fixtures;

    /// <summary>Makes ready the fixtures for up to <paramref name="pieces"/> convex pieces, so later rebuilds of a growing outline allocate nothing.</summary>
    private protected void ReservePolygonPieces(int pieces)
    {
        _fixtures.ReservePolygons(pieces);
        // The build buffers are shared by every collider; they only ever grow.
        _outline.Reserve(1, pieces + 2);
        _simPieces.Reserve(pieces, pieces * PolygonDecomposer.MaxVertices);
    }

    /// <summary>Subclasses call this when their outline changes; a live collider rebuilds its fixtures at once.</summary>
    private protected void ShapeChanged()
    {
        if (!_inWorld || _fixtures?.Body == null) return;
        BuildFixtures(_fixtures.Body);
        _body?.RefreshMass();
    }

    /// <summary>
    /// Makes ready, while the collider is switched off, what its first switch-on takes from the simulation: fixtures
    /// for its outline as it is now and, when no physics body on its object or above would carry it, a static body of
    /// its own. A pool that holds many colliders switched on only later in play (a stretch of breakable ground) calls
    /// this as it makes them, so those switch-ons take ready objects instead of making runs of new ones mid-frame.
    /// A live collider has its objects already; nothing happens then.
    /// </summary>
    public void ReserveSimulation()
    {
        if (_inWorld) return;
        if (!HasBodyAbove()) _ownBody ??= TakeSpareBody(PhysicsSystem.Instance) ?? NewOwnBody();
        _outline.Clear();
        BuildOutline(_outline);
        int polygons = 0;
        for (int i = 0; i < _outline.PieceCount; i++)
        {
            ref readonly var piece = ref _outline.GetPiece(i);
            // A piece of more corners than a fixture holds is cut into at most one fixture per corner past the second.
            if (piece.Kind == ShapeOutline.Kind.Polygon) polygons += piece.Count <= PolygonDecomposer.MaxVertices ? 1 : piece.Count - 2;
        }
        if (polygons > 0) _fixtures.ReservePolygons(polygons);
    }

    // Whether a physics body, live or not yet, sits on this object or above it.
    bool HasBodyAbove()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var components = t.Entity._components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is PhysicsBody) return true;
        }
        return false;
    }

    internal override void EngineEnabled()
    {
        var system = PhysicsSystem.Instance;
        _generation = system.Generation;
        _inWorld = true;
        system.AddCollider(this);
        Attach(system);
    }

    internal override void EngineDisabled()
    {
        if (!_inWorld) return;
        _inWorld = false;
        var system = PhysicsSystem.Instance;
        if (system.Generation != _generation)
        {
            // The simulation was replaced by a new host; its objects are gone already.
            _fixtures?.Abandon();
            _ownBody = null;
            _body = null;
            return;
        }
        system.Tracker.EndPairs(this, system.Settings.CallbacksOnDisable);
        Detach(system);
        system.RemoveCollider(this);
    }

    /// <summary>Moves the fixtures to the nearest live body (or a static body of its own); contact pairs are kept.</summary>
    internal void Reattach()
    {
        if (!_inWorld) return;
        var system = PhysicsSystem.Instance;
        Detach(system);
        Attach(system);
    }

    /// <summary>The nearest live body on this object or above it.</summary>
    internal PhysicsBody? FindBody()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var components = t.Entity._components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is PhysicsBody { _inWorld: true } body) return body;
        }
        return null;
    }

    void Attach(PhysicsSystem system)
    {
        system.Tracker.Settle();
        _body = FindBody();
        ABody target;
        if (_body != null)
        {
            target = _body.Sim!;
        }
        else
        {
            // A body of a collider switched off is reused, so switching on again allocates nothing.
            _ownBody ??= TakeSpareBody(system) ?? NewOwnBody();
            _ownBody.Tag = this;
            if (_ownBody.World == null) system.World.Add(_ownBody);
            var t = Transform;
            var position = new Vector2(t.Position.X, t.Position.Y).ToSim();
            _ownBody.SetTransform(ref position, PhysicsUnits.ToSimAngle(PhysicsUnits.PlaneAngle(t.Rotation)));
            target = _ownBody;
        }
        _relative = ComputeRelative();
        BuildFixtures(target);
        _body?.ColliderAttached(this);
        RecordVersions();
    }

    void Detach(PhysicsSystem system)
    {
        system.Tracker.Settle();
        _fixtures?.Clear();
        var body = _body;
        _body = null;
        body?.ColliderDetached(this);
        if (_ownBody?.World != null)
        {
            system.World.Remove(_ownBody);
            if (SpareBodies(system).Count < MaxSpareBodies)
            {
                _ownBody.Tag = null;
                _spareBodies.Add(_ownBody);
                _ownBody = null;
            }
        }
        ContactTracker.ContactsChanged();
    }

    static ABody? TakeSpareBody(PhysicsSystem system)
    {
        var spares = SpareBodies(system);
        if (spares.Count == 0) return null;
        var body = spares[^1];
        spares.RemoveAt(spares.Count - 1);
        return body;
    }

    /// <summary>
    /// Fills a new simulation's spare bodies for colliders without a body of their own, so the first
    /// such colliders switched on in the middle of play (pooled scenery) take a waiting body.
    /// </summary>
    internal static void ReserveSpareBodies(int generation, int count)
    {
        if (count < 0 || count > MaxSpareBodies) throw new ArgumentOutOfRangeException(nameof(count), $"The spare bodies hold 0 to {MaxSpareBodies}.");
        if (_spareBodiesGeneration != generation)
        {
            _spareBodies.Clear();
            _spareBodiesGeneration = generation;
        }
        while (_spareBodies.Count < count) _spareBodies.Add(NewOwnBody());
    }

    static ABody NewOwnBody()
    {
        var body = SimObjectStock.TakeBody();
        body.IgnoreCCD = true;
        return body;
    }

    static List<ABody> SpareBodies(PhysicsSystem system)
    {
        if (_spareBodiesGeneration != system.Generation)
        {
            _spareBodies.Clear();
            _spareBodiesGeneration = system.Generation;
        }
        return _spareBodies;
    }

    void RecordVersions() => RecordVersions(Transform.Version, _body?.Transform.Version ?? 0);

    void RecordVersions(int version, int bodyVersion)
    {
        _bodyVersion = bodyVersion;
        if (_systemIndex >= 0) PhysicsSystem.Instance.ColliderFollowed(_systemIndex, version, _body != null && ReferenceEquals(_body.StepTransform, Transform));
    }

    /// <summary>Collider space to the simulation body's space: the transform's full matrix, then the body frame undone.</summary>
    Affine2D ComputeRelative()
    {
        var local = Affine2D.FromMatrix(Transform.LocalToWorld);
        var frame = _body != null ? _body.Transform : Transform;
        var p = frame.Position;
        float angle = PhysicsUnits.ToSimAngle(PhysicsUnits.PlaneAngle(frame.Rotation));
        return local.Then(Affine2D.InverseFrame(new Vector2(p.X, p.Y), angle));
    }

    void BuildFixtures(ABody target)
    {
        _outline.Clear();
        BuildOutline(_outline);
        _simPieces.Clear();
        var rel = _relative;
        var points = _outline.Points;
        for (int i = 0; i < _outline.PieceCount; i++)
        {
            ref readonly var piece = ref _outline.GetPiece(i);
            switch (piece.Kind)
            {
                case ShapeOutline.Kind.Circle:
                    _simPieces.AddCircle(rel.Apply(points[piece.Start]), piece.Radius * rel.MaxScale);
                    break;
                case ShapeOutline.Kind.Polygon:
                    PolygonDecomposer.Decompose(TransformInto(points.Slice(piece.Start, piece.Count), rel), _simPieces);
                    break;
                case ShapeOutline.Kind.Chain:
                    var chain = WeldChain(TransformInto(points.Slice(piece.Start, piece.Count), rel));
                    if (chain.Length >= 2) _simPieces.AddChain(chain, Vector2.Zero);
                    break;
            }
        }
        _fixtures!.Rebuild(target, _simPieces, this, EffectiveDensity);
        // Fixtures new to the body start with default filtering and surface.
        _layer = Entity.Layer;
        _fixtures.ApplyFilter(_layer, PhysicsSystem.Instance.Settings.GetLayerCollisionMask(_layer));
        ApplyMaterial();
    }

    static ReadOnlySpan<Vector2> TransformInto(ReadOnlySpan<Vector2> points, in Affine2D rel)
    {
        if (_scratch.Length < points.Length) _scratch = new Vector2[Math.Max(points.Length, _scratch.Length * 2)];
        for (int i = 0; i < points.Length; i++) _scratch[i] = rel.Apply(points[i]);
        return _scratch.AsSpan(0, points.Length);
    }

    /// <summary>Drops chain points that lie too close to the previous one for the simulation.</summary>
    static ReadOnlySpan<Vector2> WeldChain(ReadOnlySpan<Vector2> points)
    {
        const float minSq = 0.005f * 0.005f;
        int n = 0;
        for (int i = 0; i < points.Length; i++)
        {
            if (!float.IsFinite(points[i].X) || !float.IsFinite(points[i].Y)) continue;
            if (n > 0 && Vector2.DistanceSquared(points[i], _scratch[n - 1]) <= minSq) continue;
            _scratch[n++] = points[i];
        }
        return _scratch.AsSpan(0, n);
    }

    /// <summary>Before each step: follows layer, material and transform changes made by code.</summary>
    internal void PreStep(PhysicsSettings settings)
    {
        if (_layerCheck != Entity._anyLayerVersion)
        {
            _layerCheck = Entity._anyLayerVersion;
            int layer = Entity.Layer;
            if (layer != _layer)
            {
                _layer = layer;
                _fixtures!.ApplyFilter(layer, settings.GetLayerCollisionMask(layer));
            }
        }
        var material = EffectiveMaterial;
        if (!ReferenceEquals(material, _appliedMaterial) || (material != null && material.Version != _appliedMaterialVersion)) ApplyMaterial();

        var transform = _transform ??= Transform;
        int version = transform.Version;
        var system = PhysicsSystem.Instance;
        int followed = system.FollowedVersion(_systemIndex);
        if (version == followed) return;
        if (_body != null)
        {
            var bodyTransform = _body.StepTransform;
            // A collider on its body's own object moves with the body, which the simulation already carries.
            if (ReferenceEquals(bodyTransform, transform) && !_body._editedByCode)
            {
                RecordVersions(version, version);
                return;
            }
            int bodyVersion = bodyTransform.Version;
            // Every change above the body reaches both transforms alike; a difference is a change between them.
            if (version - followed == bodyVersion - _bodyVersion && !_body._editedByCode)
            {
                RecordVersions(version, bodyVersion);
                return;
            }
        }
        if (!ReferenceEquals(FindBody(), _body))
        {
            Reattach();
            return;
        }
        var relative = ComputeRelative();
        if (!relative.NearlyEquals(_relative))
        {
            _relative = relative;
            BuildFixtures(_fixtures!.Body!);
            _body?.RefreshMass();
        }
        if (_body == null && _ownBody?.World != null)
        {
            var t = Transform;
            var p = new Vector2(t.Position.X, t.Position.Y).ToSim();
            _ownBody.SetTransform(ref p, PhysicsUnits.ToSimAngle(PhysicsUnits.PlaneAngle(t.Rotation)));
        }
        RecordVersions();
    }

    internal void ApplyFilter(PhysicsSettings settings)
    {
        if (!_inWorld) return;
        _layer = Entity.Layer;
        _fixtures!.ApplyFilter(_layer, settings.GetLayerCollisionMask(_layer));
    }

    PhysicsMaterial? EffectiveMaterial => _material ?? _body?.SharedMaterial;

    void ApplyMaterial()
    {
        var material = EffectiveMaterial;
        _appliedMaterial = material;
        _appliedMaterialVersion = material?.Version ?? 0;
        _fixtures!.ApplyMaterial(material?.Friction ?? 0.4f, material?.Bounciness ?? 0f);
    }
}

using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

/// <summary>
/// Moves a walker along its own x axis and keeps it on the ground with a short downward ray. Over a gap
/// deeper than the ray the walker keeps its moved height until ground is found again.
/// </summary>
public sealed class RaceWalkWorker : Behaviour
{
    public static readonly Vector2 kVector2Right = new(1f, 0f);
    public static readonly Vector2 kRaycastOriginOffset = new(0f, 1f);
    public static readonly Vector2 kRaycastDirection = new(0f, -1f);
    public const float kRaycastDistance = 2f;

    [Stored] Vector2Variable? _positionOffset;
    bool _isInited;
    Transform? _target;
    PhysicsBody? _body;
    readonly RaycastHit[] _hits = new RaycastHit[8];
    ContactFilter _contactFilter;

    /// <summary>Added to the ground point the walker is put on; none puts it on the point itself.</summary>
    public Vector2Variable? positionOffsetVariable
    {
        get => _positionOffset;
        set => _positionOffset = value;
    }

    public Vector2 positionOffset => _positionOffset == null ? Vector2.Zero : _positionOffset.value;

    public bool isInited => _isInited;

    /// <summary>The body on the worker's object; Dynamic when there is none to read.</summary>
    public BodyKind bodyType
    {
        get => _body == null ? BodyKind.Dynamic : _body.Kind;
        set
        {
            if (_body != null) _body.Kind = value;
        }
    }

    /// <summary>Once only: remembers the walker and takes the body on this object.</summary>
    public void Init(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target, "The walk worker was given no walker.");
        if (_isInited) return;
        _isInited = true;
        _target = target;
        _body = GetComponent<PhysicsBody>();
        _contactFilter = ContactFilter.ForLayers(Layers.Ground.mask, false);
    }

    /// <summary>Moves the walker by <paramref name="speed"/> units a second along its x axis for this frame, then seats it on the ground below.</summary>
    public void Move(float speed)
    {
        var target = _target ?? throw new InvalidOperationException($"The walk worker '{Entity.Name}' was moved before its Init.");
        var right = target.TransformDirection(new Vector3(kVector2Right, 0f));
        target.Position += right * (speed * Time.DeltaTime);
        var at = target.Position;
        var origin = new Vector2(at.X, at.Y) + kRaycastOriginOffset;
        int count = PhysicsWorld.RaycastAll(origin, kRaycastDirection, kRaycastDistance, _contactFilter, _hits);
        if (count == 0) return;
        var point = _hits[0].Point + positionOffset;
        target.Position = new Vector3(point, 0f);
    }
}

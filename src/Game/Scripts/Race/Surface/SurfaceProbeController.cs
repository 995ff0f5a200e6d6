using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;

/// <summary>
/// Three short rays down from a body's back probe, front probe and middle: where the ground is under
/// it, how far below, and which way it slopes. Its owner calls <see cref="Update"/> every physics step
/// before reading the results; the probes are taken at their offsets as if the body were level.
/// </summary>
public sealed class SurfaceProbeController
{
    public const float kDistance = 10f;
    public const float kHalfDistance = 5f;
    public static readonly Vector2 kVector2Down = new(0f, -1f);
    public static readonly Vector2 kUpOffset = new(0f, 5f);

    static readonly RaycastHit[] _hits = new RaycastHit[32];

    readonly Transform _owner;
    readonly Transform _backProbe;
    readonly Transform _frontProbe;
    ContactFilter _contactFilter;
    string _tag;
    Vector2 _surfaceDir;
    Vector2 _backPoint;
    Vector2 _frontPoint;
    Vector2 _middlePoint;
    float _middleHeight;
    bool _success;

    public SurfaceProbeController(Transform owner, Transform backProbe, Transform frontProbe, int layerMask, string tag)
    {
        _owner = owner ?? throw new ArgumentNullException(nameof(owner), "A surface probe needs the body it probes under.");
        _backProbe = backProbe ?? throw new ArgumentNullException(nameof(backProbe), "A surface probe needs a back probe point.");
        _frontProbe = frontProbe ?? throw new ArgumentNullException(nameof(frontProbe), "A surface probe needs a front probe point.");
        _tag = tag ?? throw new ArgumentNullException(nameof(tag), "A surface probe needs the tag its ground carries.");
        _contactFilter = ContactFilter.ForLayers(layerMask, includeTriggers: true);
    }

    /// <summary>Unit direction from the back ground point to the front one (zero when they coincide).</summary>
    public Vector2 surfaceDir => _surfaceDir;

    /// <summary>The slope of <see cref="surfaceDir"/>, in radians.</summary>
    public float surfaceAngle => MathF.Atan2(_surfaceDir.Y, _surfaceDir.X);

    public Vector2 backPoint => _backPoint;

    public Vector2 frontPoint => _frontPoint;

    public Vector2 middlePoint => _middlePoint;

    /// <summary>Distance from the body to the ground under its middle, as of the last complete update.</summary>
    public float middleHeight => _middleHeight;

    /// <summary>All three rays found ground in the last update.</summary>
    public bool success => _success;

    public string tag
    {
        get => _tag;
        set => _tag = value ?? throw new ArgumentNullException(nameof(value), "A surface probe needs the tag its ground carries.");
    }

    public int layerMask
    {
        get => _contactFilter.LayerMask;
        set => _contactFilter.SetLayerMask(value);
    }

    /// <summary>The ground is found and lies no further below than <paramref name="height"/>.</summary>
    public bool IsInRange(float height) => _success && height >= _middleHeight;

    public void Update()
    {
        var o3 = _owner.Position;
        var o = new Vector2(o3.X, o3.Y);
        float unrotate = -_owner.EulerAngles.Z * (MathF.PI / 180f);
        var vb = Rotate(Flat(_backProbe.Position) - o, unrotate);
        var vf = Rotate(Flat(_frontProbe.Position) - o, unrotate);
        _success = false;
        _backPoint = _frontPoint = _middlePoint = Vector2.Zero;
        var start = o + kUpOffset;
        if (!Cast(start + vb, out _backPoint)) return;
        if (!Cast(start + vf, out _frontPoint)) return;
        if (!Cast(start, out _middlePoint)) return;
        _success = true;
        _middleHeight = Vector2.Distance(o, _middlePoint);
        var d = _frontPoint - _backPoint;
        float length = d.Length();
        _surfaceDir = length <= 1e-5f ? Vector2.Zero : d / length;
    }

    bool Cast(Vector2 origin, out Vector2 point)
    {
        point = Vector2.Zero;
        int count = PhysicsWorld.RaycastAll(origin, kVector2Down, kDistance, _contactFilter, _hits);
        bool found = false;
        for (int i = 0; i < count && !found; i++)
        {
            if (!IsGround(_hits[i].Collider!)) continue;
            point = _hits[i].Point;
            found = true;
        }
        Array.Clear(_hits, 0, count);
        return found;
    }

    bool IsGround(Collider collider)
    {
        if (!collider.CompareTag(_tag)) return false;
        var surface = BaseSurface.Get(collider);
        return surface && (surface!.type == SurfaceType.Ground || surface.type == SurfaceType.FlyOver);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    static Vector2 Rotate(Vector2 v, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}

using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Serialization;

namespace EyeBossInternal;

/// <summary>
/// Steam where the beam meets the ground: a centred row of copies of one emitter, switched on with the beam. Each frame
/// the row follows the point the beam's line (down from its root, turned with it) hits the road, eased per axis, and
/// every copy sits on the ground under its own x.
/// </summary>
public class EyeBeamGroundEvaporation : Behaviour
{
    [Stored] ParticleSystem? _prefab;
    [Stored] int _count = 5;
    [Stored] Transform? _beamRoot;
    [Stored] Vector2 _smoothing = new(0.5f, 0.1f);

    ParticleSystem[] _copies = Array.Empty<ParticleSystem>();
    bool _isBuilt;

    public ParticleSystem? prefab { get => _prefab; set => _prefab = value; }
    public int count { get => _count; set => _count = value; }

    /// <summary>Where the beam starts; its z angle turns the downward line.</summary>
    public Transform? beamRoot { get => _beamRoot; set => _beamRoot = value; }
    public Vector2 smoothing { get => _smoothing; set => _smoothing = value; }

    public ParticleSystem[] copies => _copies;

    /// <summary>Whether the steam rises (every copy emitting).</summary>
    public bool isEmitting => _copies.Length > 0 && _copies[0].Emission.Enabled && Enabled && Entity.ActiveInHierarchy;

    protected override void Awake() => Build();

    /// <summary>The row is built once: copy i at r × (i − (count − 1) / 2), r the template's emission radius.</summary>
    void Build()
    {
        if (_isBuilt || _prefab == null || _count < 1) return;
        _isBuilt = true;
        float r = _prefab.Shape.Radius;
        _copies = new ParticleSystem[_count];
        for (int i = 0; i < _count; i++)
        {
            var copy = EngineObject.Instantiate(_prefab, Transform);
            copy.Entity.SetActive(true);
            copy.Transform.LocalPosition = new Vector3(r * (i - (_count - 1) * 0.5f), 0f, 0f);
            copy.Emission.Enabled = false;
            _copies[i] = copy;
        }
    }

    protected override void OnEnable()
    {
        Build();
        for (int i = 0; i < _copies.Length; i++)
        {
            _copies[i].Emission.Enabled = true;
            _copies[i].Play();
        }
        UpdatePosition(false);
        DropCopies();
        Log.Info("Steam rises where the beam meets the ground");
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < _copies.Length; i++) _copies[i].Emission.Enabled = false;
    }

    protected override void Update()
    {
        UpdatePosition(true);
        DropCopies();
    }

    /// <summary>The ground point under the beam's line; without a hit the row stays where it is.</summary>
    void UpdatePosition(bool isSmoothed)
    {
        if (_beamRoot == null) return;
        var origin = _beamRoot.Position;
        float angle = BeamAngle(_beamRoot);
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var point = new Vector2(origin.X, origin.Y);
        if (!SurfaceHelper.Sample(ref point, direction)) return;
        var current = Transform.Position;
        Transform.Position = new Vector3(Smooth(point, new Vector2(current.X, current.Y), isSmoothed ? _smoothing : Vector2.Zero), 0f);
    }

    /// <summary>x and y each kept that share (0..1) of the way back to the current position.</summary>
    public static Vector2 Smooth(Vector2 hit, Vector2 current, Vector2 smoothing) => new(
        hit.X + (current.X - hit.X) * Math.Clamp(smoothing.X, 0f, 1f),
        hit.Y + (current.Y - hit.Y) * Math.Clamp(smoothing.Y, 0f, 1f));

    static float BeamAngle(Transform root)
    {
        var q = root.Rotation;
        return 2f * MathF.Atan2(q.Z, q.W);
    }

    void DropCopies()
    {
        for (int i = 0; i < _copies.Length; i++)
        {
            var t = _copies[i].Transform;
            var p = t.Position;
            var point = new Vector2(p.X, p.Y);
            if (SurfaceHelper.Sample(ref point)) t.Position = new Vector3(point.X, point.Y, 0f);
        }
    }
}

using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Materials;
using Engine.Serialization;
using RevuzeCameraExtra;
using VL.Utilities;

/// <summary>
/// A light stand-in a generator places on the road: it lays a row of crystals, one after another, as
/// the generation front passes each place, on plain ground not steeper than its preset allows, and
/// recycles itself when the row is complete. The row advances by one step per frame from
/// <see cref="Update"/>, so starting a row makes nothing new. Any hiding ends the row wherever it is.
/// </summary>
public class RoadCrystalProxy : EnvironmentItem, IHideableEnvironmentItem, IHideableFrontEnvironmentItem
{
    /// <summary>Kept for the family's shape; a crystal row hides whatever its place.</summary>
    public const float kHideOffset = 0.5f;
    public static readonly Vector2 kVector2Up = new(0f, 1f);
    public static readonly Vector3 kVector3Forward = new(0f, 0f, 1f);

    static readonly SurfaceHelper.SurfaceFilter kFilter = SurfaceFilter;

    /// <summary>Where the proxy's crystals go: the parent, its sorting order, the material and the parallax layer above it.</summary>
    [Serializable]
    public struct Root
    {
        [Stored] public int order;
        [Stored] public Transform? parent;
        [Stored] public Material? material;
        [Stored] public RevuzeCameraParallaxLayer? parallaxLayer;
    }

    [Stored] protected RoadCrystalPreset? _preset;
    [Stored] protected Root _back;
    [Stored] protected Root _front;

    protected RoadCrystalPool? _pool;
    protected WorldBuilder? _worldBuilder;

    // The row in progress; the running flag stands for the row routine.
    protected bool _spawnCoroutine;
    protected Vector2 _point;
    protected int _count;
    protected int _localOrder;
    protected int _index;

    public RoadCrystalPreset? preset { get => _preset; set => _preset = value; }
    public Root back => _back;
    public Root front => _front;

    /// <summary>Whether a row is being laid.</summary>
    public bool isLaying => _spawnCoroutine;

    /// <summary>Crystals are laid up to one unit behind this x.</summary>
    protected virtual float moment => _worldBuilder != null ? _worldBuilder.moment : float.NegativeInfinity;

    public void InitRoots(RoadCrystalGenerator.Root back, RoadCrystalGenerator.Root front)
    {
        _back = MakeRoot(back);
        _front = MakeRoot(front);
    }

    static Root MakeRoot(RoadCrystalGenerator.Root root) => new()
    {
        order = root.order,
        parent = root.parent,
        material = root.material,
        parallaxLayer = root.parent != null ? root.parent.GetComponentInParent<RevuzeCameraParallaxLayer>() : null,
    };

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _pool = RoadCrystalPool.I;
        _worldBuilder = BaseRaceManager.I?.worldBuilder;
        HideableHelper<IHideableEnvironmentItem>.Register(this);
        HideableHelper<IHideableFrontEnvironmentItem>.Register(this);
    }

    public override void OnSpawn(Vector3 point, BasePathGenerator? pathGenerator)
    {
        base.OnSpawn(point, pathGenerator);
        var preset = _preset ?? throw new InvalidOperationException($"The crystal row '{Entity.Name}' has no preset.");
        _point = new Vector2(point.X, point.Y);
        _count = preset.rowSize;
        _localOrder = 0;
        _index = 0;
        if (_count <= 0)
        {
            Recycle();
            return;
        }
        _spawnCoroutine = true;
        Step();
    }

    protected override void Update()
    {
        if (_spawnCoroutine) Step();
    }

    /// <summary>Lays every crystal whose place the generation front has passed; the rest wait for a later frame.</summary>
    protected void Step()
    {
        var preset = _preset!;
        int max = preset.maxLocalOrder;
        while (_spawnCoroutine && _point.X <= moment - 1f)
        {
            float advance = 1f;
            var p = _point;
            if (SurfaceHelper.Sample(ref p, kFilter, out RaycastHit hit) && IsOnSlope(hit.Normal, preset.slopeRange))
            {
                var root = GetRoot();
                var crystal = (_pool ?? throw new InvalidOperationException("A crystal row was placed before its generator built the crystal pool.")).Pop(root.parent);
                if (max > 0) _localOrder = FloorMod(_localOrder + 1, max);
                float scale = preset.scale;
                crystal.OnSpawn(new Vector3(p.X, p.Y, 0f), RoadBushProxy.Up(hit.Normal), scale, root.order + _localOrder, root.material);
                advance = crystal.size * scale;
            }
            _point.X += advance * preset.gap;
            _index++;
            if (_index >= _count)
            {
                Recycle();
                return;
            }
        }
    }

    /// <summary>Whether ground of this normal is no steeper than the range allows, both ends included; a zero normal counts as level.</summary>
    public static bool IsOnSlope(Vector2 normal, FloatRange slopeRange)
    {
        return slopeRange.Contains(Vec.Angle(normal, kVector2Up));
    }

    /// <summary>The front root with the preset's front probability, else the back root.</summary>
    public Root GetRoot() => RandomUtility.GetLucky(_preset != null ? _preset.frontProbability : 0f) ? _front : _back;

    /// <summary>The topmost surface must be plain ground; anything else gives the place up.</summary>
    public static SurfaceHelper.SurfaceSpawnType SurfaceFilter(BaseSurface? surface) =>
        surface != null && surface.type == SurfaceType.Ground ? SurfaceHelper.SurfaceSpawnType.Ok : SurfaceHelper.SurfaceSpawnType.Drop;

    static int FloorMod(int a, int m)
    {
        int r = a % m;
        return r < 0 ? r + m : r;
    }

    /// <summary>Ends the row whatever the proxy's place: the crystals already laid hide on their own.</summary>
    public void Hide(float fromMoment)
    {
        if (isInPool) return;
        Recycle();
    }

    public override void OnPush()
    {
        base.OnPush();
        _spawnCoroutine = false;
    }
}

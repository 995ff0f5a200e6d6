using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;
using RevuzeCameraExtra;
using VL.Utilities;

/// <summary>
/// A light stand-in a generator places on the road: it lays a row of real bushes, one after another,
/// as the generation front passes each place, so the ground under a bush exists when it is sampled,
/// and recycles itself when the row is complete. The row advances by one step per frame from
/// <see cref="Update"/>, so starting a row makes nothing new.
/// </summary>
public class RoadBushProxy : EnvironmentItem, IHideableEnvironmentItem
{
    public const float kHideOffset = 0.5f;
    public static readonly Vector3 kForward = new(0f, 0f, 1f);

    /// <summary>Where the proxy's bushes go: the parent, its sorting order and the parallax layer above it.</summary>
    [Serializable]
    public struct Root
    {
        [Stored] public int order;
        [Stored] public Transform? parent;
        [Stored] public RevuzeCameraParallaxLayer? parallaxLayer;
    }

    [Stored] protected RoadBushProxyPreset? _preset;
    [Stored] protected Root _back;
    [Stored] protected Root _front;

    protected RoadBushPool? _pool;
    protected WorldBuilder? _worldBuilder;

    // The row in progress; the running flag stands for the row routine.
    protected bool _spawnCoroutine;
    protected Vector2 _point;
    protected int _count;
    protected int _localOrder;
    protected int _index;

    public RoadBushProxyPreset? preset { get => _preset; set => _preset = value; }
    public Root back => _back;
    public Root front => _front;

    /// <summary>Whether a row is being laid.</summary>
    public bool isLaying => _spawnCoroutine;

    /// <summary>Bushes are laid up to one unit behind this x.</summary>
    protected virtual float moment => _worldBuilder != null ? _worldBuilder.moment : float.NegativeInfinity;

    public void InitRoots(RoadBushGenerator.Root back, RoadBushGenerator.Root front)
    {
        _back = MakeRoot(back.parent, back.order);
        _front = MakeRoot(front.parent, front.order);
    }

    static Root MakeRoot(Transform? parent, int order) => new()
    {
        order = order,
        parent = parent,
        parallaxLayer = parent != null ? parent.GetComponentInParent<RevuzeCameraParallaxLayer>() : null,
    };

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _pool = RoadBushPool.I;
        _worldBuilder = BaseRaceManager.I?.worldBuilder;
        HideableHelper<IHideableEnvironmentItem>.Register(this);
    }

    public override void OnSpawn(Vector3 point, BasePathGenerator? pathGenerator)
    {
        base.OnSpawn(point, pathGenerator);
        var preset = _preset ?? throw new InvalidOperationException($"The bush row '{Entity.Name}' has no preset.");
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

    /// <summary>Lays every bush whose place the generation front has passed; the rest wait for a later frame.</summary>
    protected void Step()
    {
        var preset = _preset!;
        int max = preset.maxLocalOrder;
        while (_spawnCoroutine && _point.X <= moment - 1f)
        {
            float scale = 1f;
            var p = _point;
            if (SurfaceHelper.Sample(ref p, out RaycastHit hit) && IsSpawnable(BaseSurface.Get(hit.Collider)))
            {
                var root = GetRoot();
                var bush = (_pool ?? throw new InvalidOperationException("A bush row was placed before its generator built the bush pool.")).Pop(root.parent);
                _localOrder = max > 0 ? FloorMod(_localOrder + 1, max) + 1 : _localOrder;
                scale = preset.scale;
                bush.OnSpawn(new Vector3(p.X, p.Y, 0f), Up(hit.Normal), scale, root.order, _localOrder);
            }
            _point.X += scale * preset.gap;
            _index++;
            if (_index >= _count)
            {
                Recycle();
                return;
            }
        }
    }

    /// <summary>The front root with the preset's front probability, else the back root.</summary>
    public Root GetRoot() => RandomUtility.GetLucky(_preset != null ? _preset.frontProbability : 0f) ? _front : _back;

    /// <summary>Bushes grow on plain ground only, never on bridges or other surfaces.</summary>
    public static bool IsSpawnable(BaseSurface? surface) => surface != null && surface.type == SurfaceType.Ground;

    /// <summary>The turn about the view axis that stands a bush upright on a surface of this normal.</summary>
    public static Quaternion Up(Vector2 normal) =>
        normal == Vector2.Zero ? Quaternion.Identity : Rotation.FromZ(MathF.Atan2(-normal.X, normal.Y) * Mathf.Rad2Deg);

    static int FloorMod(int a, int m)
    {
        int r = a % m;
        return r < 0 ? r + m : r;
    }

    public void Hide(float fromMoment)
    {
        if (isInPool) return;
        if (Transform.Position.X > fromMoment + kHideOffset) Recycle();
    }

    public override void OnPush()
    {
        base.OnPush();
        _spawnCoroutine = false;
    }
}

using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// A stand-in that lays a row of skulls from its own pool as the generation front passes each place,
/// on plain ground not below the preset's lowest height, and recycles itself when the row is complete.
/// The row advances in <see cref="Update"/>, one step per frame, so starting a row makes nothing new.
/// </summary>
public class RoadSkullsProxy : EnvironmentItem, IHideableEnvironmentItem
{
    public const float kHideOffset = 0.5f;
    public static readonly Vector3 kForward = new(0f, 0f, 1f);

    [Stored] protected RoadSkullsProxyPreset? _preset;

    protected RandomComponentPool<RoadSkulls>? _pool;
    protected WorldBuilder? _worldBuilder;

    // The row in progress; the running flag stands for the row routine.
    protected bool _spawnCoroutine;
    protected Vector2 _point;
    protected int _count;
    protected int _index;

    public RoadSkullsProxyPreset? preset { get => _preset; set => _preset = value; }

    public bool isLaying => _spawnCoroutine;

    /// <summary>Skulls are laid up to one unit behind this x.</summary>
    protected virtual float moment => _worldBuilder != null ? _worldBuilder.moment : float.NegativeInfinity;

    /// <summary>Skulls this proxy's pool holds, waiting or laid.</summary>
    public int made => _pool?.list.Count ?? 0;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        var preset = _preset ?? throw new InvalidOperationException($"The skull row '{Entity.Name}' has no preset.");
        if (preset.prefabs.Count == 0) throw new InvalidOperationException($"The skull row '{Entity.Name}' has no skull templates.");
        var shuffled = preset.prefabs.ToArray();
        shuffled.Shuffle();
        int size = Math.Max(shuffled.Length, Math.Max(preset.rowSizeRange.max, preset.minPoolSize));
        _pool = new RandomComponentPool<RoadSkulls>(size, shuffled, Transform.Parent);
        _worldBuilder = BaseRaceManager.I?.worldBuilder;
        HideableHelper<IHideableEnvironmentItem>.Register(this);
    }

    public override void OnSpawn(Vector3 point, BasePathGenerator? pathGenerator)
    {
        base.OnSpawn(point, pathGenerator);
        _point = new Vector2(point.X, point.Y);
        _count = _preset!.rowSize;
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

    protected void Step()
    {
        var preset = _preset!;
        while (_spawnCoroutine && _point.X <= moment - 1f)
        {
            var p = _point;
            if (SurfaceHelper.Sample(ref p, out RaycastHit hit) && IsSpawnable(BaseSurface.Get(hit.Collider)) && p.Y >= preset.minHeight)
            {
                var skulls = _pool!.Pop();
                skulls.OnSpawn(new Vector3(p.X, p.Y, 0f), Rotation.FromZ(preset.angle), preset.order);
            }
            _point.X += preset.gap;
            _index++;
            if (_index >= _count)
            {
                Recycle();
                return;
            }
        }
    }

    /// <summary>Skulls lie on plain ground only, never on bridges or other surfaces.</summary>
    public static bool IsSpawnable(BaseSurface? surface) => surface != null && surface.type == SurfaceType.Ground;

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

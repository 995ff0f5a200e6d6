using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;
using RevuzeCameraExtra;
using VL.Utilities;

/// <summary>
/// Places decorations along the path one unit behind the moment. At each spawn moment it picks a
/// template, takes the path's height under the template's parallax layer, and places a copy when the
/// ground straight below the moment suits the template; otherwise the same template is tried again at
/// the next tick from where the generator stood one tick earlier.
/// </summary>
public class DecorationGenerator : BaseInstantGenerator<BaseDecoration, DecorationConfig, DecorationConfigList, int>
{
    public const string kSurfaceTag = Tags.Surface;
    public const float kRaycastUp = 100f;
    public const float kRaycastDistance = 200f;
    const string kNoPathMessage = "The decoration generator '{0}' has no path generator to place its decorations on.";

    static readonly Vector2 kDown = new(0f, -1f);
    static readonly RaycastHit[] _hits = new RaycastHit[16];

    [Stored] Transform? _spawnParent;
    [Stored] BasePathGenerator? _pathGenerator;

    [NonSerialized] ContactFilter _contactFilter;
    [NonSerialized] RevuzeCameraParallaxLayer?[] _parallaxLayers = Array.Empty<RevuzeCameraParallaxLayer?>();

    public override float momentOffset => Race.Consts.GeneratorOffset.Decoration;

    /// <summary>The default parent of every configuration's pool; the generator's own node when unset.</summary>
    public Transform? spawnParent
    {
        get => _spawnParent;
        set => _spawnParent = value;
    }

    /// <summary>The path whose height decorations stand on; every generator that spawns needs one.</summary>
    public BasePathGenerator? pathGenerator
    {
        get => _pathGenerator;
        set => _pathGenerator = value;
    }

    /// <summary>The parallax layer of each configuration, found at <see cref="Init"/>; null outside any layer.</summary>
    public RevuzeCameraParallaxLayer?[] parallaxLayers => _parallaxLayers;

    /// <summary>Replaces the configurations; only before <see cref="Init"/>.</summary>
    public void SetConfigs(params DecorationConfig[] configs)
    {
        ArgumentNullException.ThrowIfNull(configs, nameof(configs));
        if (_isInited) throw new InvalidOperationException($"The decoration generator '{Name}' is already running; its configurations are fixed.");
        _configsList = new DecorationConfigList(configs);
    }

    /// <summary>Sets the first-moment and period ranges; only before <see cref="Init"/>.</summary>
    public void SetRanges(FloatRange firstMomentRange, FloatRange periodRange)
    {
        if (_isInited) throw new InvalidOperationException($"The decoration generator '{Name}' is already running; its ranges are fixed.");
        _firstMomentRange = firstMomentRange;
        _periodRange = periodRange;
    }

    public override void Init()
    {
        if (_isInited) return;
        base.Init();
        InitPrefabs();
        InitContactFilter();
        InitPathGenerator();
        InitParallaxLayers();
    }

    void InitPrefabs()
    {
        var list = configs;
        for (int i = 0; i < list.Length; i++)
            if (list[i].decoration != null) list[i].decoration!.InitPrefab();
    }

    void InitContactFilter() => _contactFilter = ContactFilter.ForLayers(Race.Consts.LayerMasks.AllSurface, includeTriggers: true);

    void InitPathGenerator()
    {
        if (_pathGenerator != null) _pathGenerator.Init();
    }

    void InitParallaxLayers()
    {
        var list = configs;
        _parallaxLayers = new RevuzeCameraParallaxLayer?[list.Length];
        for (int i = 0; i < list.Length; i++)
            _parallaxLayers[i] = GetSpawnParent(list[i]).GetComponentInParent<RevuzeCameraParallaxLayer>(true);
    }

    protected override void Tack(float moment)
    {
        base.Tack(moment);
        if (_pathGenerator != null) _pathGenerator.Tick(moment);
    }

    protected override Transform GetSpawnParent(DecorationConfig config) => config.spawnParent ?? _spawnParent ?? Transform;

    protected override int Next()
    {
        var list = configs;
        return list.Length == 1 ? 0 : RandomUtility.GetIndexByProbabilities(list);
    }

    protected override SpawnState Spawn(int id, float moment)
    {
        if (_pathGenerator == null) throw new InvalidOperationException(string.Format(kNoPathMessage, Name));
        var template = _pools[id].prefab;
        var point = new Vector2(moment, 0f);
        GeneratorHelper.GetParallaxedHeight(_parallaxLayers[id], _pathGenerator, ref point, template.cameraDeadZone, template.parallaxCompensationFactor);
        if (!SampleSurface(template, moment)) return SpawnState.Keep;
        var decoration = _pools[id].Pop();
        decoration.OnSpawn(new Vector3(moment, point.Y, 0f));
        return SpawnState.Ok;
    }

    protected override void HandleSpawnState(SpawnState spawnState, int data)
    {
        switch (spawnState)
        {
            case SpawnState.Ok:
            case SpawnState.Drop:
                SetNextMoment();
                break;
            case SpawnState.Keep:
                _keptData = data;
                _nextMoment = _prevMoment;
                break;
            case SpawnState.Replace:
                _nextMoment = _prevMoment;
                break;
        }
        _prevState = spawnState;
    }

    /// <summary>The ground test: the first Surface-tagged collider straight below the moment, judged by the template.</summary>
    public bool SampleSurface(BaseDecoration template, float moment)
    {
        ArgumentNullException.ThrowIfNull(template, nameof(template));
        BaseSurface? surface = null;
        int count = PhysicsWorld.RaycastAll(new Vector2(moment, kRaycastUp), kDown, kRaycastDistance, _contactFilter, _hits);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var collider = _hits[i].Collider;
                if (collider == null || !collider.CompareTag(kSurfaceTag)) continue;
                surface = BaseSurface.Get(collider);
                break;
            }
        }
        finally
        {
            Array.Clear(_hits, 0, count);
        }
        return template.CanSpawn(surface);
    }
}

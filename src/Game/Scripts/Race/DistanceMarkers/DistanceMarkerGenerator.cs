using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;
using RevuzeCameraExtra;

/// <summary>
/// Places the race's distance markers: every marker is copied once at <see cref="Init"/>, sorted and
/// indexed, and spawned on the road once the moment reaches its distance counted from
/// <see cref="startMoment"/>. A marker never stands over a bridge, a lake or any other surface that is
/// not plain ground: it waits for the ground to come back and then spawns where the moment is.
/// </summary>
public class DistanceMarkerGenerator : TickableGenerator
{
    public const float kMaxCameraDeadZone = 0.32f;
    public const string kSurfaceTag = Tags.Surface;
    public const float kRaycastUp = 100f;
    public const float kRaycastDistance = 200f;
    const int kHitsCount = 32;
    const string kNoPathMessage = "A distance marker generator with markers needs the race's surface path generator.";
    const string kNoTemplateMessage = "Distance marker config {0} names no marker template.";

    static readonly RaycastHit[] _hits = new RaycastHit[kHitsCount];
    static readonly Vector2 kDown = new(0f, -1f);

    /// <summary>A copied marker and the distance it stands for.</summary>
    public sealed record MarkerHolder(float distance, BaseDistanceMarker marker);

    [Stored] protected DistanceMarkerConfigList _configs = new();
    [Stored] protected Transform? _spawnRoot;
    [Stored] protected float _startMoment;

    protected readonly List<MarkerHolder> _holders = new();
    protected BasePathGenerator? _pathGenerator;
    protected RevuzeCameraParallaxLayer? _spawnParallaxLayer;
    protected ContactFilter _contactFilter;
    protected int _currIndex;

    public override float momentOffset => global::Race.Consts.GeneratorOffset.Marker;

    /// <summary>The track coordinate from which the markers' distances count.</summary>
    public float startMoment
    {
        get => _startMoment;
        set => _startMoment = value;
    }

    /// <summary>
    /// Share of the way to the farthest marker travelled since <see cref="startMoment"/>, unclamped; 0 while the generator
    /// is off or has no markers.
    /// </summary>
    public virtual float progress
    {
        get
        {
            float last = 0f;
            for (int i = 0; i < _holders.Count; i++) last = MathF.Max(last, _holders[i].distance);
            return Enabled && last > 0f ? (_prevMoment - _startMoment) / last : 0f;
        }
    }

    public DistanceMarkerConfigList configs
    {
        get => _configs;
        set => _configs = value ?? throw new ArgumentNullException(nameof(value), "A distance marker generator needs a config list (it may be empty).");
    }

    /// <summary>Parent of the copied markers; a parallax layer on it or above shifts their height lookup.</summary>
    public Transform? spawnRoot
    {
        get => _spawnRoot;
        set => _spawnRoot = value;
    }

    /// <summary>The path the markers stand on; <see cref="Init"/> takes the race's surface path when a race runs.</summary>
    public BasePathGenerator? pathGenerator
    {
        get => _pathGenerator;
        set => _pathGenerator = value;
    }

    /// <summary>The copied markers in spawn order.</summary>
    public IReadOnlyList<MarkerHolder> holders => _holders;

    /// <summary>Position in <see cref="holders"/> of the next marker to spawn.</summary>
    public int currIndex => _currIndex;

    public override void Init()
    {
        base.Init();
        // The shared hit buffer is made here, at the race's set-up, not by the first marker's ground sample mid-race.
        Array.Clear(_hits);
        _contactFilter = ContactFilter.ForLayers(global::Race.Consts.LayerMasks.AllSurface, includeTriggers: true);
        _spawnParallaxLayer = _spawnRoot != null ? _spawnRoot.GetComponentInParent<RevuzeCameraParallaxLayer>(true) : null;
        var race = BaseRaceManager.I;
        var world = race ? race.worldBuilder : null;
        if (world != null && world.surfacePathGenerator != null) _pathGenerator = world.surfacePathGenerator;

        _holders.Clear();
        var list = _configs.list;
        for (int i = 0; i < list.Length; i++)
        {
            var template = list[i]?.marker ?? throw new InvalidOperationException(string.Format(kNoTemplateMessage, i));
            var marker = Instantiate(template, _spawnRoot);
            _holders.Add(new MarkerHolder(list[i].distance, marker));
        }
        if (_holders.Count > 0 && _pathGenerator == null) throw new InvalidOperationException(kNoPathMessage);
        SortMarkers();
        for (int i = 0; i < _holders.Count; i++) _holders[i].marker.Init(i, _holders.Count);
    }

    /// <summary>Whether the marker standing for <paramref name="markerDistance"/> is due at this offset moment.</summary>
    public virtual bool IsReady(float markerDistance, float moment) => moment >= _startMoment + markerDistance;

    /// <summary>Smallest distance first; equal distances keep their list order.</summary>
    protected virtual void SortMarkers() => StableSort(_holders, descending: false);

    protected static void StableSort(List<MarkerHolder> holders, bool descending)
    {
        // Insertion sort: stable, and the lists are a handful of markers sorted once.
        for (int i = 1; i < holders.Count; i++)
        {
            var item = holders[i];
            int j = i - 1;
            while (j >= 0 && (descending ? holders[j].distance < item.distance : holders[j].distance > item.distance))
            {
                holders[j + 1] = holders[j];
                j--;
            }
            holders[j + 1] = item;
        }
    }

    protected override void Tack(float moment)
    {
        if (!IsActiveAndEnabled) return;
        while (_currIndex < _holders.Count)
        {
            var holder = _holders[_currIndex];
            if (!IsReady(holder.distance, moment)) return;
            var point = new Vector2(moment, 0f);
            GeneratorHelper.GetParallaxedHeight(_spawnParallaxLayer, _pathGenerator!, ref point, kMaxCameraDeadZone, 1f);
            if (!CheckSurface(moment)) return;
            holder.marker.Spawn(new Vector3(moment, point.Y, 0f), moment);
            _currIndex++;
        }
    }

    /// <summary>Whether a marker may stand at this x: the first Surface-tagged collider below is plain ground.</summary>
    public bool CheckSurface(float moment) => SampleSurface(moment, out _);

    protected bool SampleSurface(float moment, out Vector2 point)
    {
        point = default;
        int count = PhysicsWorld.RaycastAll(new Vector2(moment, kRaycastUp), kDown, kRaycastDistance, _contactFilter, _hits);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var collider = _hits[i].Collider;
                if (collider == null || !collider.CompareTag(kSurfaceTag)) continue;
                if (!SurfaceHelper.IsMarkerSpawnable(BaseSurface.Get(collider))) return false;
                point = _hits[i].Point;
                return true;
            }
            return false;
        }
        finally
        {
            Array.Clear(_hits, 0, count);
        }
    }
}

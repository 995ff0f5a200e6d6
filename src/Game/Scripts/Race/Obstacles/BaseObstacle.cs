using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using RevuzeCameraExtra;

/// <summary>
/// Any obstacle of the race track: a pooled object the obstacle generator places ahead of the camera and the recycler
/// behind it hands back. Every obstacle ever made in the scene is known (<see cref="all"/>), pooled or not, so boss
/// fights, boss wins, challenge gates and mirages can clear the track ahead with one call.
/// </summary>
public abstract class BaseObstacle : PoolRecyclable<BaseObstacle>, IObstacle
{
    static readonly List<BaseObstacle> _all = new();

    [Stored] float _generatorOffset;
    [Stored] BaseObstaclePrepareTrigger? _prepareTrigger;
    [Stored] BaseObstaclePassTrigger? _passTrigger;
    [Stored] RevuzeCameraZone[] _autoRevuzeCameraZones = System.Array.Empty<RevuzeCameraZone>();
    BasePathGenerator? _pathGenerator;
    IGroundSurfaceGenerator? _surfaceGenerator;
    PowerupHint[] _powerupHints = System.Array.Empty<PowerupHint>();
    bool _isCreated;

    /// <summary>Every obstacle made in the scene and not yet destroyed, pooled ones included.</summary>
    public static IReadOnlyList<BaseObstacle> all => _all;

    public virtual ObstacleCategory category => ObstacleCategory.General;

    /// <summary>Whether the generator may pick this obstacle at all.</summary>
    public virtual bool canGenerate => true;

    /// <summary>The obstacle's length along the track.</summary>
    public virtual float length => 0f;

    /// <summary>The extra distance the generator keeps free after this obstacle; never negative.</summary>
    public virtual float generatorOffset
    {
        get => _generatorOffset;
        set => _generatorOffset = value < 0f ? 0f : value;
    }

    /// <summary>The piece of ground the obstacle brings with it; none by default.</summary>
    public virtual BaseAppliableSegmentGenerator? segmentGenerator => null;

    public BaseObstaclePrepareTrigger? prepareTrigger { get => _prepareTrigger; set => _prepareTrigger = value; }

    public BaseObstaclePassTrigger? passTrigger { get => _passTrigger; set => _passTrigger = value; }

    public RevuzeCameraZone[] autoRevuzeCameraZones
    {
        get => _autoRevuzeCameraZones;
        set => _autoRevuzeCameraZones = value ?? System.Array.Empty<RevuzeCameraZone>();
    }

    /// <summary>The path whose curve the obstacle shaped at its last spawn; none while pooled.</summary>
    public BasePathGenerator? pathGenerator => _pathGenerator;

    /// <summary>The race's real ground, taken when the pool makes the obstacle.</summary>
    public IGroundSurfaceGenerator? surfaceGenerator => _surfaceGenerator;

    protected override void Awake()
    {
        base.Awake();
        Create();
    }

    // The pool may make copies of an inactive template, which wake only when first popped; both ways lead here once.
    void Create()
    {
        if (_isCreated) return;
        _isCreated = true;
        _prepareTrigger?.Init(this);
        _passTrigger?.Init(this);
        SetCameraZonesState(false);
        // A pooled copy that never woke is destroyed with its scene without hearing it: the races before this one
        // would stay listed, and their scenes alive, so they are dropped as the next race's obstacles come.
        _all.RemoveAll(static o => o.IsDestroyed);
        if (!_all.Contains(this)) _all.Add(this);
    }

    /// <summary>The hints where a bubble may be put, found among the obstacle's children once the race exists.</summary>
    void FindPowerupHints()
    {
        _powerupHints = GetComponentsInChildren<PowerupHint>(true);
        for (int i = 0; i < _powerupHints.Length; i++) _powerupHints[i].Init();
    }

    protected override void OnDestroy()
    {
        _all.Remove(this);
        base.OnDestroy();
    }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        var world = race != null ? race.worldBuilder : null;
        _surfaceGenerator = world != null ? world.surfaceGenerator : null;
        Create();
        FindPowerupHints();
        BindAnimatorsAhead();
    }

    static readonly List<Engine.Animation.Animator> s_animators = new();
    static readonly List<BaseFollowerModifier> s_followerModifiers = new();

    // A copy made by the pool is first switched on mid-race: its animators build their machines and bind their clips,
    // and its camera zones' modifiers make their first targets, now, as the pool makes it, instead of in that frame.
    void BindAnimatorsAhead()
    {
        GetComponentsInChildren(s_animators, includeInactive: true);
        for (int i = 0; i < s_animators.Count; i++) s_animators[i].BindAhead();
        s_animators.Clear();
        GetComponentsInChildren(s_followerModifiers, includeInactive: true);
        for (int i = 0; i < s_followerModifiers.Count; i++) s_followerModifiers[i].PrepareAhead();
        s_followerModifiers.Clear();
    }

    public override void OnPop()
    {
        base.OnPop();
        Entity.SetActive(true);
    }

    /// <summary>A pooled obstacle never fires or is hit: its triggers, zones and object are switched off.</summary>
    public override void OnPush()
    {
        for (int i = 0; i < _powerupHints.Length; i++) _powerupHints[i].Recycle();
        _pathGenerator = null;
        SetCameraZonesState(false);
        SetTriggersState(false);
        Entity.SetActive(false);
    }

    /// <summary>Back to the pool; an obstacle no pool made is simply taken off the track.</summary>
    public override void Recycle()
    {
        base.Recycle();
        if (pool == null) Entity.SetActive(false);
    }

    public virtual void OnPrepareTrigger(ObstaclePrepareTriggerState state)
    {
    }

    public virtual void OnPassTrigger(ObstaclePassTriggerState state)
    {
    }

    /// <summary>Takes the obstacle off the track, first undoing its ground when <paramref name="withSurface"/>.</summary>
    public virtual void Cancel(bool withSurface)
    {
        if (withSurface) ResetSurface();
        for (int i = 0; i < _autoRevuzeCameraZones.Length; i++)
            if (_autoRevuzeCameraZones[i] != null) _autoRevuzeCameraZones[i].Cancel(false);
        Recycle();
    }

    public virtual SpawnState CanSpawn(Vector2 point) => SpawnState.Ok;

    /// <summary>Stands the obstacle at the point (less its ground piece's begin) and switches its triggers and zones on.</summary>
    public virtual void OnSpawn(Vector2 point)
    {
        var segment = segmentGenerator;
        if (segment != null) point -= segment.begin;
        Transform.Position = new Vector3(point.X, point.Y, 0f);
        SetCameraZonesState(true);
        SetTriggersState(true);
        for (int i = 0; i < _powerupHints.Length; i++) _powerupHints[i].Trigger();
    }

    /// <summary>
    /// Lays the obstacle's own piece of ground into the path at the point and flattens the master paths under it. The
    /// ground is built ahead in whole chunks, so it may already stand past the obstacle's start: the path, cut at the
    /// obstacle's end, is continued to where it reached before and the ground is laid again from the obstacle's start.
    /// Without that the car would meet the old ground there and the new one would be laid later, around the car.
    /// </summary>
    public virtual void OnGenerateSurface(BasePathGenerator pathGenerator, Vector2 point)
    {
        float end = pathGenerator != null ? pathGenerator.endX : 0f;
        OnGenerateSurfaceBase(pathGenerator!, point);
        var segment = segmentGenerator;
        if (segment == null || pathGenerator == null) return;
        pathGenerator.GenerateTill(end);
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        var world = race != null ? race.worldBuilder : null;
        if (world != null) world.RebuildSurfaceDependents(System.MathF.Min(point.X - segment.length, point.X - segment.begin.X) - 0.0001f);
    }

    void OnGenerateSurfaceBase(BasePathGenerator pathGenerator, Vector2 point)
    {
        var segment = segmentGenerator;
        if (segment == null || pathGenerator == null) return;
        var p = point - segment.begin;
        pathGenerator.Apply(segment, p);
        GeneratorHelper.FlattenMasterPathGeneratorsRecursively(pathGenerator, p, segment.length);
        _pathGenerator = pathGenerator;
    }

    /// <summary>Cuts the path just before the obstacle's piece of ground, continues it plainly and rebuilds the ground from there.</summary>
    public void ResetSurface()
    {
        var segment = segmentGenerator;
        if (segment == null || _pathGenerator == null) return;
        float m = Transform.Position.X + segment.begin.X - 0.0001f;
        _pathGenerator.DiscardAfter(m);
        _pathGenerator.GenerateTill(m + 4f);
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        var world = race != null ? race.worldBuilder : null;
        if (world != null) world.RebuildSurfaceDependents(m);
    }

    /// <summary>Cancels every obstacle out on the track whose x lies after <paramref name="fromMoment"/>; pooled ones are left alone.</summary>
    public static void CancelAllAfter(float fromMoment, bool withSurface)
    {
        for (int i = _all.Count - 1; i >= 0; i--)
        {
            if (i >= _all.Count) continue;
            var obstacle = _all[i];
            if (obstacle.isInPool || !obstacle.Entity.ActiveSelf) continue;
            if (obstacle.Transform.Position.X > fromMoment) obstacle.Cancel(withSurface);
        }
    }

    protected void SetTriggersState(bool state)
    {
        if (_prepareTrigger != null) _prepareTrigger.state = state;
        if (_passTrigger != null) _passTrigger.state = state;
    }

    void SetCameraZonesState(bool state)
    {
        for (int i = 0; i < _autoRevuzeCameraZones.Length; i++)
            if (_autoRevuzeCameraZones[i] != null) _autoRevuzeCameraZones[i].state = state;
    }
}

using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Serialization;
using Obstacles.StalactitesInternal;

/// <summary>
/// Stalactites over a stretch of track whose ground the obstacle brings. The car's body at the trigger drawn for the
/// spawn (ahead, with dust and a slower wave, or behind, faster) drops them one after another by their distance from
/// the nearest; the first to touch the car's body damages it and none can again; the pass fails unless protected.
/// </summary>
public class StalactitesObstacle : BaseUsualObstacle
{
    /// <summary>A stalactite with its distance from the nearest one and the moment it drops.</summary>
    public sealed class StalatiteHolder
    {
        public Stalactite stalactite = null!;
        public float distance;
        public float fallTime;
    }

    [Stored] StalactitesPreset? _preset;
    [Stored] StalactiteVehicleTrigger? _aheadTrigger;
    [Stored] StalactiteVehicleTrigger? _behindTrigger;
    [Stored] ParticleSystem? _aheadParticles;
    [Stored] CompositeSurfaceGenerator? _segmentGeneratorProto;

    CompositeSurfaceGenerator? _segmentGenerator;
    StalatiteHolder[] _holders = Array.Empty<StalatiteHolder>();
    /// <summary>The next holder of the running drop wave, or -1 while none runs.</summary>
    int _nextFall = -1;
    StalactitesPreset.FallType _fallType;
    float _length;
    bool _isBuilt;
    readonly Action _onVehicleHit;

    public StalactitesObstacle() => _onVehicleHit = OnVehicleHit;

    public StalactitesPreset preset { get => _preset ??= new StalactitesPreset(); set => _preset = value; }
    public StalactiteVehicleTrigger? aheadTrigger { get => _aheadTrigger; set => _aheadTrigger = value; }
    public StalactiteVehicleTrigger? behindTrigger { get => _behindTrigger; set => _behindTrigger = value; }
    public ParticleSystem? aheadParticles { get => _aheadParticles; set => _aheadParticles = value; }
    /// <summary>The template of the ground through the passage; every obstacle works on its own copy.</summary>
    public CompositeSurfaceGenerator? segmentGeneratorProto { get => _segmentGeneratorProto; set => _segmentGeneratorProto = value; }

    public IReadOnlyList<StalatiteHolder> holders => _holders;
    public StalactitesPreset.FallType fallType => _fallType;

    /// <summary>True from the drop's start until the last stalactite has dropped.</summary>
    public bool isDropping => _nextFall >= 0;

    public override BaseAppliableSegmentGenerator? segmentGenerator => _segmentGenerator;

    public override float length => _segmentGenerator != null ? _segmentGenerator.length : _length;

    public override UsualObstacleType type => UsualObstacleType.Stalactite;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        if (_segmentGeneratorProto != null && _segmentGenerator == null) _segmentGenerator = _segmentGeneratorProto.Clone<CompositeSurfaceGenerator>();
        _segmentGenerator?.PrepareCopies();
        InitStalactites();
    }

    public override void OnPop()
    {
        base.OnPop();
        InitStalactites();
    }

    /// <summary>The passage ends at the pass trigger; its ground's middle is made that long at every spawn.</summary>
    public void InitLength()
    {
        _length = passTrigger != null ? passTrigger.Transform.LocalPosition.X : 0f;
        if (_segmentGenerator != null) _segmentGenerator.middleLength = _length;
    }

    /// <summary>Hangs a stalactite at every placeholder once and orders them by their distance from the nearest.</summary>
    public void InitStalactites()
    {
        if (_isBuilt) return;
        _isBuilt = true;
        _aheadTrigger?.Init(OnAheadTrigger);
        _behindTrigger?.Init(OnBehindTrigger);
        InitLength();
        var list = new List<StalatiteHolder>();
        float triggerX = _aheadTrigger != null ? _aheadTrigger.Transform.Position.X : Transform.Position.X;
        var placeholders = GetComponentsInChildren<StalactitePlaceholder>(true);
        for (int i = 0; i < placeholders.Length; i++)
        {
            var prefab = preset.stalactitePrefab;
            var at = placeholders[i].Transform;
            if (prefab != null)
            {
                var stalactite = EngineObject.Instantiate(prefab);
                stalactite.Transform.SetParent(at.Parent, false);
                stalactite.Transform.LocalPosition = at.LocalPosition;
                stalactite.Transform.LocalRotation = at.LocalRotation;
                stalactite.Entity.SetActive(true);
                Add(list, stalactite, triggerX);
            }
            EngineObject.Destroy(placeholders[i].Entity);
        }
        var existing = GetComponentsInChildren<Stalactite>(true);
        for (int i = 0; i < existing.Length; i++)
            if (!Holds(list, existing[i])) Add(list, existing[i], triggerX);
        _holders = Order(list);
    }

    // A plain search: a lambda here would make its closure at every pop, built or not.
    static bool Holds(List<StalatiteHolder> list, Stalactite stalactite)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].stalactite == stalactite) return true;
        return false;
    }

    void Add(List<StalatiteHolder> list, Stalactite stalactite, float triggerX)
    {
        stalactite.preset = preset;
        stalactite.Init(_onVehicleHit);
        list.Add(new StalatiteHolder { stalactite = stalactite, distance = stalactite.originPosition.X - triggerX });
    }

    /// <summary>The nearest stalactite gets distance 0; equal distances keep their order.</summary>
    public static StalatiteHolder[] Order(List<StalatiteHolder> list)
    {
        if (list.Count == 0) return Array.Empty<StalatiteHolder>();
        float min = float.MaxValue;
        for (int i = 0; i < list.Count; i++) min = Math.Min(min, list[i].distance);
        var result = new StalatiteHolder[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            list[i].distance -= min;
            result[i] = list[i];
        }
        var keys = new float[result.Length];
        for (int i = 0; i < keys.Length; i++) keys[i] = result[i].distance;
        // A stable sort: equal distances keep their hierarchy order.
        var indices = new int[result.Length];
        for (int i = 0; i < indices.Length; i++) indices[i] = i;
        Array.Sort(indices, (a, b) => keys[a] != keys[b] ? keys[a].CompareTo(keys[b]) : a.CompareTo(b));
        var sorted = new StalatiteHolder[result.Length];
        for (int i = 0; i < indices.Length; i++) sorted[i] = result[indices[i]];
        return sorted;
    }

    public override void OnSpawn(Vector2 point)
    {
        if (_segmentGenerator != null) _segmentGenerator.middleLength = _length;
        base.OnSpawn(point);
        RefreshStalactites();
        RefreshFallType();
    }

    /// <summary>Every stalactite hanging where it was made, able to damage again.</summary>
    public void RefreshStalactites()
    {
        for (int i = 0; i < _holders.Length; i++) _holders[i].stalactite.Refresh();
    }

    /// <summary>Draws which trigger sets the drop off this spawn; only that one is on.</summary>
    public void RefreshFallType()
    {
        _fallType = preset.fallType;
        if (_aheadTrigger != null) _aheadTrigger.state = _fallType == StalactitesPreset.FallType.Ahead;
        if (_behindTrigger != null) _behindTrigger.state = _fallType == StalactitesPreset.FallType.Behind;
    }

    /// <summary>No stalactite damages any more: the car was hit once.</summary>
    public void DisableStalactites()
    {
        for (int i = 0; i < _holders.Length; i++) _holders[i].stalactite.DisableDamager();
    }

    public override void OnPush()
    {
        base.OnPush();
        _nextFall = -1;
    }

    void OnAheadTrigger()
    {
        if (_aheadTrigger != null) _aheadTrigger.state = false;
        _aheadParticles?.Play();
        StartFall(StalactitesPreset.FallType.Ahead);
    }

    void OnBehindTrigger()
    {
        if (_behindTrigger != null) _behindTrigger.state = false;
        StartFall(StalactitesPreset.FallType.Behind);
    }

    /// <summary>
    /// Sets off the drop wave: each stalactite's moment comes from its distance, and the obstacle's update drops them
    /// as their moments come, so a drop in the middle of a race starts nothing new.
    /// </summary>
    void StartFall(StalactitesPreset.FallType type)
    {
        var wave = preset.GetFallParams(type);
        float t0 = Time.TimeSinceLevelLoad;
        for (int i = 0; i < _holders.Length; i++) _holders[i].fallTime = StalactitesPreset.FallTime(t0, wave, _holders[i].distance);
        _nextFall = _holders.Length > 0 ? 0 : -1;
    }

    protected override void Update()
    {
        if (_nextFall >= 0) DropDue(Time.TimeSinceLevelLoad);
    }

    /// <summary>Drops every stalactite whose moment has come, nearest first; the wave ends with the last.</summary>
    void DropDue(float now)
    {
        while (_nextFall < _holders.Length && _holders[_nextFall].fallTime <= now) _holders[_nextFall++].stalactite.Fall();
        if (_nextFall >= _holders.Length) _nextFall = -1;
    }

    void OnVehicleHit()
    {
        var state = passState;
        PassTriggerHelper.SetFailureIfRequired(ref state);
        passState = state;
        DisableStalactites();
    }
}

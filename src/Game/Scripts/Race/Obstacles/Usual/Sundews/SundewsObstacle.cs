using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// A row of sundews standing along the ground, each at the ground's height at its own x. The first whose damaging
/// collider touches the car's body damages it and none of the row can again; the pass fails unless protected.
/// </summary>
public class SundewsObstacle : BaseUsualObstacle
{
    [Stored] SundewsObstaclePreset? _preset;
    [Stored] Transform? _sundewsRoot;

    readonly List<SundewDamager> _pool = new();
    readonly List<SundewDamager> _sundews = new();
    float _length;
    bool _isPoolBuilt;
    readonly Action _onVehicleHit;

    public SundewsObstacle() => _onVehicleHit = OnVehicleHit;

    public SundewsObstaclePreset preset { get => _preset ??= new SundewsObstaclePreset(); set => _preset = value; }
    public Transform? sundewsRoot { get => _sundewsRoot; set => _sundewsRoot = value; }
    public IReadOnlyList<SundewDamager> sundews => _sundews;

    public override float length => _length;

    public override float generatorOffset { get => base.generatorOffset + _length; set => base.generatorOffset = value; }

    public override UsualObstacleType type => UsualObstacleType.Sundew;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        InitPool();
    }

    public void InitPool()
    {
        if (_isPoolBuilt || preset.prefab == null) return;
        _isPoolBuilt = true;
        int max = Math.Max(1, preset.countRange.max);
        for (int i = 0; i < max; i++)
        {
            var sundew = EngineObject.Instantiate(preset.prefab);
            sundew.Transform.SetParent(_sundewsRoot ?? Transform, false);
            sundew.Init(_onVehicleHit);
            sundew.OnPush();
            _pool.Add(sundew);
        }
        _sundews.Capacity = max;
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        InitPool();
        Entity.SetActive(true);
        // Laid on the real ground at once; the generator lays the row again on its path right after.
        SpawnSundews(null);
    }

    public override void OnGenerateSurface(BasePathGenerator pathGenerator, Vector2 point)
    {
        base.OnGenerateSurface(pathGenerator, point);
        SpawnSundews(pathGenerator);
    }

    public override void OnPush()
    {
        base.OnPush();
        PushSundewsToPool();
    }

    /// <summary>Lays the row from the obstacle's place, each sundew on the path's height at its own x.</summary>
    public void SpawnSundews(BasePathGenerator? pathGenerator)
    {
        PushSundewsToPool();
        var p = new Vector2(Transform.Position.X, Transform.Position.Y);
        _length = 0f;
        int n = Math.Min(preset.count, _pool.Count);
        for (int i = 0; i < n; i++)
        {
            var sundew = _pool[_pool.Count - 1];
            _pool.RemoveAt(_pool.Count - 1);
            _sundews.Add(sundew);
            if (pathGenerator != null) pathGenerator.SampleOnce(ref p);
            else SurfaceHelper.Sample(ref p);
            sundew.OnPop();
            sundew.Spawn(p.X, p.Y);
            float step = preset.gap + preset.size;
            p.X += step;
            _length += step;
        }
        if (n > 0 && passTrigger != null) passTrigger.Transform.Position = new Vector3(_sundews[n - 1].Transform.Position.X, passTrigger.Transform.Position.Y, 0f);
    }

    void PushSundewsToPool()
    {
        for (int i = 0; i < _sundews.Count; i++)
        {
            _sundews[i].OnPush();
            _pool.Add(_sundews[i]);
        }
        _sundews.Clear();
    }

    void OnVehicleHit()
    {
        for (int i = 0; i < _sundews.Count; i++) _sundews[i].DisableDamager();
        var state = passState;
        PassTriggerHelper.SetFailureIfRequired(ref state);
        passState = state;
    }
}

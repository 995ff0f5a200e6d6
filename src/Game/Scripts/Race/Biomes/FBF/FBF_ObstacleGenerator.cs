using System.Collections.Generic;
using System.Numerics;
using Engine.Serialization;

namespace FBF;

/// <summary>
/// The final fight's obstacle generator: it never places obstacles by itself along the track; the crow's landslide and spawning
/// attacks place theirs through <see cref="SpawnLandslide"/> and <see cref="SpawnSpawningBox"/>.
/// </summary>
public class FBF_ObstacleGenerator : ObstacleGenerator
{
    [Stored] FBF_LandslideObstacle? _landslide;

    readonly Dictionary<CrowSpawningObstacleType, int> _spawningMap = new();
    readonly List<CrowSpawningObstacleType> _availableTypes = new();

    public FBF_LandslideObstacle? landslide { get => _landslide; set => _landslide = value; }

    /// <summary>The crow spawning types of the configs, each once, in the order of their first config.</summary>
    public IReadOnlyList<CrowSpawningObstacleType> availableSpawningObstacleTypes => _availableTypes;

    public override void Init()
    {
        base.Init();
        _spawningMap.Clear();
        _availableTypes.Clear();
        // Only obstacles that carry a crow spawning type can be asked for; a later config of a type replaces an earlier one.
        var list = configs;
        for (int id = 0; id < list.Length; id++)
        {
            if (list[id].obstacle is not ICrowSpawningObstacle crowObstacle) continue;
            var type = crowObstacle.spawningType;
            if (!_spawningMap.ContainsKey(type)) _availableTypes.Add(type);
            _spawningMap[type] = id;
        }
        _landslide?.Init();
    }

    protected override void Tack(float moment) => _lastTackedMoment = moment;

    float _lastTackedMoment;

    /// <summary>Lays a landslide at the generator's last ticked moment.</summary>
    public void SpawnLandslide()
    {
        if (!_landslide) return;
        var point = new Vector2(_lastTackedMoment, 0f);
        var builder = BaseRaceManager.I ? BaseRaceManager.I!.worldBuilder : null;
        var path = builder ? builder!.surfacePathGenerator : null;
        if (path && path!.SampleDeep(ref point, true)) _landslide!.Spawn(point);
        else _landslide!.Spawn(new Vector2(_lastTackedMoment, 0f));
    }

    /// <summary>
    /// Drops an obstacle of the type at the point with its pass trigger on or off; a type without a config drops nothing.
    /// </summary>
    public bool SpawnSpawningBox(Vector2 point, CrowSpawningObstacleType type, bool withPassTrigger)
    {
        if (!_spawningMap.TryGetValue(type, out int id)) return false;
        if (Spawn(id, point) != SpawnState.Ok) return false;
        if (lastObstacle is ICrowSpawningObstacle spawned) spawned.SetPassTriggerState(withPassTrigger);
        return true;
    }
}

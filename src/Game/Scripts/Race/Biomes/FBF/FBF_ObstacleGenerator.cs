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
    int _landslideID = -1;
    readonly Dictionary<CrowSpawningObstacleType, int> _spawningMap = new();
    readonly List<CrowSpawningObstacleType> _availableTypes = new();

    /// <summary>The config of the landslide, the first whose obstacle is one; -1 when none is.</summary>
    public int landslideID => _landslideID;

    /// <summary>The crow spawning types of the configs, each once, in the order of their first config.</summary>
    public IReadOnlyList<CrowSpawningObstacleType> availableSpawningObstacleTypes => _availableTypes;

    public override void Init()
    {
        base.Init();
        _landslideID = FindID<FBF_LandslideObstacle>();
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
    }

    protected override void Tack(float moment) => _lastTackedMoment = moment;

    float _lastTackedMoment;

    /// <summary>
    /// Lays a landslide from its pool at the generator's last ticked moment, on the ground sampled deeply there; without a
    /// landslide config nothing is laid. The landslide laid, or null.
    /// </summary>
    public FBF_LandslideObstacle? SpawnLandslide()
    {
        if (_landslideID < 0) return null;
        return Spawn(_landslideID, _lastTackedMoment) == SpawnState.Ok ? lastObstacle as FBF_LandslideObstacle : null;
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

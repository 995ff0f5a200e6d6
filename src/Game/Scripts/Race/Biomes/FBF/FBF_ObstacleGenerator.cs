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
    [Stored] CrowSpawningObstacleType[] _spawningTypes = System.Array.Empty<CrowSpawningObstacleType>();

    readonly Dictionary<CrowSpawningObstacleType, int> _spawningMap = new();
    readonly List<CrowSpawningObstacleType> _availableTypes = new();

    public FBF_LandslideObstacle? landslide { get => _landslide; set => _landslide = value; }

    /// <summary>The crow spawning type of each config, by config index; a config past the end carries none.</summary>
    public CrowSpawningObstacleType[] spawningTypes { get => _spawningTypes; set => _spawningTypes = value ?? System.Array.Empty<CrowSpawningObstacleType>(); }

    public IReadOnlyList<CrowSpawningObstacleType> availableSpawningObstacleTypes => _availableTypes;

    public override void Init()
    {
        base.Init();
        _spawningMap.Clear();
        _availableTypes.Clear();
        int count = configs.Length;
        for (int id = 0; id < count && id < _spawningTypes.Length; id++)
        {
            if (!_spawningMap.ContainsKey(_spawningTypes[id])) _availableTypes.Add(_spawningTypes[id]);
            _spawningMap[_spawningTypes[id]] = id;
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

    /// <summary>Drops an obstacle of the type at the point; a type without a config drops nothing.</summary>
    public bool SpawnSpawningBox(Vector2 point, CrowSpawningObstacleType type, bool withPassTrigger)
    {
        if (!_spawningMap.TryGetValue(type, out int id)) return false;
        return Spawn(id, point) == SpawnState.Ok;
    }
}

using System.Numerics;

/// <summary>
/// The RM boss race's obstacle generator: besides its weighted obstacles (the eye's attack triggers among them) it
/// drops the eye's conjured barrels where the eye's effects end (they fall onto the road from there) and the stones
/// the eye shakes loose at the right edge of the view.
/// </summary>
public class RMB_ObstacleGenerator : ObstacleGenerator
{
    int _spawningBoxID = -1;
    int _rollingStonesID = -1;

    public int spawningBoxID => _spawningBoxID;
    public int rollingStonesID => _rollingStonesID;

    public override void Init()
    {
        base.Init();
        _spawningBoxID = FindID<SpawningBarrelController>();
        _rollingStonesID = FindID<RMB_RollingStones>();
    }

    /// <summary>Lays the eye's stones on the road at the track coordinate; false when none could be laid there.</summary>
    public bool SpawnStones(float moment)
    {
        if (_rollingStonesID < 0) return false;
        return Spawn(_rollingStonesID, moment) == SpawnState.Ok;
    }

    /// <summary>Places a barrel at the point to fall from there, its pass counted only when asked; false when none could be placed.</summary>
    public bool SpawnBox(Vector2 point, bool withPassTrigger)
    {
        if (_spawningBoxID < 0) return false;
        var state = Spawn(_spawningBoxID, point);
        if (state != SpawnState.Ok) return false;
        if (lastObstacle is ISpawningObstacle spawning) spawning.SetPassTriggerState(withPassTrigger);
        return true;
    }
}

using System.Numerics;

/// <summary>
/// The RM boss race's obstacle generator: besides its weighted obstacles (the eye's attack triggers among them) it
/// drops the eye's conjured barrels where the eye's effects end; they fall onto the road from there.
/// </summary>
public class RMB_ObstacleGenerator : ObstacleGenerator
{
    int _spawningBoxID = -1;

    public int spawningBoxID => _spawningBoxID;

    public override void Init()
    {
        base.Init();
        _spawningBoxID = FindID<SpawningBarrelController>();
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

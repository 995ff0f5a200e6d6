using System.Numerics;

/// <summary>
/// The RM boss race's obstacle generator: besides its weighted obstacles (the eye's attack triggers among them) it
/// drops the eye's boxes where the eye's effects end.
/// </summary>
public class RMB_ObstacleGenerator : ObstacleGenerator
{
    int _spawningBoxID = -1;

    public int spawningBoxID => _spawningBoxID;

    public override void Init()
    {
        base.Init();
        _spawningBoxID = FindID<PlainUsualObstacle>();
    }

    /// <summary>Drops a box at the point (the surface under it sampled once); false when none could be placed.</summary>
    public bool SpawnBox(Vector2 point, bool withPassTrigger)
    {
        if (_spawningBoxID < 0) return false;
        var state = Spawn(_spawningBoxID, point);
        return state == SpawnState.Ok;
    }
}

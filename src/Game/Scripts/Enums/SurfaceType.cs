/// <summary>The kinds of ground.</summary>
public enum SurfaceType
{
    /// <summary>
    /// Being zero, this is what an unset SurfaceType field holds by default.
    /// </summary>
    Ground = 0,
    FlyOver = 1,
    HillFake = 2,
    WallSplitFake = 3,
    ObstacleZone = 4,
    Bridge = 5,
    BridgeCliff = 6,
    Garden = 7,
    LakeIce = 8,
    Oil = 9,
}

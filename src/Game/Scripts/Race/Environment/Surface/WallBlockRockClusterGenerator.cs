using Engine.Serialization;

/// <summary>The strip of rock clusters: it hands its path to its slices through the shared data before it starts.</summary>
public class WallBlockRockClusterGenerator : SimpleEnvironmentSurfaceGenerator
{
    [Stored] protected WallBlockRockSharedData? _sharedData;

    public WallBlockRockSharedData? sharedData
    {
        get => _sharedData;
        set => _sharedData = value;
    }

    public override void Init()
    {
        if (_sharedData != null) _sharedData.pathGenerator = _pathGenerator;
        base.Init();
    }
}

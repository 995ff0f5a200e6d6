using Engine.Resources;

/// <summary>The path a rock cluster strip is laid on, written by its generator and read by its slices.</summary>
public class WallBlockRockSharedData : DataAsset
{
    public BasePathGenerator? pathGenerator;
}

using Engine.Core;
using Engine.Serialization;
using Reactions;

/// <summary>The heroine as the car's driver; always shown.</summary>
public class RuzDriverController : BaseDriverController
{
    [Stored] RuzPoseController? _poseController;

    public override PlayerName playerName => PlayerName.Ruz;

    protected override BaseDriverCrashController InstantiateDriverCrashController(Entity target) => target.AddComponent<RuzDriverCrashController>();

    /// <summary>Her ride poses.</summary>
    public RuzPoseController? poseController
    {
        get => _poseController;
        set => _poseController = value;
    }

    public override BaseDriverPoseController? basePoseController => _poseController;
}

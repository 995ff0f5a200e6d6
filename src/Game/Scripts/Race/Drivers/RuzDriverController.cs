using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using Reactions;

/// <summary>The heroine as the car's driver; always shown.</summary>
public class RuzDriverController : BaseDriverController
{
    public static readonly int kStandupTriggerHash = Animator.HashOf("Standup");
    public static readonly int kLookStandTriggerHash = Animator.HashOf("LookStand");
    public static readonly int kAffraidStandTriggerHash = Animator.HashOf("AffraidStand");

    [Stored] RuzPoseController? _poseController;
    [Stored] RuzDriveAnimationController? _animationController;
    [Stored] RuzWalkManager? _walk;
    [Stored] Transform? _chameleonPivot;

    public override PlayerName playerName => PlayerName.Ruz;

    protected override BaseDriverCrashController InstantiateDriverCrashController(Entity target) => target.AddComponent<RuzDriverCrashController>();

    /// <summary>Her ride poses.</summary>
    public RuzPoseController? poseController
    {
        get => _poseController;
        set => _poseController = value;
    }

    public override BaseDriverPoseController? basePoseController => _poseController;

    /// <summary>Where the chameleon pet sits on her; her own transform when none is set.</summary>
    public Transform chameleonPivot
    {
        get => _chameleonPivot ? _chameleonPivot! : Transform;
        set => _chameleonPivot = value;
    }

    /// <summary>Hears her drive animations' events; its stand-up end tells when she is on her feet after a crash.</summary>
    public RuzDriveAnimationController? animationController
    {
        get => _animationController;
        set => _animationController = value;
    }

    /// <summary>Her walk on the ground once she has left the car.</summary>
    public RuzWalkManager? walk
    {
        get => _walk;
        set => _walk = value;
    }

    /// <summary>Gets her up from where the crash left her.</summary>
    public void Standup() => SetTrigger(kStandupTriggerHash);

    public void LookStand() => SetTrigger(kLookStandTriggerHash);

    public void AffraidStand() => SetTrigger(kAffraidStandTriggerHash);

    void SetTrigger(int hash)
    {
        // Her pose animator plays the stand-up when no other animator was given.
        var a = animator ?? GetComponent<Animator>();
        if (a) a!.SetTrigger(hash);
    }
}

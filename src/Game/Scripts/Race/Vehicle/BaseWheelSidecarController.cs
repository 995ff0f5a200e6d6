/// <summary>The sidecar of a wheeled car: its animations mount it, dismount it and mark it ready.</summary>
public abstract class BaseWheelSidecarController : BaseSidecarController
{
    public override void AnimEvent_MountStart() => Mount();

    public override void AnimEvent_DismountEnd() => Dismount();

    public override void AnimEvent_Ready() => MarkReady();
}

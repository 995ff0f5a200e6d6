/// <summary>The ghost car's sidecar: the crash plays its own animation.</summary>
public class GhostSidecarController : BaseWheelSidecarController
{
    public override void Crash()
    {
        if (isReady && Enabled && Entity.ActiveInHierarchy) animator?.SetTrigger(kCrashTriggerHash);
    }
}

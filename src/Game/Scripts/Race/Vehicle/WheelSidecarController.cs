/// <summary>The ordinary car's sidecar: it falls off with the crash, unless it is still mounting or dismounting.</summary>
public class WheelSidecarController : BaseWheelSidecarController
{
    public override void Crash()
    {
        if (isReady) Dismount();
    }
}

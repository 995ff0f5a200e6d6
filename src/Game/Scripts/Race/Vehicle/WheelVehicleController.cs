/// <summary>The ordinary car: its wheels fly off when it crashes.</summary>
public class WheelVehicleController : BaseWheelVehicleController
{
    protected override void HandleCrash()
    {
        if (!Enabled) return;
        base.HandleCrash();
        DetachWheels();
        CrashInternal();
    }

    protected override void HandleCrash_Alive()
    {
        base.HandleCrash_Alive();
        DetachWheels();
    }
}

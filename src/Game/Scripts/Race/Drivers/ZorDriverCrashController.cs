/// <summary>The partner's crash: thrown off like the heroine when he rides, otherwise just left lying where he is; his slide fails nothing.</summary>
public class ZorDriverCrashController : BaseDriverCrashController
{
    public override void Crash()
    {
        var driver = owner;
        if (driver == null) return;
        if (state != DriverState.Unavailable && driver.Entity.ActiveInHierarchy)
        {
            ThrowDriver();
            return;
        }
        state = DriverState.Grounded;
        var root = driver.vehicle != null ? driver.vehicle.root : null;
        driver.Transform.SetParent(root, true);
    }

    protected override void OnSlideEnded()
    {
        if (owner is ZorDriverController zor) zor.Land();
        else base.OnSlideEnded();
    }
}

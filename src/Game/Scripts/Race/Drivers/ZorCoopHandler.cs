/// <summary>Shows the partner in the car when co-op is switched on during a race, and has him carried off when it is switched off.</summary>
public sealed class ZorCoopHandler : BaseCoopHandler
{
    public ZorDriverController? driver { get; set; }

    protected override void OnCoopEnabled() => driver?.Appear();

    protected override void OnCoopDisabled() => driver?.Disappear();
}

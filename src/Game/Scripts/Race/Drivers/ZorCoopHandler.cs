using System;

/// <summary>
/// Shows the partner and his sidecar in the car when co-op is switched on during a race, and has them
/// leave when it is switched off. The vehicle loader hands it both once the car is made.
/// </summary>
public sealed class ZorCoopHandler : BaseCoopHandler
{
    BaseSidecarController? _sidecar;

    public ZorDriverController? driver { get; set; }

    public BaseSidecarController? sidecar => _sidecar;

    /// <summary>Remembers the sidecar and the partner and shows or hides both at once, as the current co-op mode says.</summary>
    public void Init(BaseSidecarController? sidecar, ZorDriverController driver)
    {
        ArgumentNullException.ThrowIfNull(driver, nameof(driver));
        _sidecar = sidecar;
        this.driver = driver;
        if (CoopManager.I.mode == CoopMode.Coop)
        {
            driver.AppearImmediately();
            sidecar?.AppearImmediately();
        }
        else
        {
            driver.DisappearImmediately();
            sidecar?.DisappearImmediately();
        }
    }

    protected override void OnCoopEnabled()
    {
        driver?.Appear();
        _sidecar?.Appear();
    }

    protected override void OnCoopDisabled()
    {
        driver?.Disappear();
        _sidecar?.Disappear();
    }
}

using Engine.Routines;
using VL.Utilities;

/// <summary>
/// Picks the platform vendor once, at its first use, and keeps it for the run: the games-service
/// vendor where the platform has the service, else the fallback vendor.
/// </summary>
public sealed class VendorManager : HostAutoSingleton<VendorManager, HostBaseSingleton.ImmortalAspect>
{
    IVendor? _vendor;
    readonly WaitPending _waitPending;

    public VendorManager()
    {
        _waitPending = new WaitPending(this);
    }

    /// <summary>The selected vendor; null only before the manager has initialised.</summary>
    public IVendor? vendor => _vendor;

    /// <summary>Waits while the selected vendor is still signing in (the start-up bounds the wait).</summary>
    public WaitPending waitPending => _waitPending;

    protected override void InitInternal()
    {
        base.InitInternal();
        SelectVendor();
    }

    protected override void OnDestroyInternal()
    {
        _vendor?.Dispose();
        _vendor = null;
    }

    void SelectVendor()
    {
        var service = GamesService.instance;
        if (service != null) TryCreateVendor(() => new GooglePlayGamesVendor(service));
        TryCreateVendor(static () => new FallbackVendor());
    }

    void TryCreateVendor(System.Func<IVendor> create)
    {
        if (_vendor != null) return;
        _vendor = create();
        if (_vendor.isValid) return;
        _vendor.Dispose();
        _vendor = null;
    }

    /// <summary>Keeps a routine waiting while a vendor is selected and its state is Pending.</summary>
    public sealed class WaitPending : CustomWait
    {
        readonly VendorManager _owner;

        internal WaitPending(VendorManager owner) => _owner = owner;

        public override bool KeepWaiting => _owner._vendor != null && _owner._vendor.state == Vendors.State.Pending;
    }
}

/*
 * Checks which vendor is chosen, depending on whether a games service is installed, and how the
 * service's vendor moves between pending, active and inactive. The service is a test double whose
 * answer, delay and signed-in flag are set before the vendor is created, since creation may
 * already start a sign-in. Answers arrive while frames run, so tests step the host until
 * waitPending lets go. A stored preference decides whether the next start signs in by itself.
 */
using Engine.Core;
using Engine.Platform;
using Game.Tests.Save;

namespace Game.Tests.Vendors;

/// <summary>Which vendor a run gets and how the games-service vendor signs in.</summary>
public class VendorManagerTests : SaveFixture
{
    [Fact]
    public void Without_a_games_service_the_fallback_vendor_is_active_and_nothing_waits()
    {
        var manager = VendorManager.I;
        var vendor = Assert.IsType<FallbackVendor>(manager.vendor);
        Assert.Equal((VendorName.None, global::Vendors.State.Active, ""), (vendor.name, vendor.state, vendor.relativeSaveFolderPath));
        Assert.False(manager.waitPending.KeepWaiting);
    }

    [Fact]
    public void The_first_start_signs_in_by_itself_and_holds_the_wait_until_the_answer()
    {
        var service = Data.InstallGamesService(signedIn: false);
        // The delay keeps the sign-in open long enough to observe the pending state before any
        // frame has run.
        service.signInAnswerFrames = 5;
        var manager = VendorManager.I;
        var vendor = Assert.IsType<GooglePlayGamesVendor>(manager.vendor);
        Assert.True(service.isActivated);
        Assert.Equal(global::Vendors.State.Pending, vendor.state);
        Assert.True(manager.waitPending.KeepWaiting);

        // The limit of 20 frames leaves room for the 5 frames of the answer, yet stops the test if
        // the wait never ends.
        Assert.True(Host.RunUntil(() => !manager.waitPending.KeepWaiting, 20));
        Assert.Equal(global::Vendors.State.Active, vendor.state);
        Assert.True(vendor.isAuthenticated);
        // The default of -1 tells a missing key apart from a stored 0 or 1.
        Assert.Equal(1, Preferences.GetInt(GooglePlayGamesVendor.kPrefsCanSignInOnStartupKey, -1));
    }

    [Fact]
    public void A_failed_sign_in_ends_the_wait_turns_the_automatic_sign_in_off_and_is_logged()
    {
        var service = Data.InstallGamesService(signedIn: false);
        service.nextSignInStatus = SignInStatus.Canceled;
        var manager = VendorManager.I;
        // Nullable on purpose: Assert.False also fails on null, so the check below proves that the
        // event was raised and that it carried false.
        bool? heard = null;
        ((GooglePlayGamesVendor)manager.vendor!).onAuthenticate += ok => heard = ok;

        Assert.True(Host.RunUntil(() => !manager.waitPending.KeepWaiting, 20));
        Assert.Equal(global::Vendors.State.Inactive, manager.vendor!.state);
        Assert.False(heard);
        Assert.Equal(0, Preferences.GetInt(GooglePlayGamesVendor.kPrefsCanSignInOnStartupKey, -1));
        Assert.Contains(Logged.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("failed to authenticate") && e.Message.Contains("Canceled"));
    }

    [Fact]
    public void After_a_sign_out_the_next_start_skips_the_sign_in_and_does_not_wait()
    {
        var service = Data.InstallGamesService(signedIn: true);
        var vendor = new GooglePlayGamesVendor(service);
        Assert.Equal(global::Vendors.State.Active, vendor.state); // already signed in: no request
        vendor.SignOut();
        Assert.True(vendor.isAuthenticated); // still signed in to the service

        // The service still counts as signed in, but the sign-out turned the automatic sign-in
        // off, so the new vendor starts inactive and sends no request.
        var next = new GooglePlayGamesVendor(service);
        Assert.Equal(global::Vendors.State.Inactive, next.state);
        Assert.Equal(0, service.signInRequestCount);
    }

    [Fact]
    public void Signing_in_while_signed_in_only_makes_the_vendor_active()
    {
        var service = Data.InstallGamesService(signedIn: false);
        // Switched off before the vendor is created; otherwise its creation would start a sign-in
        // and the state would be pending.
        GooglePlayGamesVendor.canSignInOnStartup = false;
        var vendor = new GooglePlayGamesVendor(service);
        Assert.Equal(global::Vendors.State.Inactive, vendor.state);
        // The service becomes signed in without the vendor taking part, so SignIn finds nothing to
        // request and just changes the state.
        service.isSignedIn = true;

        bool called = false;
        vendor.SignIn(_ => called = true);
        // A late callback would arrive during these frames, so the check that none came is not
        // made too early.
        Host.RunFrames(3);
        Assert.Equal(global::Vendors.State.Active, vendor.state);
        Assert.False(called);
        Assert.Equal(0, service.signInRequestCount);
    }

    [Fact]
    public void Signing_out_while_not_signed_in_changes_nothing()
    {
        var service = Data.InstallGamesService(signedIn: false);
        GooglePlayGamesVendor.canSignInOnStartup = true;
        var vendor = new GooglePlayGamesVendor(service);
        vendor.SignOut();
        Assert.True(GooglePlayGamesVendor.canSignInOnStartup);
        // The automatic sign-in begun at creation is still open, and SignOut must neither end it
        // nor turn the preference off.
        Assert.Equal(global::Vendors.State.Pending, vendor.state);
    }

    [Fact]
    public void Destroying_the_manager_disposes_its_vendor()
    {
        var service = Data.InstallGamesService(signedIn: true);
        // The reference is kept because the vendor's state is checked after its manager is gone.
        var vendor = VendorManager.I.vendor!;
        Assert.Equal(global::Vendors.State.Active, vendor.state);
        VendorManager.Destroy();
        Assert.Equal(global::Vendors.State.Inactive, vendor.state);
        // Disposal deactivates the vendor but leaves the sign-in at the service as it was.
        Assert.True(service.isSignedIn);
    }
}

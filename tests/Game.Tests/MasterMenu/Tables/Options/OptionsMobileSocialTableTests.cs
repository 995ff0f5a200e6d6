/*
 * Checks what signing out from the social table does when the service itself stays signed in. The
 * table is wired by hand to a vendor over a GamesService, and OnSignOut is called directly without
 * a menu.
 */
using System.IO;
using Engine.Core;
using MasterMenuInternal;

namespace Game.Tests.Menu.Tables;

/// <summary>The games-service sign buttons follow the service's real state, also after a sign-out.</summary>
public sealed class OptionsMobileSocialTableTests : HostFixture
{
    [Fact]
    public void Signing_out_stops_the_next_automatic_sign_in_and_does_not_show_the_player_signed_out()
    {
        // A folder name of its own for each run keeps stored sign-in state from leaking between
        // runs.
        var folder = Path.Combine(Path.GetTempPath(), "vl-social-" + System.Guid.NewGuid().ToString("N"));
        var service = new GamesService(folder) { isSignedIn = true };
        var vendor = new GooglePlayGamesVendor(service);
        var signIn = new Entity("Sign In");
        var table = new Entity("Social").AddComponent<OptionsMobileSocialTable>();
        table.signInButtonItem = signIn.AddComponent<OptionsMobileSocialPlatformItem>();
        table.notice = new Entity("Notice").AddComponent<Localizable>();
        table.playGamesVendor = vendor;
        table.OnSignOut();
        // The sign-in button stays hidden because the service still reports the player as signed
        // in; what changes is the startup flag and the notice.
        Assert.True(service.isSignedIn);
        Assert.False(signIn.ActiveSelf);
        Assert.False(GooglePlayGamesVendor.canSignInOnStartup);
        Assert.Equal(OptionsMobileSocialTable.kSignOutNoticeKey, table.notice.key);
    }
}

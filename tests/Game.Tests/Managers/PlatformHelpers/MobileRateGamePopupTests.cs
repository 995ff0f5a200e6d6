/*
 * Drives the rate popup on a simulated Android phone and on Linux, where it has no panel.
 * OnAndroid arranges the shared start, after which each test calls Show or an answer method and
 * reads back isShown, the pause button's lock counter, the stored preference and the links caught
 * in _opened. The platform is overridden before MobileRateGamePopup.I is read, in OnAndroid and in
 * the Linux test alike.
 */
using System.Collections.Generic;
using Engine.Platform;
using Game.Tests.Input;

namespace Game.Tests.Managers.PlatformHelpers;

/// <summary>The Android rate popup: when a request shows it, what each answer stores, and the pause button it holds.</summary>
public class MobileRateGamePopupTests : InputFixture
{
    /// <summary>
    /// Receives each link in place of a browser, because OnAndroid points Application.UrlOpener at
    /// its Add method.
    /// </summary>
    readonly List<string> _opened = new();

    MobileRateGamePopup OnAndroid()
    {
        Application.OverridePlatform(RuntimePlatform.Android);
        Application.UrlOpener = _opened.Add;
        // A 0 left behind by an earlier answer would keep the popup hidden, so the key goes before
        // the first request.
        Preferences.DeleteKey(MobileRateGamePopup.kPrefsCanShowAndroidPopupKey);
        TouchscreenPauseButton.I.ApplySceneRule(SceneName.NFL);
        return MobileRateGamePopup.I;
    }

    [Fact]
    public void With_no_stored_answer_the_first_request_shows_it_and_holds_the_pause_button()
    {
        var popup = OnAndroid();
        Assert.False(popup.isShown);
        Assert.Equal(0, TouchscreenPauseButton.I.lockCounter);
        popup.Show();
        Assert.True(popup.isShown);
        Assert.Equal(1, TouchscreenPauseButton.I.lockCounter);
    }

    [Theory]
    [InlineData("rate", false, 0)]
    [InlineData("no", false, 0)]
    [InlineData("later", true, 1)]
    public void Each_answer_hides_it_and_decides_whether_the_next_request_shows_it(string answer, bool showsAgain, int stored)
    {
        var popup = OnAndroid();
        popup.Show();
        switch (answer)
        {
            case "rate": popup.OnAndroidRateNow(); break;
            case "no": popup.OnAndroidNoThanks(); break;
            default: popup.OnAndroidRemindMeLater(); break;
        }
        Assert.False(popup.isShown);
        Assert.Equal(0, TouchscreenPauseButton.I.lockCounter);
        // The default of -1 separates a missing key from a stored 0, so "no" passes only if it
        // really wrote its answer.
        Assert.Equal(stored, Preferences.GetInt(MobileRateGamePopup.kPrefsCanShowAndroidPopupKey, -1));
        Assert.Equal(answer == "rate" ? new[] { popup.androidMarketURL } : System.Array.Empty<string>(), _opened);
        popup.Show();
        Assert.Equal(showsAgain, popup.isShown);
    }

    [Fact]
    public void The_store_link_names_the_package()
    {
        var popup = OnAndroid();
        Assert.Equal("market://details?id=" + MobileRateGamePopup.kPackageId, popup.androidMarketURL);
    }

    [Fact]
    public void Elsewhere_the_panel_is_destroyed_and_requests_show_nothing()
    {
        Application.OverridePlatform(RuntimePlatform.Linux);
        var popup = MobileRateGamePopup.I;
        Assert.Null(popup.android);
        popup.Show();
        Assert.False(popup.isShown);
    }
}

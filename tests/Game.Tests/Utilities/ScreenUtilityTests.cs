/*
 * Covers the list of selectable resolutions, the switching of modes and the size comparisons.
 * Screen.Host is static, so each test that needs a window installs one there, usually a
 * ListedWindow with chosen modes, and Dispose puts the earlier host back. ScreenUtility then reads
 * modes and sizes through that host, and the recorded switches show what it asked for. Some tests
 * also override the platform, because phones follow other rules than desktops.
 */
using System.Collections.Generic;
using Engine.Platform;
using Engine.Rendering;
using VL.Utilities;

namespace Game.Tests.Utilities;

public class ScreenUtilityTests : HostFixture
{
    /// <summary>A window that offers a fixed list of modes and records the switches asked of it.</summary>
    sealed class ListedWindow : IWindowHost
    {
        public readonly List<Resolution> Offered = new();
        public readonly List<(int width, int height, bool fullScreen)> Switches = new();

        public ListedWindow(int width, int height)
        {
            Width = width;
            Height = height;
        }

        public int Width { get; private set; }
        public int Height { get; private set; }
        public string Title { get; set; } = "";
        public bool FullScreen { get; set; }
        public float Dpi => 144f;
        public Resolution MonitorResolution => new(1920, 1080, 60);

        public void SetResolution(int width, int height, bool fullScreen)
        {
            // The request is recorded before the size changes, so tests can check both how many
            // switches were made and their arguments.
            Switches.Add((width, height, fullScreen));
            Width = width;
            Height = height;
        }

        public void GetResolutions(List<Resolution> into) => into.AddRange(Offered);
    }

    /// <summary>
    /// Field initializers run before the base constructor, so this holds the host that was in place
    /// before HostFixture did its setup.
    /// </summary>
    readonly IWindowHost _previousWindow = Screen.Host;

    public override void Dispose()
    {
        // The host is static and outlives the test, so without this step a ListedWindow would leak
        // into later tests.
        Screen.Host = _previousWindow;
        base.Dispose();
    }

    /// <summary>
    /// Installs the window as the current host as well as returning it, so it must be called before
    /// the ScreenUtility call under test.
    /// </summary>
    ListedWindow Window(int width, int height, params Resolution[] offered)
    {
        var window = new ListedWindow(width, height);
        window.Offered.AddRange(offered);
        Screen.Host = window;
        return window;
    }

    [Fact]
    public void Sizes_offered_twice_appear_once_without_refresh_rate_and_portrait_sizes_are_dropped()
    {
        // The two 1920 by 1080 modes differ only in refresh rate and merge into one entry with
        // rate 0. The 1080 by 1920 mode is dropped as portrait, while the square one stays. The
        // order of offering is kept.
        Window(1280, 720, new(1280, 720, 60), new(1920, 1080, 60), new(1920, 1080, 144), new(1080, 1920, 60), new(1080, 1080, 60));

        Assert.Equal(new Resolution[] { new(1280, 720, 0), new(1920, 1080, 0), new(1080, 1080, 0) }, ScreenUtility.GetUniqueResolutions());
        // The expected maximum is the last entry of the list, not the widest one.
        Assert.Equal(new Resolution(1080, 1080, 0), ScreenUtility.GetMaxResolution());
    }

    /// <summary>
    /// The offered 1920 by 1080 mode is ignored on Android; only the window's own size is
    /// considered. A portrait window leaves the list empty, and the maximum is then the all-zero
    /// resolution.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1)]
    [InlineData(720, 1280, 0)]
    public void On_a_phone_only_the_current_landscape_window_is_selectable(int width, int height, int count)
    {
        Window(width, height, new Resolution(1920, 1080, 60));
        Application.OverridePlatform(RuntimePlatform.Android);

        var all = ScreenUtility.GetUniqueResolutions();

        Assert.Equal(count, all.Length);
        if (count == 1) Assert.Equal(new Resolution(width, height, 0), all[0]);
        else Assert.Equal(new Resolution(0, 0, 0), ScreenUtility.GetMaxResolution());
    }

    [Fact]
    public void The_desktop_list_is_the_common_landscape_modes_up_to_the_monitor_size()
    {
        Screen.Host = new HeadlessWindow();

        var all = ScreenUtility.GetUniqueResolutions();

        Assert.Contains(new Resolution(1280, 720, 0), all);
        Assert.Equal(new Resolution(1920, 1080, 0), all[^1]);
        foreach (var resolution in all)
        {
            Assert.False(resolution.IsVertical());
            Assert.True(resolution.Width <= 1920 && resolution.Height <= 1080);
        }
    }

    /// <summary>
    /// One dimension below one is enough to ask for the largest size: 1280 by 0 does not keep its
    /// width but becomes 1920 by 1080.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1920, 1080)]
    [InlineData(1280, 0, 1920, 1080)]
    [InlineData(1280, 720, 1280, 720)]
    public void A_size_below_one_switches_to_the_largest_selectable_resolution(int width, int height, int expectedWidth, int expectedHeight)
    {
        var window = Window(800, 600, new(1280, 720, 60), new(1920, 1080, 60));

        ScreenUtility.SetResolution(new ScreenResolution(width, height), isFullscreen: true);

        // Comparing the whole list also proves that exactly one switch was made and that the
        // full-screen flag was passed on.
        Assert.Equal(new[] { (expectedWidth, expectedHeight, true) }, window.Switches);
    }

    [Fact]
    public void Where_the_platform_owns_the_screen_mode_nothing_is_switched()
    {
        var window = Window(800, 600, new Resolution(1920, 1080, 60));
        // The requested size is valid and offered, so the platform is the only reason for the
        // missing switch.
        Application.OverridePlatform(RuntimePlatform.IPhone);

        ScreenUtility.SetResolution(new ScreenResolution(1920, 1080), isFullscreen: false);

        Assert.Empty(window.Switches);
    }

    [Fact]
    public void With_nothing_selectable_a_request_for_the_largest_size_is_dropped_with_a_warning()
    {
        // No modes are offered, so there is no largest size to fall back on. The request must stop
        // at a warning rather than reach the window with a zero size.
        var window = Window(800, 600);

        ScreenUtility.SetResolution(ScreenResolution.Undefined, isFullscreen: false);

        Assert.Empty(window.Switches);
        Assert.True(Logged.Contains("No resolution can be selected"));
    }

    /// <summary>
    /// Vertical means strictly narrower than high: 1079 by 1080 qualifies, 1080 by 1080 does not.
    /// Both resolution types must agree on this.
    /// </summary>
    [Theory]
    [InlineData(1080, 1080, false)]
    [InlineData(1079, 1080, true)]
    [InlineData(1920, 1080, false)]
    public void A_square_is_not_vertical(int width, int height, bool vertical)
    {
        Assert.Equal(vertical, new ScreenResolution(width, height).IsVertical());
        Assert.Equal(vertical, new Resolution(width, height, 60).IsVertical());
    }

    [Fact]
    public void Dimensions_compare_without_the_refresh_rate_and_the_window_size_is_read_from_the_screen()
    {
        Window(1024, 768);

        Assert.True(new Resolution(1920, 1080, 60).EqualDimensions(new Resolution(1920, 1080, 144)));
        Assert.False(new Resolution(1920, 1080, 60).EqualDimensions(new Resolution(1920, 1200, 60)));
        Assert.Equal(new ScreenResolution(1024, 768), ScreenUtility.currentWindowSize);
        // This is the fixed Dpi of ListedWindow, which shows that the value comes from the host.
        Assert.Equal(144f, ScreenUtility.dpi);
    }
}

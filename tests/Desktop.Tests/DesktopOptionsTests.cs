/*
 * Pins down how the desktop command line is read. Most tests split a line at spaces, pass the
 * pieces to DesktopOptions.Parse and check either the resulting options or, when Parse returns
 * null, the exact error text. The rules covered are value syntax, defaults that depend on other
 * options, options that require one another, and debug shortcut names. Scene names are checked
 * apart from parsing, by CheckScene against a list supplied by the caller.
 */
namespace VL.Desktop.Tests;

public class DesktopOptionsTests
{
    [Theory]
    [InlineData("--scene UIGallery --frames 30 --seed -4", "UIGallery", 30, -4)]
    [InlineData("--scene=UIGallery --frames=30 --seed=-4", "UIGallery", 30, -4)]
    [InlineData("--frames=30 --scene UIGallery --seed=-4", "UIGallery", 30, -4)]
    public void Values_may_follow_as_the_next_argument_or_after_an_equals_sign(string line, string scene, int frames, int seed)
    {
        // A leading minus does not stop a piece from being a value: "--seed -4" splits into
        // "--seed" and "-4" and must give -4, while "--scene --frames 3" is refused in
        // Mistakes_are_named.
        var o = DesktopOptions.Parse(line.Split(' '), out var error);

        Assert.NotNull(o);
        // Success leaves the error an empty string, not null.
        Assert.Equal("", error);
        Assert.Equal(scene, o.Scene);
        Assert.Equal(frames, o.Frames);
        Assert.Equal(seed, o.Seed);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // The options lean on one another: --region needs --require-change, which needs
        // --screenshot, which needs --frames. Dropping "--frames 9" would therefore make Parse
        // return null, although no assertion reads the frame count.
        var o = DesktopOptions.Parse(
            "--size=800x600 --fullscreen --fps 30 --frames 9 --screenshot a.png --require-picture --require-change=b.png --region 1,2,3,4 --touch".Split(' '), out _);

        Assert.NotNull(o);
        Assert.True(o.Touch);
        Assert.Equal((800, 600), (o.Width, o.Height));
        Assert.True(o.FullScreen);
        Assert.Equal(30, o.TargetFrameRate);
        Assert.Equal("a.png", o.Screenshot);
        Assert.True(o.RequirePicture);
        Assert.Equal("b.png", o.RequireChangeFrom);
        Assert.Equal((1, 2, 3, 4), o.Region);
    }

    [Theory]
    [InlineData("", 60)]                 // play: a steady 60
    [InlineData("--frames 5", 0)]        // a run of fixed length goes as fast as it can
    [InlineData("--frames 5 --fps 24", 24)]
    public void The_frame_rate_follows_the_kind_of_run(string line, int expected)
    {
        // Splitting an empty string gives one empty piece, not zero pieces, so the empty row
        // passes an empty array to stand for a start without arguments.
        var o = DesktopOptions.Parse(line.Length == 0 ? [] : line.Split(' '), out _);
        Assert.Equal(expected, o!.TargetFrameRate);
    }

    [Theory]
    [InlineData("--frames 5", false, 1.0 / 60)]
    [InlineData("--frames 5 --fixed-step", true, 1.0 / 60)]   // a frame covers one sixtieth of a second whatever it takes
    [InlineData("--fixed-step --fps 30", true, 1.0 / 30)]
    public void A_fixed_step_ties_the_game_time_to_the_frame_count(string line, bool fixedStep, double step)
    {
        var o = DesktopOptions.Parse(line.Split(' '), out _);
        Assert.Equal(fixedStep, o!.FixedStep);
        // Compared to 12 decimal places because the step is a fraction such as 1/30. The first row
        // shows that the step length is filled in even while FixedStep is false.
        Assert.Equal(step, o.FixedStepSeconds, 12);
    }

    [Theory]
    [InlineData("", false)]              // play: the player's settings decide
    [InlineData("--fps 30", true)]
    [InlineData("--frames 5", true)]
    [InlineData("--frames 5 --fps 24", true)]
    public void A_frame_rate_from_the_command_line_outranks_the_game_settings(string line, bool keeps)
    {
        var o = DesktopOptions.Parse(line.Length == 0 ? [] : line.Split(' '), out _);
        // The flag cannot be inferred from a non-zero frame rate: "--frames 5" alone gives a
        // target of 0 and must still outrank the settings.
        Assert.Equal(keeps, o!.KeepsFrameSettings);
    }

    [Theory]
    [InlineData("--frames 3", null, null, null)]
    [InlineData("--size 1024x768", 1024, 768, false)]
    [InlineData("--size=960x720 --fullscreen", 960, 720, true)]
    [InlineData("--fullscreen", null, null, true)]
    public void The_command_lines_window_mode_names_only_what_it_asked_for(string line, int? width, int? height, bool? fullscreen)
    {
        // A nullable result separates "not asked" from "asked for windowed": "--size 1024x768"
        // gives fullscreen false, "--frames 3" gives null, and "--fullscreen" alone gives true
        // with no resolution.
        var mode = DesktopOptions.Parse(line.Split(' '), out _)!.ScreenMode;
        Assert.Equal(fullscreen, mode?.fullscreen);
        Assert.Equal(width.HasValue ? new ScreenResolution(width.Value, height!.Value) : null, mode?.resolution);
    }

    /// <summary>
    /// Rows cover malformed values and well-formed options lacking a companion. "--frames 3
    /// --screenshot" fails for its missing path, "--screenshot a.png" for its missing --frames.
    /// Messages are compared whole, so any rewording must be made here too.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'.")]
    [InlineData("--scene", "--scene needs a scene name.")]
    [InlineData("--scene --frames 3", "--scene needs a scene name.")]
    [InlineData("--scene=", "--scene needs a scene name.")]
    [InlineData("--frames 0", "--frames needs a positive whole number.")]
    [InlineData("--frames=x", "--frames needs a positive whole number.")]
    [InlineData("--fps -1", "--fps needs a positive whole number.")]
    [InlineData("--size 10x", "--size needs WIDTHxHEIGHT, e.g. 1280x720.")]
    [InlineData("--size=0x10", "--size needs WIDTHxHEIGHT, e.g. 1280x720.")]
    [InlineData("--seed 1.5", "--seed needs a whole number.")]
    [InlineData("--headless=yes", "--headless takes no value.")]
    [InlineData("--fixed-step=2", "--fixed-step takes no value.")]
    [InlineData("--headless", "--headless needs --frames: without a window nothing else ends the run.")]
    [InlineData("--frames 3 --screenshot", "--screenshot needs a file path.")]
    [InlineData("--screenshot a.png", "--screenshot needs --frames.")]
    [InlineData("--frames 3 --require-picture", "--require-picture needs --screenshot.")]
    [InlineData("--frames 3 --require-change b.png", "--require-change needs --screenshot.")]
    [InlineData("--frames 3 --screenshot a.png --region 1,2,3,4", "--region needs --require-change.")]
    [InlineData("--frames 3 --screenshot a.png --require-change b.png --region 1,2,3", "--region needs X,Y,WIDTH,HEIGHT, e.g. 60,100,300,40.")]
    [InlineData("--frames 3 --screenshot a.png --require-change b.png --region 1,2,0,4", "--region needs X,Y,WIDTH,HEIGHT, e.g. 60,100,300,40.")]
    [InlineData("--debug-load KCL --scene NFL", "--debug-load loads its own scene: leave out --scene.")]
    [InlineData("--debug-tables=1", "--debug-tables takes no value.")]
    public void Mistakes_are_named(string line, string expected)
    {
        Assert.Null(DesktopOptions.Parse(line.Split(' '), out var error));
        Assert.Equal(expected, error);
    }

    /// <summary>
    /// Matching ignores case, and a handler name is turned into its caption: "kcl" gives KCL and
    /// "SteppeBoss" gives STB.
    /// </summary>
    [Theory]
    [InlineData("--debug-load kcl", "KCL")]
    [InlineData("--debug-load=SteppeBoss", "STB")]
    [InlineData("--debug-load WinterForestRace_DEMO", "WFR")]
    [InlineData("--debug-load kcs", "KCS")]
    public void A_debug_shortcut_is_taken_by_caption_or_handler_name(string line, string label)
    {
        var o = DesktopOptions.Parse(line.Split(' '), out var error);
        // Uses True with a message instead of NotNull so that a failing row prints the parser's
        // own error.
        Assert.True(o != null, error);
        Assert.Equal(label, o!.DebugLoad);
    }

    [Theory]
    [InlineData("--debug-load")]
    [InlineData("--debug-load XYZ")]
    public void An_unknown_debug_shortcut_is_answered_with_the_known_ones(string line)
    {
        Assert.Null(DesktopOptions.Parse(line.Split(' '), out var error));
        // Only the two ends of the list are fixed, so a shortcut added in the middle passes, while
        // one added at either end breaks this test. A missing name and an unknown one get the same
        // answer.
        Assert.StartsWith("--debug-load needs a shortcut name; known: NFL NFE NFB WFL", error);
        Assert.EndsWith("FBL FBO FBF WFR KCS.", error);
    }

    [Theory]
    [InlineData("--help --headless")]
    [InlineData("-h")]
    [InlineData("--version --screenshot a.png")]
    public void Help_and_version_need_nothing_else(string line)
    {
        // Without --help or --version, the first and third rows would be refused, since --headless
        // and --screenshot both need --frames.
        var o = DesktopOptions.Parse(line.Split(' '), out _);
        Assert.NotNull(o);
        Assert.True(o.Help || o.Version);
    }

    [Fact]
    public void An_unknown_scene_is_answered_with_the_known_ones()
    {
        string[] known = ["Bootstrap", "UIGallery"];

        // Null means the name is accepted. The comparison is case-sensitive, unlike that of debug
        // shortcuts, and the message lists the known names in the order given.
        Assert.Null(DesktopOptions.CheckScene("UIGallery", known));
        Assert.Equal("Unknown scene 'uigallery'. Known scenes: Bootstrap UIGallery", DesktopOptions.CheckScene("uigallery", known));
    }
}

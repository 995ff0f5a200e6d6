/*
 * Starts the built VL.Desktop.dll as a separate process and checks its exit code and its two
 * output streams. Tests first fill _environment or lay files in _folder, then call Run, which
 * points the child's home, data and config folders into _folder and waits for it to end. Runs
 * within one test share that folder, so what the first leaves there is seen by the second. Dispose
 * deletes it afterwards.
 */
using System.Diagnostics;

namespace VL.Desktop.Tests;

/// <summary>The executable as a user runs it: headless, a few frames, its output streams and exit code.</summary>
public class ProgramTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("desktop-tests-").FullName;
    /// <summary>
    /// Extra variables for the child, read at each call of Run: an entry set between two runs
    /// affects only the later one.
    /// </summary>
    readonly Dictionary<string, string> _environment = new();

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    (int code, string output, string errors) Run(params string[] args)
    {
        // Uses the dotnet host named by DOTNET_HOST_PATH if that is set, and otherwise the one
        // found on the search path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = _folder,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "VL.Desktop.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        // The run's settings and saves go to a folder of its own, not the user's.
        start.Environment["HOME"] = _folder;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(_folder, "data");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(_folder, "config");
        // Applied last, so a test's own entries win over the folders set above and over variables
        // inherited from the test process.
        foreach (var (name, value) in _environment) start.Environment[name] = value;
        using var process = Process.Start(start)!;
        // Both streams are read while the child runs. If they were read only after the wait, a
        // child that filled one pipe would block on writing and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        // The limit is two minutes, in milliseconds. A child that hangs is killed with its
        // descendants, so that it fails this test instead of stalling the whole run.
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"VL.Desktop {string.Join(' ', args)} did not end.");
        }
        // The process has ended by now; Result waits for the rest of each stream to be read.
        return (process.ExitCode, output.Result, errors.Result);
    }

    [Fact]
    public void A_headless_run_of_a_few_frames_ends_cleanly()
    {
        var (code, _, errors) = Run("--headless", "--frames=5", "--scene", "UIGallery", "--seed", "3");
        Assert.True(code == 0, errors);
    }

    [Fact]
    public void A_log_setting_from_the_environment_is_taken_and_a_mistake_in_it_is_a_usage_error()
    {
        _environment["VL_LOG"] = "Warning;Game.Utilities=Debug";
        var (code, _, errors) = Run("--headless", "--frames", "3", "--scene", "UIGallery");
        Assert.True(code == 0, errors);

        // Replaces the valid setting with a word that is no log level. The run must stop with the
        // usage code and quote the word, not fall back to a default.
        _environment["VL_LOG"] = "Chatty";
        (code, _, errors) = Run("--headless", "--frames", "3");
        Assert.Equal(DesktopOptions.ExitUsage, code);
        Assert.Contains("'Chatty', which is not a log level", errors);
    }

    [Fact]
    public void The_start_up_trace_times_each_step_of_the_start_on_standard_error_only_when_asked_for()
    {
        // The run without the variable comes first, to show that neither stream carries trace
        // lines by default.
        var (code, output, errors) = Run("--headless", "--frames", "2", "--scene", "UIGallery");
        Assert.True(code == 0, errors);
        Assert.DoesNotContain("startup-trace", errors + output);

        _environment["VL_TRACE_STARTUP"] = "1";
        (code, output, errors) = Run("--headless", "--frames", "2", "--scene", "UIGallery");
        Assert.True(code == 0, errors);
        Assert.DoesNotContain("startup-trace", output);
        // The step's name is cut out between the second " ms " and the last " [". A line shaped
        // like "startup-trace 12 ms 3 ms type tags [x]" gives "type tags".
        var steps = errors.Split('\n').Where(l => l.StartsWith("startup-trace ", StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf(" ms ", l.IndexOf(" ms ", StringComparison.Ordinal) + 4, StringComparison.Ordinal) + 4)..l.LastIndexOf(" [", StringComparison.Ordinal)])
            .ToList();
        // The main thread's steps in the order they end; the windowless thread's steps end somewhere before the wait for them.
        string[] mainSteps = ["main", "wait for the windowless start", "project settings", "application start", "scene catalogue", "content registration", "showcase registration", "first scene load"];
        // Other steps are filtered out before comparing, so they may fall anywhere, but each main
        // step must appear exactly once and in this order.
        Assert.Equal(mainSteps, steps.Where(mainSteps.Contains));
        Assert.Contains("type tags", steps);
        Assert.Contains("folder lock", steps);
        // IndexOf gives -1 for a missing step, which would pass this comparison; the Contains
        // check on "folder lock" above rules that out.
        Assert.True(steps.IndexOf("folder lock") < steps.IndexOf("wait for the windowless start"), errors);
    }

    [Fact]
    public void An_unknown_scene_lists_the_known_ones_and_exits_with_the_usage_code()
    {
        var (code, output, errors) = Run("--headless", "--frames", "3", "--scene", "NoSuchScene");

        Assert.Equal(DesktopOptions.ExitUsage, code);
        Assert.Contains("Unknown scene 'NoSuchScene'. Known scenes: Bootstrap", errors);
        Assert.Contains("UIGallery", errors);
        // Stack trace lines in .NET begin this way, so their absence shows that the mistake was
        // reported and did not escape as an exception.
        Assert.DoesNotContain("   at ", errors);
        Assert.Equal("", output);
    }

    /// <summary>
    /// The first case gives a value that is not a number; the second gives --headless alone, which
    /// is refused without a frame count.
    /// </summary>
    [Theory]
    [InlineData("--frames", "zero")]
    [InlineData("--headless")]
    public void A_wrong_command_line_says_why_with_the_usage_on_standard_error(params string[] args)
    {
        var (code, output, errors) = Run(args);

        Assert.Equal(DesktopOptions.ExitUsage, code);
        Assert.Equal("", output);
        Assert.Contains("Usage: VL.Desktop", errors);
    }

    [Theory]
    [InlineData("--help", "Usage: VL.Desktop")]
    [InlineData("--version", " 1.")]
    public void Help_and_version_print_to_standard_output(string option, string expected)
    {
        var (code, output, errors) = Run(option);

        Assert.Equal(0, code);
        Assert.Contains(expected, output);
        Assert.Equal("", errors);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_fails_the_run()
    {
        // A file where the screenshot's folder should be: the folder cannot be made.
        string blocker = Path.Combine(_folder, "blocker");
        File.WriteAllText(blocker, "");

        // The target lies beneath a path that is a file, so creating its folder fails even for a
        // user with full rights.
        var (code, _, errors) = Run("--headless", "--frames", "2", "--screenshot", Path.Combine(blocker, "shot.png"));

        Assert.Equal(DesktopOptions.ExitScreenshotNotWritten, code);
        Assert.Contains("could not be written", errors);
    }

    [Fact]
    public void A_window_size_no_display_can_make_ends_with_the_window_code()
    {
        // The child keeps the display settings of the test process here, since it is the width of
        // 40000 that has to be refused.
        var (code, _, errors) = Run("--size", "40000x300", "--frames", "1");

        Assert.Equal(DesktopOptions.ExitNoWindow, code);
        Assert.Contains("The window could not be opened: The display cannot make a window of 40000 x 300 pixels", errors);
    }

    [Fact]
    public void A_display_that_does_not_answer_ends_with_the_window_code_instead_of_crashing()
    {
        // Names a display number at which no server is expected, and the next line replaces any
        // Wayland display inherited from the session, so the run cannot open a window on the
        // tester's desktop.
        _environment["DISPLAY"] = ":9731";
        _environment["WAYLAND_DISPLAY"] = "";

        var (code, _, errors) = Run("--frames", "1");

        Assert.Equal(DesktopOptions.ExitNoWindow, code);
        Assert.Contains("The window could not be opened: The display ':9731' does not answer", errors);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_used_has_its_own_code()
    {
        // A file where the data folder's parent should be: the folder cannot be made.
        File.WriteAllText(Path.Combine(_folder, "data"), "");

        var (code, _, errors) = Run("--headless", "--frames", "2");

        Assert.Equal(DesktopOptions.ExitFolderUnusable, code);
        Assert.Contains("cannot be used", errors);
        // Keeps this failure apart from the refusal of a second copy, which also concerns the data
        // folder but has another code and message.
        Assert.DoesNotContain("Another copy", errors);
    }

    [Fact]
    public void A_named_pipe_in_place_of_the_start_up_profile_does_not_hold_the_start()
    {
        // Run sets HOME to _folder, so this is the child's own cache folder. The path must match
        // the one the program uses, or the pipe would never be met.
        var startup = Path.Combine(_folder, ".cache", "VL", "Ruz", "Startup");
        Directory.CreateDirectory(startup);
        // Opening a pipe for reading normally waits for a writer, and none ever comes here. A
        // start that waited on it would run into the time limit in Run.
        Engine.Tests.UnixFiles.MakeFifo(Path.Combine(startup, "startup.jitprofile"));

        var (code, _, errors) = Run("--headless", "--frames", "2", "--scene", "UIGallery");

        Assert.True(code == 0, errors);
        // The run succeeds, but the profile it could not use must still be mentioned on standard
        // error.
        Assert.Contains("start-up profile", errors);
    }

    [Theory]
    [InlineData("--headless")]
    // The window opens beside the lock: a refused lock still wins over a display that does not answer.
    [InlineData("--size", "640x360")]
    public void A_second_copy_is_refused_with_its_own_code_and_leaves_the_folder_alone(params string[] extra)
    {
        _environment["DISPLAY"] = ":9731";
        _environment["WAYLAND_DISPLAY"] = "";
        // Run points XDG_DATA_HOME at "data", and the program adds the rest. The lock below only
        // counts if it lies in the very folder the child uses.
        var dataFolder = Path.Combine(_folder, "data", "VL", "Ruz");
        Directory.CreateDirectory(dataFolder);
        var leftover = Path.Combine(dataFolder, "slot1.sav.vl-partial");
        File.WriteAllText(leftover, "a save being written by the other copy");
        // The first copy's lock: an unshared open of the lock file, as the game holds it.
        using var held = new FileStream(Path.Combine(dataFolder, ".instance.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

        // The lock stream stays open until the method returns, so the child meets a held lock for
        // its whole run.
        var (code, _, errors) = Run([.. extra, "--frames", "2"]);

        Assert.Equal(DesktopOptions.ExitAlreadyRunning, code);
        Assert.Contains("Another copy of the game is already using", errors);
        Assert.DoesNotContain("window could not be opened", errors);
        // The refusal has to come before the start touches partial saves, because the copy that
        // holds the lock may still be writing this one.
        Assert.True(File.Exists(leftover), "the refused copy removed a file of the running one");
    }
}

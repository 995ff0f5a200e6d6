using System.Globalization;
using System.Text;

namespace VL.Desktop;

/// <summary>The command line of the executable, and the exit codes it ends with.</summary>
public sealed class DesktopOptions
{
    public const string Usage = """
        Usage: VL.Desktop [options]        (every option also takes its value as --option=value)
          --scene NAME          start in this scene instead of the start-up scene
          --frames N            quit after N frames
          --fps N               frames per second to aim at (default 60; with --frames: as fast as possible)
          --screenshot PATH     save the last frame as a PNG file
          --seed N              seed the random generator
          --headless            run without a window on a manual 60 fps clock (nothing is drawn); needs --frames
          --fixed-step          every frame moves the game on by 1/60 s (1/N with --fps N) whatever the machine's pace,
                                so N frames cover the same game time on any machine, as with --headless
          --require-picture     with --screenshot: fail when the saved picture is a single colour
          --require-change PNG  with --screenshot: fail unless the saved picture differs from this one
          --region X,Y,W,H      with --require-change: compare only this rectangle (pixels from the top left)
          --size WxH            window size for this run, over the stored one (a window unless --fullscreen)
          --fullscreen          full screen for this run, over the stored mode
          --touch               act as a touch screen: the held left mouse button is the first finger
          --coop                play in two: co-op is unlocked in the active save slot and turned on
          --pet NAME            the active save slot's pet NAME (Owl, Ferret, Fox, Goat, Robot, Chameleon, Random) is tamed and chosen
          --debug-load NAME     start from a development shortcut (NFL, NFE, NFB, WFL ... FBO, FBF, WFR or KCS): the active save
                                slot is rewritten to that point of the journey, with the earlier arts and pets, and its
                                scene is loaded; not with --scene
          --debug-tables        keep the master menu's development tables, opened by holding both Ctrl keys, Start with
                                the pad held up, or a double click in the screen's top-left corner
          --version             show the version
          --help                show this text
        Exit codes: 0 done, 2 wrong command line, unknown scene or no PNG to compare with, 3 the window
          could not be opened, 4 a picture check failed, 5 the screenshot could not be written, 6 another
          copy of the game is using the same data folder, 7 the data or settings folder cannot be used.
        """;

    public const int ExitOk = 0, ExitUsage = 2, ExitNoWindow = 3, ExitPictureCheck = 4, ExitScreenshotNotWritten = 5, ExitAlreadyRunning = 6,
        ExitFolderUnusable = 7;

    public string? Scene { get; private set; }
    public int Frames { get; private set; }
    public int? FrameRate { get; private set; }
    public string? Screenshot { get; private set; }
    public int? Seed { get; private set; }
    public bool Headless { get; private set; }
    /// <summary>Whether each frame moves the game on by <see cref="FixedStepSeconds"/> instead of the time the frame took.</summary>
    public bool FixedStep { get; private set; }
    public bool RequirePicture { get; private set; }
    public string? RequireChangeFrom { get; private set; }
    /// <summary>The rectangle compared by <see cref="RequireChangeFrom"/>: x, y from the top left, width, height; null for the whole picture.</summary>
    public (int X, int Y, int Width, int Height)? Region { get; private set; }
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool FullScreen { get; private set; }
    /// <summary>Whether the run acts as a touch device, so touch-only features (the challenges' touch tutorials) show.</summary>
    public bool Touch { get; private set; }
    /// <summary>Whether the run plays in two, the co-op partner joining from the start.</summary>
    public bool Coop { get; private set; }
    /// <summary>The pet tamed and chosen in the active slot before the first scene, if any.</summary>
    public PetName? Pet { get; private set; }
    /// <summary>The development shortcut the run starts from, if any.</summary>
    public string? DebugLoad { get; private set; }
    /// <summary>Whether the master menu keeps its development tables for this run.</summary>
    public bool DebugTables { get; private set; }
    /// <summary>Whether --size was given, so the size holds for the run over the stored one.</summary>
    public bool SizeGiven { get; private set; }
    public bool Help { get; private set; }
    public bool Version { get; private set; }

    /// <summary>
    /// The window mode this run holds over the stored one: the size of --size (a window unless
    /// --fullscreen is also given) and the full screen of --fullscreen; null when neither was given.
    /// </summary>
    public ScreenModeRequest? ScreenMode => SizeGiven || FullScreen
        ? new ScreenModeRequest(SizeGiven ? new ScreenResolution(Width, Height) : null, SizeGiven ? FullScreen : true)
        : null;

    /// <summary>The frame rate the window aims at: the one asked for, else 60 for play and unlimited (0) for a run of fixed length.</summary>
    public int TargetFrameRate => FrameRate ?? (Frames == 0 ? 60 : 0);

    /// <summary>The game time one frame covers with --fixed-step: one frame at --fps, else at 60 frames a second.</summary>
    public double FixedStepSeconds => 1.0 / (FrameRate ?? 60);

    /// <summary>Whether the window keeps <see cref="TargetFrameRate"/> and its vertical sync against the game's own settings: for --fps and for runs of fixed length.</summary>
    public bool KeepsFrameSettings => FrameRate.HasValue || Frames > 0;

    static readonly string[] Switches = { "--headless", "--fixed-step", "--require-picture", "--fullscreen", "--touch", "--coop", "--debug-tables", "--help", "-h", "--version" };

    /// <summary>Reads the arguments; on a mistake returns null and says what was wrong in <paramref name="error"/>.</summary>
    public static DesktopOptions? Parse(string[] args, out string error)
    {
        ArgumentNullException.ThrowIfNull(args);
        var o = new DesktopOptions();
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string? inline = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            if (Array.IndexOf(Switches, arg) >= 0)
            {
                if (inline != null) { error = $"{arg} takes no value."; return null; }
                switch (arg)
                {
                    case "--headless": o.Headless = true; break;
                    case "--fixed-step": o.FixedStep = true; break;
                    case "--require-picture": o.RequirePicture = true; break;
                    case "--fullscreen": o.FullScreen = true; break;
                    case "--touch": o.Touch = true; break;
                    case "--coop": o.Coop = true; break;
                    case "--debug-tables": o.DebugTables = true; break;
                    case "--version": o.Version = true; break;
                    default: o.Help = true; break;
                }
                continue;
            }
            // A value that starts with "--" is the next option, not this one's value.
            string? value = inline ?? (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null);
            if (!o.Read(arg, value, out error)) return null;
        }
        if (o.Help || o.Version) return o;
        if (o.DebugLoad != null && o.Scene != null) { error = "--debug-load loads its own scene: leave out --scene."; return null; }
        if (o.RequirePicture && o.Screenshot == null) { error = "--require-picture needs --screenshot."; return null; }
        if (o.RequireChangeFrom != null && o.Screenshot == null) { error = "--require-change needs --screenshot."; return null; }
        if (o.Region != null && o.RequireChangeFrom == null) { error = "--region needs --require-change."; return null; }
        // The screenshot is taken of the last frame, so the run must have one.
        if (o.Screenshot != null && o.Frames == 0) { error = "--screenshot needs --frames."; return null; }
        // Without a window nothing can end the run but its frame count.
        if (o.Headless && o.Frames == 0) { error = "--headless needs --frames: without a window nothing else ends the run."; return null; }
        return o;
    }

    bool Read(string option, string? value, out string error)
    {
        error = "";
        switch (option)
        {
            case "--scene":
                if (string.IsNullOrEmpty(value)) { error = "--scene needs a scene name."; return false; }
                Scene = value;
                return true;
            case "--frames":
                if (!TryPositive(value, out int frames)) { error = "--frames needs a positive whole number."; return false; }
                Frames = frames;
                return true;
            case "--fps":
                if (!TryPositive(value, out int fps)) { error = "--fps needs a positive whole number."; return false; }
                FrameRate = fps;
                return true;
            case "--screenshot":
                if (string.IsNullOrEmpty(value)) { error = "--screenshot needs a file path."; return false; }
                Screenshot = value;
                return true;
            case "--require-change":
                if (string.IsNullOrEmpty(value)) { error = "--require-change needs the path of a PNG file to compare with."; return false; }
                RequireChangeFrom = value;
                return true;
            case "--region":
                var r = (value ?? "").Split(',');
                if (r.Length != 4 || !TryWhole(r[0], out int x) || !TryWhole(r[1], out int y) || !TryWhole(r[2], out int rw) || !TryWhole(r[3], out int rh)
                    || x < 0 || y < 0 || rw <= 0 || rh <= 0) { error = "--region needs X,Y,WIDTH,HEIGHT, e.g. 60,100,300,40."; return false; }
                Region = (x, y, rw, rh);
                return true;
            case "--seed":
                if (!TryWhole(value, out int seed)) { error = "--seed needs a whole number."; return false; }
                Seed = seed;
                return true;
            case "--pet":
                if (!TryPet(value, out var pet)) { error = "--pet needs a pet name: Owl, Ferret, Fox, Goat, Robot, Chameleon or Random."; return false; }
                Pet = pet;
                return true;
            case "--debug-load":
                var shortcut = string.IsNullOrEmpty(value) ? null : MasterMenuInternal.DebugLoadSceneShortcuts.Find(value);
                if (shortcut == null)
                {
                    error = $"--debug-load needs a shortcut name; known: {MasterMenuInternal.DebugLoadSceneShortcuts.Captions()} WFR KCS.";
                    return false;
                }
                DebugLoad = shortcut.label;
                return true;
            case "--size":
                var parts = (value ?? "").Split('x', 'X');
                if (parts.Length != 2 || !TryPositive(parts[0], out int w) || !TryPositive(parts[1], out int h)) { error = "--size needs WIDTHxHEIGHT, e.g. 1280x720."; return false; }
                Width = w;
                Height = h;
                SizeGiven = true;
                return true;
            default:
                error = $"Unknown option '{option}'.";
                return false;
        }
    }

    // The stored name of the chameleon begins with a Cyrillic letter; the Latin spelling is taken for it.
    static bool TryPet(string? s, out PetName pet)
    {
        pet = PetName.NONE;
        if (string.IsNullOrEmpty(s)) return false;
        if (string.Equals(s, "Chameleon", StringComparison.OrdinalIgnoreCase)) s = PetName.Сhameleon.ToString();
        return Enum.TryParse(s, true, out pet) && pet < PetName.COUNT;
    }

    static bool TryWhole(string? s, out int n) => int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n);

    static bool TryPositive(string? s, out int n) => TryWhole(s, out n) && n > 0;

    /// <summary>Null when the scene is one of <paramref name="known"/>; otherwise a message naming the known scenes.</summary>
    public static string? CheckScene(string scene, IReadOnlyList<string> known)
    {
        ArgumentNullException.ThrowIfNull(known);
        for (int i = 0; i < known.Count; i++)
            if (known[i] == scene) return null;
        var text = new StringBuilder($"Unknown scene '{scene}'. Known scenes:");
        for (int i = 0; i < known.Count; i++) text.Append(' ').Append(known[i]);
        return text.ToString();
    }
}

using System.Globalization;

namespace VL.Desktop;

/// <summary>The command line of the executable.</summary>
public sealed class DesktopOptions
{
    public const string Usage = """
        Usage: VL.Desktop [options]
          --scene NAME          start in this scene instead of the start-up scene
          --frames N            quit after N frames
          --screenshot PATH     save the last frame as a PNG file
          --seed N              seed the random generator
          --headless            run without a window on a manual 60 fps clock (nothing is drawn)
          --require-picture     with --screenshot: fail when the saved picture is a single colour
          --size WxH            window size (default 1280x720)
          --fullscreen          start in full screen
          --help                show this text
        """;

    public string? Scene { get; private set; }
    public int Frames { get; private set; }
    public string? Screenshot { get; private set; }
    public int? Seed { get; private set; }
    public bool Headless { get; private set; }
    public bool RequirePicture { get; private set; }
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool FullScreen { get; private set; }
    public bool Help { get; private set; }

    /// <summary>Reads the arguments; on a mistake returns null and says what was wrong in <paramref name="error"/>.</summary>
    public static DesktopOptions? Parse(string[] args, out string error)
    {
        var o = new DesktopOptions();
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string? Value()
            {
                if (i + 1 < args.Length) return args[++i];
                return null;
            }
            switch (arg)
            {
                case "--scene":
                    o.Scene = Value();
                    if (string.IsNullOrEmpty(o.Scene)) { error = "--scene needs a scene name."; return null; }
                    break;
                case "--frames":
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int frames) || frames <= 0) { error = "--frames needs a positive whole number."; return null; }
                    o.Frames = frames;
                    break;
                case "--screenshot":
                    o.Screenshot = Value();
                    if (string.IsNullOrEmpty(o.Screenshot)) { error = "--screenshot needs a file path."; return null; }
                    break;
                case "--seed":
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)) { error = "--seed needs a whole number."; return null; }
                    o.Seed = seed;
                    break;
                case "--size":
                    var parts = (Value() ?? "").Split('x', 'X');
                    if (parts.Length != 2 || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h) || w <= 0 || h <= 0) { error = "--size needs WIDTHxHEIGHT, e.g. 1280x720."; return null; }
                    o.Width = w; o.Height = h;
                    break;
                case "--headless": o.Headless = true; break;
                case "--require-picture": o.RequirePicture = true; break;
                case "--fullscreen": o.FullScreen = true; break;
                case "--help":
                case "-h": o.Help = true; break;
                default:
                    error = $"Unknown option '{arg}'.";
                    return null;
            }
        }
        if (o.RequirePicture && o.Screenshot == null) { error = "--require-picture needs --screenshot."; return null; }
        // The screenshot is taken of the last frame, so the run must have one.
        if (o.Screenshot != null && o.Frames == 0) { error = "--screenshot needs --frames."; return null; }
        return o;
    }
}

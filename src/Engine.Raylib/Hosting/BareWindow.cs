using Raylib_cs;

namespace Engine.Raylib.Hosting;

/// <summary>
/// A window that presents one cleared frame with nothing of the engine around it: the baseline the
/// game's start-up time is compared with.
/// </summary>
public static class BareWindow
{
    /// <summary>Opens the window, presents one frame, closes it, and returns the seconds from process start to the frame.</summary>
    public static double PresentOneFrame(int width = 1280, int height = 720)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.InitWindow(width, height, "bare");
        if (!Raylib_cs.Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (no display or no OpenGL 3.3 context).");
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib_cs.Raylib.EndDrawing();
        double seconds = StartupTiming.SecondsSinceProcessStart();
        Raylib_cs.Raylib.CloseWindow();
        return seconds;
    }
}

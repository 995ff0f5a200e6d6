namespace Engine.Hosting;

/// <summary>
/// The window's side of <see cref="GameHost.Run"/>: its state is read before every frame, and it
/// brackets every frame to present it. Headless runs have none.
/// </summary>
public interface IFrameDriver
{
    /// <summary>The user asked to close the window; the loop quits instead of running another frame.</summary>
    bool CloseRequested { get; }

    /// <summary>The window has the input focus; a change reaches the focus callbacks.</summary>
    bool Focused { get; }

    /// <summary>The window is minimised; a change reaches the pause callbacks.</summary>
    bool Minimised { get; }

    void BeginFrame();

    /// <summary>Presents the frame; the window's events for the next frame are polled here.</summary>
    void EndFrame();
}

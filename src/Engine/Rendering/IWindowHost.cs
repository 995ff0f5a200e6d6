namespace Engine.Rendering;

/// <summary>The window the game draws into; a headless stand-in when there is none.</summary>
public interface IWindowHost
{
    /// <summary>Drawable size in pixels.</summary>
    int Width { get; }
    int Height { get; }
    string Title { get; set; }
    bool FullScreen { get; set; }
    float Dpi { get; }

    /// <summary>The monitor's own mode.</summary>
    Resolution MonitorResolution { get; }

    /// <summary>Asks for a new window size (in windowed mode) and full-screen state.</summary>
    void SetResolution(int width, int height, bool fullScreen);

    /// <summary>Appends the window sizes offered to the player, smallest first.</summary>
    void GetResolutions(List<Resolution> into);
}

using VL.Utilities;

/// <summary>The registry of photo mode. The scene loader clears <see cref="isLocked"/> after each load request.</summary>
public sealed class PhotoModeManager : HostAutoSingleton<PhotoModeManager, HostBaseSingleton.ImmortalAspect>
{
    static PhotoModeController? _controller;

    /// <summary>While set, photo mode cannot be opened. Held by this host's manager, so a lock never outlives its game.</summary>
    public bool isLocked { get; set; }

    /// <summary>The current scene's controller, set by its scene manager at start; null in a scene without photo mode.</summary>
    public static PhotoModeController? controller
    {
        get => _controller ? _controller : null;
        set => _controller = value;
    }

    /// <summary>True from the end of the opening to the end of the closing, camera flight included.</summary>
    public static bool isRunning => controller != null && controller.isRunning;
}

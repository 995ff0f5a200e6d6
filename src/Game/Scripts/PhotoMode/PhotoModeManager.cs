using VL.Utilities;

/// <summary>The registry of photo mode. The scene loader clears <see cref="isLocked"/> after each load request.</summary>
public sealed class PhotoModeManager : HostAutoSingleton<PhotoModeManager, HostBaseSingleton.ImmortalAspect>
{
    /// <summary>While set, photo mode cannot be opened.</summary>
    public static bool isLocked { get; set; }
}

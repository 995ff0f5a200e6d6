namespace VL.Utilities;

/// <summary>A manager placed in a scene by hand: never created by code, and it dies with its scene.</summary>
public abstract class HostSemiSingleton<T> : HostBaseSingleton<T, HostBaseSingleton.MortalAspect, HostBaseSingleton.UncreatableAspect, HostBaseSingleton.NoResourceAspect>
    where T : HostSemiSingleton<T>
{
    protected HostSemiSingleton()
    {
    }
}

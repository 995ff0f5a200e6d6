namespace VL.Utilities;

/// <summary>
/// A manager created on demand from the template at <typeparamref name="R"/>'s path (on a new empty
/// object when the path is empty); kept across scene loads when <typeparamref name="L"/> is immortal.
/// </summary>
public abstract class HostAutoSingleton<T, L, R> : HostBaseSingleton<T, L, HostBaseSingleton.CreatableAspect, R>
    where T : HostAutoSingleton<T, L, R>
    where L : struct, HostBaseSingleton.IImmortalnessAspect
    where R : struct, HostBaseSingleton.IResourceAspect
{
    protected HostAutoSingleton()
    {
    }
}

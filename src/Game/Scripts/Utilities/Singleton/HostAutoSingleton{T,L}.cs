namespace VL.Utilities;

/// <summary>A manager created on demand on a new empty object; kept across scene loads when <typeparamref name="L"/> is immortal.</summary>
public abstract class HostAutoSingleton<T, L> : HostBaseSingleton<T, L, HostBaseSingleton.CreatableAspect, HostBaseSingleton.NoResourceAspect>
    where T : HostAutoSingleton<T, L>
    where L : struct, HostBaseSingleton.IImmortalnessAspect
{
    protected HostAutoSingleton()
    {
    }
}

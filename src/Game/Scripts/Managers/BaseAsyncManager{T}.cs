using VL.Utilities;

/// <summary>An asynchronous manager without a template: it is created on a new empty object.</summary>
public abstract class BaseAsyncManager<T> : BaseAsyncManager<T, HostBaseSingleton.NoResourceAspect>
    where T : BaseAsyncManager<T>
{
}

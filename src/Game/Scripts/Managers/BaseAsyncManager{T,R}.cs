using Engine.Routines;
using VL.Utilities;

/// <summary>
/// A manager whose initialisation finishes some frames after it starts. It is created on demand and
/// kept across scenes; the deriving manager sets <see cref="isReady"/> once its work is done, and
/// routines wait for that by yielding <see cref="waitReady"/>.
/// </summary>
public abstract class BaseAsyncManager<T, R> : HostAutoSingleton<T, HostBaseSingleton.ImmortalAspect, R>
    where T : BaseAsyncManager<T, R>
    where R : struct, HostBaseSingleton.IResourceAspect
{
    bool _isReady;

    // A copy of a manager's template makes its own wait; a copied one would watch the template.
    [System.NonSerialized] readonly WaitReady _waitReady;

    protected BaseAsyncManager()
    {
        _waitReady = new WaitReady(this);
    }

    /// <summary>True once the manager's asynchronous initialisation has finished; it never goes back.</summary>
    public bool isReady
    {
        get => _isReady;
        protected set => _isReady = value;
    }

    /// <summary>Yield this from a routine to wait until <see cref="isReady"/> is true.</summary>
    public WaitReady waitReady => _waitReady;

    /// <summary>Keeps a routine waiting while its manager is not ready.</summary>
    public sealed class WaitReady : CustomWait
    {
        readonly BaseAsyncManager<T, R> _owner;

        internal WaitReady(BaseAsyncManager<T, R> owner) => _owner = owner;

        public BaseAsyncManager<T, R> owner => _owner;

        public override bool KeepWaiting => !_owner.isReady;
    }
}

using System.Collections;
using Engine.Core;
using Engine.Routines;

/// <summary>
/// The start-up's device measure, a loading-bar provider of weight 0.5. It measures nothing yet: a run
/// reports its share of the bar complete and ends.
/// </summary>
public sealed class BootstrapHardwareBenchmark : Behaviour, IBootstrapLoadingProvider
{
    BootstrapLoadingIndicator? _loadingIndicator;
    bool _isRunning;
    readonly RunningWait _wait;

    public BootstrapHardwareBenchmark()
    {
        _wait = new RunningWait(this);
    }

    public float weight => 0.5f;

    public bool isRunning => _isRunning;

    public void Init(BootstrapLoadingIndicator loadingIndicator)
    {
        _loadingIndicator = loadingIndicator;
        loadingIndicator.Register(this);
    }

    /// <summary>Starts the run unless it runs already; the returned wait holds while it runs.</summary>
    public CustomWait Run()
    {
        if (!_isRunning) StartRoutine(RunCoroutine());
        return _wait;
    }

    IEnumerator RunCoroutine()
    {
        _isRunning = true;
        _loadingIndicator?.Progress(this, 1f);
        _isRunning = false;
        yield break;
    }

    sealed class RunningWait : CustomWait
    {
        readonly BootstrapHardwareBenchmark _owner;

        public RunningWait(BootstrapHardwareBenchmark owner) => _owner = owner;

        public override bool KeepWaiting => _owner._isRunning;
    }
}

using System;
using Engine.Routines;

/// <summary>Keeps a tutorial routine waiting until any usual obstacle reports its pass; its user disposes it.</summary>
public abstract class BaseWaitObstaclePass : CustomWait, IDisposable
{
    readonly Action<BaseUsualObstacle> _onPass;
    protected bool _isPassed;
    bool _isDisposed;

    protected BaseWaitObstaclePass()
    {
        _onPass = OnPass;
        UsualObstacleInformer.onPass += _onPass;
    }

    public override bool KeepWaiting => !_isPassed;

    public bool keepWaiting => KeepWaiting;

    public bool isDisposed => _isDisposed;

    public virtual void Dispose()
    {
        if (_isDisposed) return;
        _isDisposed = true;
        UsualObstacleInformer.onPass -= _onPass;
    }

    protected abstract void OnPass(BaseUsualObstacle obstacle);
}

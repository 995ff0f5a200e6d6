using System;

/// <summary>One of the two counters that end a pet's turn; it tells its owner once when its limit is reached.</summary>
public abstract class BasePetActivityController
{
    Action? _onDone;

    public abstract bool isActive { get; }

    /// <summary>Ends the activity without telling the owner.</summary>
    public abstract void Stop();

    public abstract void Pause();

    public abstract void Resume();

    public virtual void Init(Action onDone) => _onDone = onDone;

    protected void InformOwnerOnDone() => _onDone?.Invoke();
}

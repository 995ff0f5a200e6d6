using System;
using Engine.Input;

/// <summary>
/// A silence detector over the library's controller registry that checks on unscaled time: the first check
/// comes <c>updateRate</c> seconds after <see cref="Run"/>, every later one <see cref="kUpdateRate"/> after the
/// previous. Each check runs before the timer restarts, so a handler that stops the detector does not end the
/// cycle; only a stop outside the handler, or disposal, does.
/// </summary>
public abstract class BaseInputSilenceDetector : IDisposable
{
    public const float kUpdateRate = 1f;

    protected readonly ControllerRegistry _controllers;
    readonly CooldownTimer _timer = new();
    readonly Action _onTimer;
    float _silenceDuration;
    bool _isDisposed;

    /// <summary>The duration is kept as given; only the setter of <see cref="silenceDuration"/> raises it to a second.</summary>
    protected BaseInputSilenceDetector(ControllerRegistry controllers, float silenceDuration)
    {
        ArgumentNullException.ThrowIfNull(controllers, nameof(controllers));
        _controllers = controllers;
        _silenceDuration = silenceDuration;
        _onTimer = HandleInput;
    }

    public event Action? onSilence;

    public bool isActive => !_isDisposed && _timer.isRunning;

    /// <summary>Seconds of silence before <see cref="onSilence"/>; set, never shorter than one second.</summary>
    public float silenceDuration
    {
        get => _silenceDuration;
        set => _silenceDuration = Math.Max(1f, value);
    }

    /// <summary>Starts the checks; a running detector keeps its timer.</summary>
    public void Run(float updateRate)
    {
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        _timer.Run(updateRate, true, false, _onTimer);
    }

    public void Stop() => _timer.Stop();

    public virtual void Dispose()
    {
        if (_isDisposed) return;
        _isDisposed = true;
        _timer.Stop();
        _timer.Dispose();
    }

    /// <summary>Runs when the timer fires; the base restarts the timer, so overrides check before calling it.</summary>
    public virtual void HandleInput()
    {
        if (_isDisposed) return;
        _timer.Run(kUpdateRate, true, true, _onTimer);
    }

    protected void RaiseOnSilence() => onSilence?.Invoke();
}

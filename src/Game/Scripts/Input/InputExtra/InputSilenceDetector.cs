using System;
using Engine.Tweening;

namespace InputExtra;

/// <summary>
/// Tells when nobody has touched any control for a while: once running, it checks every update
/// interval (on unscaled time, so it keeps counting while the game is paused) and raises
/// <see cref="onSilence"/> at every check while the silence lasts, until it is stopped. The silence is
/// counted from the later of the last input on any controller and the moment the detector was run.
/// </summary>
public sealed class InputSilenceDetector : IDisposable
{
    public const float kDefaultUpdateRate = 1f;

    readonly InputManager _manager;
    readonly Action _onTimer;
    Sequence _timer;
    float _updateRate = kDefaultUpdateRate;
    double _silenceDuration;
    double _lastActiveTime;
    bool _isDisposed;

    public InputSilenceDetector(InputManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager, nameof(manager));
        _manager = manager;
        _onTimer = OnTimer;
    }

    public event Action? onSilence;

    public bool isActive => !_isDisposed && _timer.IsActive;

    /// <summary>Seconds of silence before <see cref="onSilence"/>; never shorter than the update interval.</summary>
    public double silenceDuration
    {
        get => _silenceDuration;
        set => _silenceDuration = Math.Max(value, _updateRate);
    }

    public double lastActiveTime => Math.Max(_manager.lastActiveTime, _lastActiveTime);

    /// <summary>Starts counting from now and checks every <paramref name="updateRate"/> seconds; a running detector keeps its timer.</summary>
    public void Run(double silenceDuration, float updateRate)
    {
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        _lastActiveTime = _manager.unscaledTime;
        _updateRate = updateRate;
        this.silenceDuration = silenceDuration;
        if (!_timer.IsActive) StartTimer();
    }

    public void Stop() => _timer.Kill();

    public bool CheckInputSilence() => _manager.unscaledTime > lastActiveTime + _silenceDuration;

    public void Dispose()
    {
        _timer.Kill();
        _isDisposed = true;
    }

    void StartTimer() => _timer = Tweens.DelayedCall(_updateRate, _onTimer, unscaled: true);

    // The restart comes before the check, so a handler that stops the detector ends the cycle.
    void OnTimer()
    {
        if (_isDisposed) return;
        StartTimer();
        if (CheckInputSilence()) onSilence?.Invoke();
    }

    public static implicit operator bool(InputSilenceDetector? detector) => detector != null;
}

using System;
using InputExtra;
using VL.Utilities;

namespace Race;

/// <summary>
/// Pauses the game by opening the master menu when nobody touched the controls for a while during a long
/// stretch the player only watches (a boss intro). Callers raise <see cref="state"/> when such a stretch
/// begins and lower it when it ends; the stretches nest, and the counter may go below 0 (photo mode lowers
/// it first), counting as active only above 0.
/// No finaliser: the detector and the menu live on the main thread, so only <see cref="Dispose"/> lets go.
/// </summary>
public sealed class InputSilenceHandler : IDisposable
{
    public const double kDefaultSilenceDuration = 60.0;
    const float kUpdateRate = 1f;

    readonly InputSilenceDetector _detector;
    readonly Action _onSilence;
    readonly Action<MasterMenuState> _onMasterMenuStateChanged;
    int _stateCounter;
    bool _isDisposed;

    public InputSilenceHandler(double silenceDuration = kDefaultSilenceDuration)
    {
        _detector = new InputSilenceDetector(InputManager.I);
        _detector.silenceDuration = silenceDuration;
        _onSilence = OnSilence;
        _onMasterMenuStateChanged = OnMasterMenuStateChanged;
        _detector.onSilence += _onSilence;
        MasterMenu.onStateChanged += _onMasterMenuStateChanged;
    }

    public bool state
    {
        get => _stateCounter > 0;
        set
        {
            _stateCounter += value ? 1 : -1;
            Refresh();
        }
    }

    public double silenceDuration
    {
        get => _detector.silenceDuration;
        set => _detector.silenceDuration = value;
    }

    public void Dispose()
    {
        Release();
    }

    void Refresh()
    {
        if (_isDisposed) return;
        if (_stateCounter < 1) _detector.Stop();
        else _detector.Run(_detector.silenceDuration, kUpdateRate);
    }

    void OnSilence()
    {
        if (_stateCounter < 1 || MasterMenu.isDestroyed) return;
        var menu = MasterMenu.I;
        if (menu.state != MasterMenuState.Closed) return;
        menu.Show(MasterMenuResetMode.Auto, 0f, false);
    }

    void OnMasterMenuStateChanged(MasterMenuState menuState)
    {
        if (menuState == MasterMenuState.Closed)
        {
            if (_stateCounter > 0) Refresh();
        }
        else
        {
            _detector.Stop();
        }
    }

    void Release()
    {
        if (_isDisposed) return;
        _isDisposed = true;
        _detector.onSilence -= _onSilence;
        MasterMenu.onStateChanged -= _onMasterMenuStateChanged;
        _detector.Dispose();
    }
}

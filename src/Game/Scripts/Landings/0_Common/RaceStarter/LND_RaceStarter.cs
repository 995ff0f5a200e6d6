using System;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// The departure from a landing to a race: preloads the race, announces the departure, fades the sound and the
/// screen out while the camera slides out of the town, and loads the race when the screen fade ends. It is used once
/// per visit: a second start is ignored.
/// </summary>
public sealed class LND_RaceStarter : Behaviour
{
    public static event Action? onRaceIsStarting;

    [Stored] LND_RaceStarterPreset? _preset;
    [Stored] UIEclipse? _eclipse;
    [Stored] Transform? _cameraOutPoint;
    [Stored] Transform? _cameraTransform;
    bool _isStarting;
    SceneName _nextSceneName;
    Action? _load;

    public LND_RaceStarterPreset? preset { get => _preset; set => _preset = value; }
    public UIEclipse? eclipse { get => _eclipse; set => _eclipse = value; }
    public Transform? cameraOutPoint { get => _cameraOutPoint; set => _cameraOutPoint = value; }
    public Transform? cameraTransform { get => _cameraTransform; set => _cameraTransform = value; }

    public bool isStarting => _isStarting;
    public SceneName nextSceneName => _nextSceneName;

    public void StartRace(SceneName nextSceneName)
    {
        if (_isStarting) return;
        _nextSceneName = nextSceneName;
        _isStarting = true;
        var loader = SceneLoadManager.I;
        loader.PreloadSceneAsync(nextSceneName);
        DelegateUtility.InvokeSafe(onRaceIsStarting);

        var server = GameplayMixerManager.I.server;
        if (_preset && server != null)
            server.FadeMasterVolume(_preset!.audioEndVolume, _preset.audioFadeOutDuration, _preset.audioFadeDelay, false, _preset.audioEase);

        _load ??= LoadRace;
        // Only the screen fade gates the load; the camera slide and the volume fade may still be running.
        if (_preset && _preset!.eclipse && _eclipse) _preset.eclipse!.Fade(_eclipse!, _load);
        else _load();

        if (_preset && _cameraTransform && _cameraOutPoint)
            _cameraTransform!.TweenLocalPositionX(_cameraOutPoint!.LocalPosition.X, _preset!.cameraMoveDuration).SetEase(_preset.cameraMoveEase);
    }

    void LoadRace() => SceneLoadManager.I.LoadScene(_nextSceneName);
}

using System;
using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;
using Engine.Serialization;

/// <summary>
/// The two views of the GF intro: the race camera and a fixed camera on the sleeping bear. The scenario cuts between
/// them on a timetable, then waits until the bear is awake and goes back to the race camera for good. A cut to the
/// bear takes effect at the end of the frame; a cut back is immediate.
/// </summary>
public sealed class GFB_IntroCameraController : Behaviour
{
    public enum Mode
    {
        Main = 0,
        Bear = 1,
    }

    /// <summary>One cut of the timetable: the wait before it and the bear camera's zoom for it.</summary>
    [Serializable]
    public struct CameraToggleData
    {
        public static CameraToggleData Default => new(1f, 1f);

        public float delay;
        public float zoom;

        public CameraToggleData(float delay, float zoom)
        {
            this.delay = delay;
            this.zoom = zoom;
        }
    }

    [Stored] Camera? _bearCamera;
    [Stored] CameraToggleData[] _toggleData = Array.Empty<CameraToggleData>();
    Mode _mode = Mode.Main;
    Camera? _mainCamera;
    AudioListener? _mainListener;
    AudioListener? _bearListener;
    Routine? _scenarioCoroutine;
    bool _readyForMainSwitch;
    float _bearBaseSize;
    int _cutCount;

    public Camera? bearCamera { get => _bearCamera; set => _bearCamera = value; }
    public CameraToggleData[] toggleData { get => _toggleData; set => _toggleData = value ?? Array.Empty<CameraToggleData>(); }
    public Mode mode => _mode;
    public Routine? scenarioCoroutine => _scenarioCoroutine;
    public bool readyForMainSwitch { get => _readyForMainSwitch; set => _readyForMainSwitch = value; }

    /// <summary>Cuts made since the set-up, both ways.</summary>
    public int cutCount => _cutCount;

    /// <summary>The bear camera in mode Bear, else the race camera.</summary>
    public Camera? activeCamera => _mode == Mode.Bear ? _bearCamera : _mainCamera;

    public void Init()
    {
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        var rig = race ? race!.camera : null;
        _mainCamera = rig && rig!.slave ? rig.slave!.camera : null;
        _mainListener = _mainCamera ? _mainCamera!.GetComponent<AudioListener>() : null;
        _bearListener = _bearCamera ? _bearCamera!.GetComponent<AudioListener>() : null;
        if (_bearCamera) _bearBaseSize = _bearCamera!.OrthographicSize;
        SwitchCameraTo(Mode.Main, 1f);
        _cutCount = 0;
    }

    public void Run() => _scenarioCoroutine = StartRoutine(ScenarioCoroutine());

    IEnumerator ScenarioCoroutine()
    {
        for (int i = 0; i < _toggleData.Length; i++)
        {
            yield return new WaitSeconds(_toggleData[i].delay);
            ToggleCamera(_toggleData[i].zoom);
        }
        while (!_readyForMainSwitch) yield return null;
        SwitchCameraTo(Mode.Main, 1f);
        _scenarioCoroutine = null;
    }

    public void ToggleCamera(float zoom)
    {
        if (_mode == Mode.Main) SwitchCameraTo(Mode.Bear, zoom);
        else SwitchCameraTo(Mode.Main, 1f);
    }

    public void SwitchCameraTo(Mode mode, float zoom)
    {
        _mode = mode;
        _cutCount++;
        if (mode == Mode.Main)
        {
            SetViews(main: true);
            return;
        }
        if (_bearCamera) _bearCamera!.OrthographicSize = (_bearBaseSize > 0f ? _bearBaseSize : _bearCamera.OrthographicSize) * zoom;
        StartRoutine(SwitchToBearAtEndOfFrame());
    }

    IEnumerator SwitchToBearAtEndOfFrame()
    {
        yield return WaitEndOfFrame.Instance;
        // A cut back made in the same frame wins.
        if (_mode == Mode.Bear) SetViews(main: false);
    }

    void SetViews(bool main)
    {
        if (_bearListener) _bearListener!.Enabled = !main;
        if (_mainListener) _mainListener!.Enabled = main;
        if (_bearCamera) _bearCamera!.Enabled = !main;
        if (_mainCamera) _mainCamera!.Enabled = main;
    }

    protected override void OnDestroy()
    {
        if (_scenarioCoroutine != null) StopRoutine(_scenarioCoroutine);
        base.OnDestroy();
    }
}

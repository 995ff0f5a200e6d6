using Engine.Input;

namespace VL.Showcases.Scenes.Diagnostics;

/// <summary>
/// Presses the camera-rig diagnostic's buttons one after another, every <see cref="kPressInterval"/> seconds of game
/// time, and also on keys (1, 2, 3 focus the objects, R resets the focus, Z zooms, B morphs the bounds, P runs the
/// overlapping relative zooms). It moves the chain target in a circle and sways the tentacle's origin, shows the last
/// press and the camera's zoom in the caption, and writes each press and each finished zoom or morph to the log.
/// </summary>
public sealed class DiagnosticsDevDirector : Behaviour
{
    public const float kPressInterval = 1.5f;
    public const float kTargetRadius = 2f;
    public const float kTargetSpeed = 1.2f;

    /// <summary>The camera diagnostic's buttons.</summary>
    public enum Press
    {
        FocusObject1,
        FocusObject2,
        FocusObject3,
        ResetFocus,
        ToggleZoom,
        MorphToNextBounds,
        TestRelativeZoomTweenPair,
    }

    /// <summary>Zoom in on the car, then on the tree and back out; both morphs and back to the start; the relative zooms.</summary>
    static readonly Press[] kSchedule =
    {
        Press.FocusObject1, Press.ToggleZoom, Press.FocusObject3, Press.ToggleZoom, Press.MorphToNextBounds,
        Press.MorphToNextBounds, Press.MorphToNextBounds, Press.ResetFocus, Press.TestRelativeZoomTweenPair,
    };

    public RevuzeCameraTest? CameraTest { get; set; }
    public RevuzeCamera? Rig { get; set; }
    public global::Tests.Spinner.Spinner? Spinner { get; set; }
    public Transform? Movers { get; set; }
    public Transform? ChainTarget { get; set; }
    public Transform? TentacleOrigin { get; set; }
    public Text? Caption { get; set; }

    Vector3 _targetCentre;
    Vector3 _originStart;
    float _nextPress = kPressInterval;
    int _scheduled;
    int _presses;
    bool _zooming;
    bool _morphing;
    bool _debugLinesWere;
    string _last = "none yet";

    public int presses => _presses;

    protected override void Start()
    {
        // The chain solver and the tentacle draw themselves as debug lines, which a release build hides unless asked.
        _debugLinesWere = DebugDraw.Enabled;
        DebugDraw.Enabled = true;
        int movers = 0;
        if (Movers != null)
        {
            movers = Movers.ChildCount;
            for (int i = 0; i < movers; i++) Movers.GetChild(i).Entity.SetActive(true);
        }
        if (ChainTarget != null) _targetCentre = ChainTarget.Position;
        if (TentacleOrigin != null) _originStart = TentacleOrigin.Position;
        Log.Info($"Diagnostics dev: the camera test, a spinner of {Spinner?.parts.Count ?? 0} dots, {movers} movers, a chain solver and a tentacle stand in the scene.");
        ShowCaption();
    }

    protected override void OnDestroy() => DebugDraw.Enabled = _debugLinesWere;

    protected override void Update()
    {
        float t = Time.ScaledTime;
        if (ChainTarget != null)
            ChainTarget.Position = _targetCentre + new Vector3(MathF.Cos(t * kTargetSpeed), MathF.Sin(t * kTargetSpeed), 0f) * kTargetRadius;
        if (TentacleOrigin != null)
            TentacleOrigin.Position = _originStart + new Vector3(MathF.Sin(t * 0.8f) * 1.5f, 0f, 0f);
        if (_scheduled < kSchedule.Length && t >= _nextPress)
        {
            Do(kSchedule[_scheduled++]);
            _nextPress += kPressInterval;
        }
        ReadKeys();
        ReportFinished();
    }

    void ReadKeys()
    {
        if (RawInput.GetKeyDown(Key.Digit1)) Do(Press.FocusObject1);
        if (RawInput.GetKeyDown(Key.Digit2)) Do(Press.FocusObject2);
        if (RawInput.GetKeyDown(Key.Digit3)) Do(Press.FocusObject3);
        if (RawInput.GetKeyDown(Key.R)) Do(Press.ResetFocus);
        if (RawInput.GetKeyDown(Key.Z)) Do(Press.ToggleZoom);
        if (RawInput.GetKeyDown(Key.B)) Do(Press.MorphToNextBounds);
        if (RawInput.GetKeyDown(Key.P)) Do(Press.TestRelativeZoomTweenPair);
    }

    public void Do(Press press)
    {
        var test = CameraTest;
        if (test == null) return;
        switch (press)
        {
            case Press.FocusObject1: test.FocusObject1(); break;
            case Press.FocusObject2: test.FocusObject2(); break;
            case Press.FocusObject3: test.FocusObject3(); break;
            case Press.ResetFocus: test.ResetFocus(); break;
            case Press.ToggleZoom:
                test.ToggleZoom();
                _zooming = true;
                break;
            case Press.MorphToNextBounds:
                test.MorphToNextBounds();
                _morphing = true;
                break;
            case Press.TestRelativeZoomTweenPair: test.TestRelativeZoomTweenPair(); break;
        }
        Pressed(press.ToString());
    }

    void Pressed(string name)
    {
        _presses++;
        _last = name;
        var rig = Rig;
        Log.Info(rig != null
            ? $"Diagnostics dev: {name} pressed; focus local ({rig.localFocusPoint.X:0.##}, {rig.localFocusPoint.Y:0.##}), zoom {rig.zoom:0.##}."
            : $"Diagnostics dev: {name} pressed.");
        ShowCaption();
    }

    void ReportFinished()
    {
        var test = CameraTest;
        if (test == null || Rig == null) return;
        if (_zooming && !test.zoomTween.IsActive)
        {
            _zooming = false;
            Log.Info($"Diagnostics dev: the camera zoomed to {Rig.zoom:0.##}.");
            ShowCaption();
        }
        if (_morphing && !test.morphTween.IsActive)
        {
            _morphing = false;
            var wide = Rig.bounds.boundGroup.wide;
            Log.Info($"Diagnostics dev: the camera's bounds morphed to {wide.size.Y:0.##} units high around ({wide.position.X:0.##}, {wide.position.Y:0.##}).");
            ShowCaption();
        }
    }

    // Rebuilt only on a press or a finished tween, so a steady frame allocates nothing.
    void ShowCaption()
    {
        if (Caption == null) return;
        float zoom = Rig?.zoom ?? 1f;
        Caption.Content = $"Camera test · last press: {_last} · zoom {zoom:0.##}";
    }
}

/*
 * Connects an object's enable and disable events to the rumble of the input players. Awake caches
 * the input manager and its two players, OnEnable and OnDisable act as their flags allow, and Play
 * and Stop choose the recipient by the target. Play and Stop are public, so other code can also
 * call them directly.
 */
using Engine.Core;

/// <summary>
/// Plays a finite vibration preset when its object is enabled (and stops it when disabled, if set),
/// on Primary, on Secondary or on every player who takes part.
/// </summary>
public sealed class VibrationPlayer : Behaviour
{
    bool _playOnEnable = true;
    bool _stopOnDisable;
    BaseFiniteVibrationPreset? _preset;
    VibrationTarget _target = VibrationTarget.AllAssigned;
    float _forceFactor = 1f;
    bool _suppress = true;

    InputManager? _inputManager;
    InputPlayer? _primary;
    InputPlayer? _secondary;

    public bool playOnEnable { get => _playOnEnable; set => _playOnEnable = value; }
    public bool stopOnDisable { get => _stopOnDisable; set => _stopOnDisable = value; }
    public BaseFiniteVibrationPreset? preset { get => _preset; set => _preset = value; }
    public VibrationTarget target { get => _target; set => _target = value; }
    public float forceFactor { get => _forceFactor; set => _forceFactor = value; }
    public bool suppress { get => _suppress; set => _suppress = value; }

    protected override void Awake()
    {
        _inputManager = InputManager.I;
        _primary = _inputManager.primaryPlayer;
        _secondary = _inputManager.secondaryPlayer;
    }

    protected override void OnEnable()
    {
        // Without a preset, enabling does nothing; one set later starts at the next enabling or at
        // a direct Play.
        if (_playOnEnable && _preset != null) Play();
    }

    protected override void OnDisable()
    {
        if (_stopOnDisable) Stop();
    }

    public void Play()
    {
        // Before Awake the manager is still null, and both players are cached right after it, so
        // this test also covers the use of either player below.
        if (_preset == null || _inputManager == null) return;
        switch (_target)
        {
            case VibrationTarget.AllAssigned: VibrationHelper.PlayVibration(_preset, _forceFactor, _suppress); break;
            case VibrationTarget.Primary: VibrationHelper.PlayVibration(_primary!, _preset, _forceFactor, _suppress); break;
            case VibrationTarget.Secondary: VibrationHelper.PlayVibration(_secondary!, _preset, _forceFactor, _suppress); break;
        }
    }

    public void Stop()
    {
        // At quit the input manager may be gone before this object is disabled.
        if (_inputManager == null || InputManager.isDestroyed) return;
        // Goes by the target set now, not the one Play used: start on Primary, switch to
        // Secondary, and Stop reaches only Secondary. Change the target after stopping.
        switch (_target)
        {
            case VibrationTarget.Primary: _primary!.StopVibration(); break;
            case VibrationTarget.Secondary: _secondary!.StopVibration(); break;
            case VibrationTarget.AllAssigned: _inputManager.StopVibrationAssigned(); break;
        }
    }
}

/*
 * Init ties a silence detector to the menu's state: entering Open starts the watch and any other
 * state stops it. Reported silence, or the gesture polled in Update while the detector is active,
 * leads to RunTitle, which stops the watch, locks the menu and starts the fade. OnFaded then hides
 * the menu and reruns the title. Until Init has set the owner and detector, the other entry points
 * do nothing.
 */
using System;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using InputExtra;
using VL.Utilities;
using A = Consts.Input.Action;

namespace MasterMenuInternal;

/// <summary>
/// Sends an idle title menu back to the title screen: after a stretch without input, or on a hidden gesture, the
/// screen fades to the background colour and the title runs again. Only on the Master scene and while the menu is
/// Open; phones never run it.
/// </summary>
public sealed class MasterMenuTitleController : Behaviour
{
    public const float kDefaultSilenceDuration = 30f;

    [Stored] float _silenceDuration = kDefaultSilenceDuration;
    [Stored] float _fadeOutDuration = 1f;
    [Stored] Color _masterBackgroundColor = new(0f, 0f, 0f, 1f);
    MasterMenuController? _owner;
    InputSilenceDetector? _detector;
    /// <summary>
    /// Kept so OnDestroy removes the same delegates that Init added; both stay null when Init
    /// subscribes nothing.
    /// </summary>
    Action<MasterMenuState>? _onStateChanged;
    Action? _onSilence;
    bool _isInited;
    /// <summary>
    /// Set from the start of the fade until OnFaded, so a second trigger in between is dropped.
    /// </summary>
    bool _isRunningTitle;

    public float silenceDuration { get => _silenceDuration; set => _silenceDuration = value; }
    public float fadeOutDuration { get => _fadeOutDuration; set => _fadeOutDuration = value; }
    public bool isInited => _isInited;

    public bool isActive
    {
        get => _detector != null && _detector.isActive;
        set
        {
            if (_detector == null) return;
            // Switching on is ignored unless the menu is Open, so the getter may still read false
            // afterwards.
            if (value && _owner != null && _owner.state == MasterMenuState.Open) Run();
            else if (!value) _detector.Stop();
        }
    }

    public void Init(MasterMenuController owner)
    {
        if (_isInited || ApplicationUtility.isMobile) return;
        _isInited = true;
        _owner = owner;
        _detector = new InputSilenceDetector(InputManager.I);
        // With a duration of zero or less, neither silence nor state changes are subscribed, and
        // only isActive can start the detector.
        if (_silenceDuration <= 0f) return;
        _onSilence = RunTitle;
        _onStateChanged = OnStateChanged;
        _detector.onSilence += _onSilence;
        owner.onStateChanged += _onStateChanged;
        if (owner.state == MasterMenuState.Open) Run();
    }

    /// <summary>
    /// The duration is read at each start and raised to at least one update interval.
    /// </summary>
    void Run() => _detector?.Run(Math.Max(_silenceDuration, InputSilenceDetector.kDefaultUpdateRate), InputSilenceDetector.kDefaultUpdateRate);

    void OnStateChanged(MasterMenuState state)
    {
        if (state == MasterMenuState.Open) Run();
        else _detector?.Stop();
    }

    protected override void Update()
    {
        if (_detector == null || !_detector.isActive) return;
        if (IsReturnGesture(InputManager.I.primaryPlayer)) RunTitle();
    }

    /// <summary>
    /// One key of a pair must be held while the other is double-pressed, in either order.
    /// </summary>
    static bool IsReturnGesture(InputPlayer player) =>
        (player.GetButton(A.Key_CtrlLeft) && player.GetButtonDoublePressDown(A.Key_CtrlRight))
        || (player.GetButton(A.Key_CtrlRight) && player.GetButtonDoublePressDown(A.Key_CtrlLeft))
        || (player.GetButton(A.DPad_Up) && player.GetButtonDoublePressDown(A.Button_Start))
        || (player.GetButton(A.Button_Start) && player.GetButtonDoublePressDown(A.DPad_Up));

    public void RunTitle()
    {
        if (_owner == null || _isRunningTitle || _owner.state != MasterMenuState.Open) return;
        if (SceneLoadManager.I.currentSceneName != SceneName.Master) return;
        _isRunningTitle = true;
        _detector?.Stop();
        _owner.LockInteraction();
        Log.Info("The idle master menu returns to the title.");
        var eclipse = _owner.eclipse;
        // Without an eclipse or a positive duration, the return completes within this call.
        if (eclipse == null || _fadeOutDuration <= 0f)
        {
            OnFaded();
            return;
        }
        eclipse.Paint(_masterBackgroundColor).From(0f).To(1f).During(_fadeOutDuration).Easing(Ease.Linear).OnComplete(OnFaded).Fade();
    }

    void OnFaded()
    {
        _isRunningTitle = false;
        // The menu goes while the eclipse still covers it; only then is the eclipse lifted.
        _owner?.Hide(true, 0f, null);
        _owner?.eclipse?.Hide();
        MasterManager.I?.RerunTitle();
    }

    protected override void OnDestroy()
    {
        if (!_isInited) return;
        if (_owner != null && _onStateChanged != null) _owner.onStateChanged -= _onStateChanged;
        if (_detector != null && _onSilence != null) _detector.onSilence -= _onSilence;
        _detector?.Dispose();
    }
}

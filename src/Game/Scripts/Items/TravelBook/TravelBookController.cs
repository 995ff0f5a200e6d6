/*
 * Drives a book that can be invisible, a closed cover or open, through two flows: Show(true) then
 * Hide for a book that appears open, and Show(false), Open, Close, Hide for an animated one. These
 * methods only set animator flags; the state itself changes when the animator's state behaviours
 * call OnStateChanged. Open and Close test that reported state, so a call in the middle of an
 * animation is refused. Init must run first, since it wires the parts that the other methods drive
 * and fetches the audio receiver.
 */
using System;
using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;
using TravelBookInternal;
using VL.Utilities;

namespace TravelBook;

/// <summary>
/// Owns the book's visibility and its opening and closing animation. It wires the book's parts once,
/// in a fixed order (content mode, page worker, card manager, screenshot manager, content arrows,
/// navigator), so their handlers of the shared static events run in that order, and it announces
/// every state the animator reports through one static event.
/// </summary>
public class TravelBookController : Behaviour
{
    /// <summary>
    /// In this scene, or in a scene of the type below, cards keep following the model; in any other
    /// scene Init freezes them.
    /// </summary>
    public const SceneName kUpdateContentsStateSceneName = SceneName.TravelbookViewer;
    public const SceneType kUpdateContentsStateSceneType = SceneType.Landing;

    static readonly int kIsOpenBoolHash = Animator.HashOf("IsOpen");
    static readonly int kIsImmediateBoolHash = Animator.HashOf("IsImmediate");

    /// <summary>
    /// Static, so a subscriber outlives any one book unless it unsubscribes. Raised only when the
    /// reported state differs from the last one.
    /// </summary>
    public static event Action<State>? onStateChanged;

    [Stored] Animator? _animator;
    [Stored] CanvasGroup? _bodyRootCanvasGroup;
    [Stored] TravelBookZone? _inputZone;
    [Stored] TravelBookWorker? _worker;
    [Stored] TravelBookCardManager? _cardManager;
    [Stored] TravelBookScreenshotManager? _screenshotManager;
    [Stored] TravelBookContentModeController? _contentModeController;
    [Stored] TravelBookCloseController? _closeController;
    [Stored] TravelBookContentArrowsController? _contentArrowsController;
    [Stored] TravelBookBookmarksController? _bookmarksController;
    [Stored] TravelBookNavigator? _navigator;
    [Stored] BaseAudioClipPreset? _openAudio;
    [Stored] BaseAudioClipPreset? _closeAudio;
    /// <summary>
    /// Separate from the state: a closed book can still be shown as a cover, and Hide clears this
    /// flag without waiting for the animator.
    /// </summary>
    bool _isShown;
    bool _isInited;
    State _state = State.Closed;
    /// <summary>
    /// Decides what the close button does: Smooth plays the closing animation, Immediate hides the
    /// book.
    /// </summary>
    OpenType _openType = OpenType.Immediate;
    /// <summary>
    /// Null until Init, so Play stays silent before then.
    /// </summary>
    GameUIAudioReceiver? _audioReceiver;
    Action<State>? _onStateChanged;
    Action? _onOpened;

    public Animator? animator { get => _animator; set => _animator = value; }
    public CanvasGroup? bodyRootCanvasGroup { get => _bodyRootCanvasGroup; set => _bodyRootCanvasGroup = value; }
    public TravelBookZone? inputZone { get => _inputZone; set => _inputZone = value; }
    public TravelBookWorker? worker { get => _worker; set => _worker = value; }
    public TravelBookCardManager? cardManager { get => _cardManager; set => _cardManager = value; }
    public TravelBookScreenshotManager? screenshotManager { get => _screenshotManager; set => _screenshotManager = value; }
    public TravelBookContentModeController? contentModeController { get => _contentModeController; set => _contentModeController = value; }
    public TravelBookCloseController? closeController { get => _closeController; set => _closeController = value; }
    public TravelBookContentArrowsController? contentArrowsController { get => _contentArrowsController; set => _contentArrowsController = value; }
    public TravelBookBookmarksController? bookmarksController { get => _bookmarksController; set => _bookmarksController = value; }
    public TravelBookNavigator? navigator { get => _navigator; set => _navigator = value; }
    public BaseAudioClipPreset? openAudio { get => _openAudio; set => _openAudio = value; }
    public BaseAudioClipPreset? closeAudio { get => _closeAudio; set => _closeAudio = value; }

    public State state => _state;
    public OpenType openType => _openType;
    public bool isShown => _isShown;
    public bool isInited => _isInited;

    /// <summary>Whether any card is unlocked and not posted yet; asking refreshes the cards' states.</summary>
    public bool hasNewContent => Require(_cardManager, "card manager").hasNewContent;

    protected override void OnEnable() => InitStateBehaviours();

    protected override void OnDestroy()
    {
        if (_worker) _worker!.Clear();
        base.OnDestroy();
    }

    /// <summary>One-time wiring; later calls do nothing.</summary>
    public void Init(InputZoneManager inputZoneManager)
    {
        ArgumentNullException.ThrowIfNull(inputZoneManager, nameof(inputZoneManager));
        if (_isInited) return;
        // Required parts are looked up before anything is marked or wired, so a missing one throws
        // and leaves the book uninitialised, and Init can be called again. The animator, canvas
        // group, close controller and bookmarks are optional.
        var zone = Require(_inputZone, "input zone");
        var worker = Require(_worker, "page worker");
        var cards = Require(_cardManager, "card manager");
        var screenshots = Require(_screenshotManager, "screenshot manager");
        var mode = Require(_contentModeController, "content mode controller");
        var arrows = Require(_contentArrowsController, "content arrows controller");
        var navigator = Require(_navigator, "navigator");
        _isInited = true;
        _audioReceiver = GameUIAudioReceiver.I;
        // Renders missing pictures of unlocked photos before the cards are initialised; pictures
        // already held are skipped.
        TravelBookManager.I.UpdateTextures();
        inputZoneManager.AddZone(zone);
        mode.Init();
        worker.Init(this);
        cards.Init();
        screenshots.Init();
        arrows.Init();
        navigator.Init(this);
        // Must follow the cards' initialisation, where each card reads the state it may then keep.
        SetContentsStateUpdate();
        // The animator may have bound its graph after this component was enabled.
        InitStateBehaviours();
    }

    /// <summary>Makes the book visible, open at once or closed; false when it is shown already.</summary>
    public bool Show(bool isOpen)
    {
        // A second call changes nothing, even with the other argument: after Show(false),
        // Show(true) returns false and the cover stays closed. Use Open there.
        if (_isShown) return false;
        _isShown = true;
        _openType = isOpen ? OpenType.Immediate : OpenType.Smooth;
        if (_bodyRootCanvasGroup) CanvasUtility.Show(_bodyRootCanvasGroup!);
        _cardManager?.OnBookOpen();
        _screenshotManager?.OnBookOpen();
        _closeController?.EnableCloseBookButton();
        if (isOpen)
        {
            _navigator?.OnBookOpen();
            Play(_openAudio);
        }
        else
        {
            // A closed cover offers no close button, bookmarks or arrows; OnOpened gives them back
            // once the opening animation ends.
            _closeController?.DisableCloseBookButton();
            if (_bookmarksController) _bookmarksController!.isLocked = true;
            _navigator?.SetArrowsViewAndState(false);
        }
        SetAnimator(isOpen, true);
        return true;
    }

    /// <summary>Makes the book invisible at once; false when it is not shown.</summary>
    public bool Hide()
    {
        // Works from any state, even in the middle of an animation, because it tests only
        // visibility and sets the animator to closed at once.
        if (!_isShown) return false;
        _isShown = false;
        if (_bodyRootCanvasGroup) CanvasUtility.Hide(_bodyRootCanvasGroup!);
        _cardManager?.OnBookClose();
        _screenshotManager?.OnBookClose();
        _navigator?.OnBookClose();
        Play(_closeAudio);
        SetAnimator(false, true);
        return true;
    }

    /// <summary>Starts the opening animation of a shown, closed book.</summary>
    public bool Open()
    {
        if (!_isShown || _state != State.Closed) return false;
        _openType = OpenType.Smooth;
        Play(_openAudio);
        SetAnimator(true, false);
        // The controls wait for the animator to report Open, so they stay off while the cover is
        // still moving.
        StartRoutine(AwaitStateCoroutine(State.Open, _onOpened ??= OnOpened));
        return true;
    }

    /// <summary>Starts the closing animation of a shown, open book; the closed cover stays visible until <see cref="Hide"/>.</summary>
    public bool Close()
    {
        // The controls go off as the animation starts, not when it ends. The book still counts as
        // shown, so Open works again once Closed is reported.
        if (!_isShown || _state != State.Open) return false;
        Play(_closeAudio);
        SetAnimator(false, false);
        _closeController?.DisableCloseBookButton();
        if (_bookmarksController) _bookmarksController!.isLocked = true;
        _navigator?.SetArrowsViewAndState(false);
        return true;
    }

    public void OnOpenButtonPress() => Show(true);

    public void OnCloseButtonPress()
    {
        // After Show(false) and Open, a press leaves the closed cover visible; after Show(true),
        // it removes the whole book. A press during a smooth opening does nothing, as Close needs
        // the Open state.
        if (_openType == OpenType.Smooth) Close();
        else Hide();
    }

    void OnOpened()
    {
        if (_bookmarksController) _bookmarksController!.isLocked = false;
        _closeController?.EnableCloseBookButton();
        _navigator?.OnBookOpen();
    }

    IEnumerator AwaitStateCoroutine(State state, Action action)
    {
        while (_state != state) yield return null;
        action();
    }

    // Outside a landing and the viewer scene every card keeps the state it read at initialisation.
    void SetContentsStateUpdate()
    {
        // Checked once, against the scene that is current during Init.
        var scene = SceneLoadManager.I.currentSceneName;
        if (SceneHelper.GetSceneType(scene) == kUpdateContentsStateSceneType || scene == kUpdateContentsStateSceneName) return;
        _cardManager!.IgnoreContentsStateUpdate();
    }

    void SetAnimator(bool isOpen, bool isImmediate)
    {
        if (!_animator) return;
        _animator!.SetBool(kIsOpenBoolHash, isOpen);
        _animator.SetBool(kIsImmediateBoolHash, isImmediate);
    }

    void Play(BaseAudioClipPreset? preset)
    {
        // A missing clip is simply not played.
        if (preset != null) _audioReceiver?.Play(preset);
    }

    void InitStateBehaviours()
    {
        if (!_animator) return;
        var behaviours = _animator!.GetBehaviours<TravelBookStateMachineBehaviour>();
        // The delegate is created once and reused, as this method runs on every enable and again
        // from Init.
        _onStateChanged ??= OnStateChanged;
        for (int i = 0; i < behaviours.Length; i++) behaviours[i].Init(_onStateChanged);
    }

    internal void OnStateChanged(State state)
    {
        if (state == _state) return;
        // Stored before the event is raised, so handlers that read the state property see the new
        // value.
        _state = state;
        onStateChanged?.Invoke(state);
    }

    T Require<T>(T? part, string what) where T : class =>
        part ?? throw new InvalidOperationException($"The travel book '{Entity.Name}' has no {what}.");
}

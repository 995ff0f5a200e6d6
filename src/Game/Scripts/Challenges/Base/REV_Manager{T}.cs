using System;
using System.Collections;
using Engine.Routines;
using Engine.Serialization;
using MasterMenuInternal;
using TravelBook;
using VL.Items;
using VL.Utilities;

/// <summary>
/// The scene manager of a challenge scene. It fades the scene in, applies the scene's own physics settings
/// while the scene lives (and puts the previous ones back when it goes), shows the master menu's
/// leave-challenge button while the game is played, unlocks the art of a win and the travel-book photo of
/// any ending, and loads the next scene. The concrete challenge says which scene, photo and art, and how
/// its completion is written into the save slot.
/// </summary>
public abstract class REV_Manager<T> : BaseSceneManager<T>
    where T : REV_Manager<T>
{
    [Stored] Physics2DSettings? _physicsSettings;
    [Stored] RevuzeCamera? _revuzeCamera;
    [Stored] UIEclipse? _eclipse;
    [Stored] EclipsePreset? _startEclipsePreset;
    [Stored] EclipsePreset? _endEclipsePreset;
    [Stored] ArtifactPresentationController? _artPresentation;

    /// <summary>This host's photo mode registry, captured when the scene wakes; the challenge locks photo mode through it.</summary>
    protected PhotoModeManager? _photoModeManager;
    LeaveButton? _leaveChallengeButton;
    REV_ChallengeState _challengeState = REV_ChallengeState.None;
    Routine? _artPresentationRoutine;
    readonly Action _onChallengeLeave;
    readonly Action _onEndEclipseComplete;

    protected REV_Manager()
    {
        // Dispatched through the virtual slot, so an override hears the button too.
        _onChallengeLeave = () => OnChallengeLeave();
        _onEndEclipseComplete = () => LoadNextScene();
    }

    /// <summary>The 2D physics settings used while the scene lives; none leaves the global ones alone.</summary>
    public Physics2DSettings? physicsSettings { get => _physicsSettings; set => _physicsSettings = value; }

    /// <summary>The scene's camera rig; the art presentation renders with its slave camera.</summary>
    public RevuzeCamera? revuzeCamera { get => _revuzeCamera; set => _revuzeCamera = value; }

    public UIEclipse? eclipse { get => _eclipse; set => _eclipse = value; }

    public EclipsePreset? startEclipsePreset { get => _startEclipsePreset; set => _startEclipsePreset = value; }

    public EclipsePreset? endEclipsePreset { get => _endEclipsePreset; set => _endEclipsePreset = value; }

    /// <summary>Shows the awarded art flying into the bag; none skips the presentation.</summary>
    public ArtifactPresentationController? artPresentation { get => _artPresentation; set => _artPresentation = value; }

    public REV_ChallengeState challengeState => _challengeState;

    public bool isChallengeWon => _challengeState == REV_ChallengeState.Won;

    /// <summary>The button captured at wake-up; none when leaving is not possible.</summary>
    public LeaveButton? leaveChallengeButton => _leaveChallengeButton;

    /// <summary>The scene loaded after the challenge.</summary>
    public abstract SceneName nextScene { get; }

    /// <summary>The challenge's travel-book photo.</summary>
    public abstract ContentName travelBookContentName { get; }

    /// <summary>The art a won challenge awards.</summary>
    public abstract ArtName receivedArt { get; }

    /// <summary>False for a challenge that has no leave button and records no state.</summary>
    public virtual bool isLeaveChallengePossible => true;

    /// <summary>Auto lets the master menu load the landing on a leave; Manual leaves the exit to <see cref="OnChallengeLeave"/>.</summary>
    public virtual LeaveButtonMode leaveEventButtonMode => LeaveButtonMode.Auto;

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        _photoModeManager = PhotoModeManager.I;
        InitLeaveChallengeButton();
        if (_physicsSettings != null)
        {
            _physicsSettings.Capture();
            _physicsSettings.Apply();
        }
        if (_artPresentation && _revuzeCamera)
            _artPresentation!.Init(receivedArt, _revuzeCamera!.Transform, _revuzeCamera.slave ? _revuzeCamera.slave!.camera : null);
    }

    protected override void StartInternal()
    {
        base.StartInternal();
        FadeStartEclipse();
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        if (isLeaveChallengePossible && !MasterMenu.isDestroyed && _leaveChallengeButton != null) _leaveChallengeButton.onLeave -= _onChallengeLeave;
        _physicsSettings?.Restore();
        UpdateLeaveChallengeBtnState(false);
    }

    void InitLeaveChallengeButton()
    {
        if (!isLeaveChallengePossible) return;
        _leaveChallengeButton = MasterMenu.I.leaveChallengeButton;
        _leaveChallengeButton.mode = leaveEventButtonMode;
        _leaveChallengeButton.onLeave += _onChallengeLeave;
    }

    /// <summary>
    /// Records a new state: Play shows the leave button; Left, Won and Failed hide it, and Won unlocks the art.
    /// A challenge that cannot be left records nothing.
    /// </summary>
    public void UpdateChallengeState(REV_ChallengeState state)
    {
        if (!isLeaveChallengePossible) return;
        _challengeState = state;
        switch (state)
        {
            case REV_ChallengeState.Play:
                UpdateLeaveChallengeBtnState(true);
                break;
            case REV_ChallengeState.Left:
            case REV_ChallengeState.Failed:
                UpdateLeaveChallengeBtnState(false);
                break;
            case REV_ChallengeState.Won:
                UpdateLeaveChallengeBtnState(false);
                ItemManager.I.UnlockArt(receivedArt);
                break;
        }
    }

    /// <summary>Shows or hides the leave button; hiding resets its mode. Nothing once the menu is gone at quit.</summary>
    public void UpdateLeaveChallengeBtnState(bool isActive)
    {
        if (!isLeaveChallengePossible || MasterMenu.isDestroyed) return;
        MasterMenu.I.leaveChallengeButton.state = isActive;
    }

    /// <summary>Plays the start fade again, for a challenge that fades in a second time.</summary>
    public void FadeStartEclipse()
    {
        if (_eclipse && _startEclipsePreset != null) EclipseHelper.Fade(_eclipse!, _startEclipsePreset, null);
    }

    /// <summary>
    /// The player confirmed the leave: the challenge counts as complete and its photo is unlocked, but no art
    /// is given. With the Auto mode the master menu loads the landing; with Manual an override exits.
    /// </summary>
    protected virtual void OnChallengeLeave()
    {
        UpdateChallengeState(REV_ChallengeState.Left);
        UpdateLeaveChallengeBtnState(false);
        UnlockTravelBookPhoto();
        SetChallengeCompletion();
    }

    /// <summary>Plays the art presentation after <paramref name="delay"/> seconds of game time; photo mode is locked while it plays.</summary>
    public virtual void RunArtPresentation(float delay)
    {
        if (!_artPresentation) return;
        StopArtPresentation();
        _artPresentationRoutine = StartRoutine(ArtPresentationRoutine(delay));
    }

    void StopArtPresentation()
    {
        if (_artPresentationRoutine != null) StopRoutine(_artPresentationRoutine);
        _artPresentationRoutine = null;
    }

    IEnumerator ArtPresentationRoutine(float delay)
    {
        if (delay > 0f) yield return new WaitSeconds(delay);
        var presentation = _artPresentation!;
        presentation.Run();
        _photoModeManager?.isLocked = true;
        yield return presentation.wait;
        _photoModeManager?.isLocked = false;
        _artPresentationRoutine = null;
        OnArtPresentationComplete();
    }

    protected virtual void OnArtPresentationComplete() => LoadNextScene();

    /// <summary>Unlocks the photo (again: the travel book ignores a posted one) and loads <see cref="nextScene"/>.</summary>
    public virtual void LoadNextScene()
    {
        UnlockTravelBookPhoto();
        SceneLoadManager.I.LoadScene(nextScene);
    }

    public virtual void UnlockTravelBookPhoto() => TravelBookManager.I.UnlockPhoto(travelBookContentName, false);

    /// <summary>Plays the end fade, then loads the next scene; without a fade the scene is loaded at once.</summary>
    public virtual void FadeEndEclipse()
    {
        if (_eclipse && _endEclipsePreset != null) EclipseHelper.Fade(_eclipse!, _endEclipsePreset, _onEndEclipseComplete);
        else LoadNextScene();
    }

    /// <summary>
    /// Plays one of the scene's dialogues. A scene that has no player or not that dialogue runs
    /// <paramref name="withoutDialogue"/> instead, the steps the dialogue's events would have taken, so its flow goes on.
    /// </summary>
    protected static void PlayDialogue(BaseDialoguePlayer? player, BaseDialogue? dialogue, Action? withoutDialogue)
    {
        if (player && dialogue && player!.CanPlay(dialogue)) player.Play(dialogue);
        else withoutDialogue?.Invoke();
    }

    /// <summary>
    /// Waits while the challenge's touch tutorial plays. The tutorial runs only on touch platforms; on this
    /// desktop build there is none and the wait ends at once. The touch tutorial's run and wait plug in here.
    /// </summary>
    protected static IEnumerator WaitForTouchTutorial()
    {
        if (!ApplicationUtility.hasTouchscreen) yield break;
        yield return null;
    }

    /// <summary>Writes the biome's challenge completion into the active save slot.</summary>
    protected abstract void SetChallengeCompletion();
}

/*
 * Runs the pause menu and the ways out of a paused scene. Each way out opens a popup through
 * Confirm, whose answer starts one of three routines: an automatic leave to the landing, a manual
 * leave that hands over to the button's listeners, or a return to the Master scene. The two
 * routines that load a scene share one order: BeginLeave locks, the picture and sound fade out
 * during the preload, the scene loads, and EndLeave unlocks before the menu is hidden. _isLeaving
 * ties this together, as the button handlers do nothing while it is set.
 */
using System;
using System.Collections;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

namespace MasterMenuInternal;

/// <summary>
/// The pause menu over a landing, a race or a challenge: resume, options, abandon the session, leave the race or
/// the challenge, quit. A leave or an abandon locks the whole menu from its start until the next scene has loaded,
/// so no press can cancel it half-way, resume the scene being left, or start a second one.
/// </summary>
public sealed class IngameTable : MasterMenuGeneralTable
{
    /// <summary>
    /// Wait in seconds between confirming an abandon and the start of its preload and fade.
    /// </summary>
    public const float kSlideDelay = 0.2f;

    [Stored] LeaveButtonExposed? _leaveRaceButton;
    [Stored] LeaveButtonExposed? _leaveChallengeButton;
    [Stored] EclipsePreset? _leaveRaceEclipsePreset;
    [Stored] EclipsePreset? _leaveSessionInEclipsePreset;
    [Stored] EclipsePreset? _leaveSessionOutEclipsePreset;
    [Stored] IngameFullGameButton? _fullGameButton;
    MasterMenuTableSlider? _tableSlider;
    SceneLoadManager? _sceneLoadManager;
    MasterMenuPopupController? _popupController;
    /// <summary>
    /// Set only by BeginLeave and cleared only by EndLeave, so a routine that takes the lock must
    /// reach EndLeave or the menu stays shut.
    /// </summary>
    bool _isLeaving;
    Action? _onLeaveSessionConfirm;
    Action? _onLeaveRaceConfirm;
    Action? _onLeaveChallengeConfirm;
    Action? _onCancel;

    public override Name name => Name.Ingame;
    public override bool showBackButton => false;
    public override bool showOptionsButton => false;
    public override bool showPhotomodeButton => true;
    public override bool showAchievementsButton => true;

    public LeaveButtonExposed? leaveRaceButton { get => _leaveRaceButton; set => _leaveRaceButton = value; }
    public LeaveButtonExposed? leaveChallengeButton { get => _leaveChallengeButton; set => _leaveChallengeButton = value; }
    public EclipsePreset? leaveRaceEclipsePreset { get => _leaveRaceEclipsePreset; set => _leaveRaceEclipsePreset = value; }
    public EclipsePreset? leaveSessionInEclipsePreset { get => _leaveSessionInEclipsePreset; set => _leaveSessionInEclipsePreset = value; }
    public EclipsePreset? leaveSessionOutEclipsePreset { get => _leaveSessionOutEclipsePreset; set => _leaveSessionOutEclipsePreset = value; }
    public IngameFullGameButton? fullGameButton { get => _fullGameButton; set => _fullGameButton = value; }

    /// <summary>From the start of a leave or an abandon until the next scene has loaded.</summary>
    public bool isLeaving => _isLeaving;

    public override void Init(MasterMenuController owner)
    {
        base.Init(owner);
        _tableSlider = owner.tableSlider;
        _popupController = owner.popupController;
        _sceneLoadManager = SceneLoadManager.I;
        // The mode a button ends up with is what Leave reads to choose between the automatic and
        // the manual routine.
        _leaveRaceButton?.Init(LeaveButtonMode.Auto, LeaveButtonMode.Auto);
        _leaveChallengeButton?.Init(LeaveButtonMode.Auto, LeaveButtonMode.Manual);
        if (_fullGameButton != null && _fullGameButton.isDemo) _fullGameButton.Init();
        _onLeaveSessionConfirm = OnLeaveSessionConfirm;
        _onLeaveRaceConfirm = OnLeaveRaceConfirm;
        _onLeaveChallengeConfirm = OnLeaveChallengeConfirm;
        _onCancel = OnCancel;
    }

    public override void PreShow()
    {
        var slot = SaveManager.I.activeSlot;
        owner?.decorationController?.Open(slot.biomeName, true);
        owner?.ambienceAudioController?.Play(slot);
        owner?.cornerButtonsController?.UpdateVisibility(this, true);
        inputZone?.ShowDefautRouteBacklight();
    }

    public override void PostSlideIn(bool isBack)
    {
        UnlockInteraction();
        // On the way back from another table the default highlight is not forced.
        if (!isBack) inputZone?.ShowDefautRouteBacklight();
    }

    public void ResumeGame()
    {
        if (_isLeaving) return;
        owner?.ambienceAudioController?.Stop();
        MasterMenu.I.Hide(0f, false);
    }

    public void GoToOptions()
    {
        if (_isLeaving) return;
        owner?.optionsTableSlider?.SlideTo(MasterMenuOptionsTableSlider.kPrimaryTable, true);
    }

    /// <summary>
    /// Reaches the journey selection by abandoning the session, so it asks for the same
    /// confirmation.
    /// </summary>
    public void GoToJourneySelection() => ConfirmAbandonSession();

    public void ExitToDesktop()
    {
        if (_isLeaving) return;
        _tableSlider?.SlideTo(Name.ExitConfirmation, null, true, false);
    }

    public void ConfirmAbandonSession() => Confirm(MasterMenuBasePopup.Name.AbandonSession, _onLeaveSessionConfirm);

    public void ConfirmLeaveRace() => Confirm(MasterMenuBasePopup.Name.LeaveRace, _onLeaveRaceConfirm);

    public void ConfirmLeaveChallenge() => Confirm(MasterMenuBasePopup.Name.LeaveChallenge, _onLeaveChallengeConfirm);

    /// <summary>
    /// Nothing is left yet at this point: the lock is taken only when the popup's confirm action
    /// runs, and cancelling just closes the popup.
    /// </summary>
    void Confirm(MasterMenuBasePopup.Name popup, Action? confirm)
    {
        if (_isLeaving) return;
        _popupController?.Open(popup, confirm, _onCancel);
    }

    public void OnCancel()
    {
        if (_isLeaving) return;
        _popupController?.Close(false);
    }

    void OnLeaveSessionConfirm()
    {
        // Taken before anything else, so a second confirm stops here and cannot start a second
        // routine.
        if (!BeginLeave()) return;
        _popupController?.Close(false);
        LockInteraction();
        StartRoutine(LeaveSessionRoutine());
    }

    void OnLeaveRaceConfirm() => Leave(_leaveRaceButton);

    void OnLeaveChallengeConfirm() => Leave(_leaveChallengeButton);

    void Leave(LeaveButtonExposed? button)
    {
        if (button == null) return;
        // The manual way takes no lock, because its routine loads no scene and never calls
        // EndLeave, which would release it.
        if (button.mode == LeaveButtonMode.Manual)
        {
            if (_isLeaving) return;
            StartRoutine(ManualLeaveRoutine(button));
            return;
        }
        if (!BeginLeave()) return;
        StartRoutine(AutoLeaveRoutine(button));
    }

    // The menu stays locked until the next scene is there: the popup's and the tables' zones are silent and the
    // menu cannot be resumed or hidden by an unforced call.
    bool BeginLeave()
    {
        // False tells the caller that a leave is already running and that it must not start its
        // routine.
        if (_isLeaving) return false;
        _isLeaving = true;
        owner?.LockInteraction();
        MasterMenu.I.Lock();
        return true;
    }

    /// <summary>
    /// Call it only after the next scene has loaded, and before an unforced hide, which the lock
    /// would turn away.
    /// </summary>
    void EndLeave()
    {
        _isLeaving = false;
        MasterMenu.I.Unlock();
    }

    IEnumerator AutoLeaveRoutine(LeaveButtonExposed button)
    {
        // Raised before the preload and the fade, so the listeners run while the scene being left
        // is still the current one.
        button.RaiseOnLeave();
        _popupController?.LockInteraction();
        var loader = _sceneLoadManager ?? SceneLoadManager.I;
        // Worked out before the load, while the loader still names the scene being left.
        var next = SceneHelper.GetLanding(loader.currentSceneName);
        // The preload starts ahead of the fade so that the two overlap and the wait behind the
        // dark screen is shorter.
        loader.PreloadSceneAsync(next);
        // Stepped by hand with its yields passed on, so the load starts only once the eclipse has
        // stopped running.
        var fade = FadeOut(_leaveRaceEclipsePreset);
        while (fade.MoveNext()) yield return fade.Current;
        loader.LoadScene(next);
        yield return loader.postloadAwait;
        // Unlocked first, or the unforced hide further down would be refused.
        EndLeave();
        inputZone?.ShowDefautRouteBacklight();
        _popupController?.Close(false);
        owner?.ambienceAudioController?.Stop();
        MasterMenu.I.Hide(0f, false);
        // Lifted only after the popup and the menu are gone, so the new scene is uncovered without
        // them; the sound returns at once, with zero duration and delay.
        owner?.eclipse?.Hide();
        owner?.audioController?.UnmuteMaster(0f, 0f);
    }

    IEnumerator ManualLeaveRoutine(LeaveButtonExposed button)
    {
        // Lets the frame of the confirming press finish before the popup and the menu go away.
        yield return CoroutineUtility.frameEnd;
        _popupController?.Close(false);
        owner?.ambienceAudioController?.Stop();
        MasterMenu.I.Hide(0f, false);
        // Raised last, so the listeners that carry out the leave run with the menu already hidden.
        button.RaiseOnLeave();
    }

    IEnumerator LeaveSessionRoutine()
    {
        // Gives the popup, closed just before, a moment before the fade begins.
        yield return new WaitRealSeconds(kSlideDelay);
        var loader = _sceneLoadManager ?? SceneLoadManager.I;
        loader.PreloadSceneAsync(SceneName.Master);
        var fade = FadeOut(_leaveSessionInEclipsePreset);
        while (fade.MoveNext()) yield return fade.Current;
        loader.LoadScene(SceneName.Master);
        yield return loader.postloadAwait;
        // Must precede the hide on the next line, which is not forced.
        EndLeave();
        owner?.Hide(false, 0f, null);
        var eclipse = owner?.eclipse;
        if (eclipse != null && _leaveSessionOutEclipsePreset != null) EclipseHelper.Fade(eclipse, _leaveSessionOutEclipsePreset, null);
        // The sound comes back in step with the eclipse's fade; without a preset both numbers are
        // 0 and it returns at once.
        owner?.audioController?.UnmuteMaster(_leaveSessionOutEclipsePreset?.duration ?? 0f, _leaveSessionOutEclipsePreset?.delay ?? 0f);
        // Cleared only after the Master scene has loaded, so the scene being left keeps its
        // session data through the fade and the load.
        SaveManager.I.activeSlot.ClearSession();
    }

    /// <summary>
    /// Darkens the screen and mutes the sound over the same duration and delay, then waits for the
    /// eclipse. Without a preset the mute is immediate and no fade is started, and without an
    /// eclipse the routine ends in its first step.
    /// </summary>
    IEnumerator FadeOut(EclipsePreset? preset)
    {
        var eclipse = owner?.eclipse;
        if (eclipse != null && preset != null) EclipseHelper.Fade(eclipse, preset, null);
        owner?.audioController?.MuteMaster(preset?.duration ?? 0f, preset?.delay ?? 0f);
        while (eclipse != null && eclipse.isRunning) yield return null;
    }
}

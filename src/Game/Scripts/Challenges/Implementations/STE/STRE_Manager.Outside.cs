using System;
using Engine.Core;
using VL.Utilities;

/// <summary>The way out of the maze and the verdict of the stone head outside.</summary>
public sealed partial class STRE_Manager
{
    /// <summary>A dark void without the music player: asks whether to leave; Yes ends the search as Left, No gives the controls back.</summary>
    public void ShowExitPopup(Action? onYes, Action? onNo)
    {
        SetControllableByPlayer(false);
        (_pendingYes, _pendingNo) = (onYes, onNo);
        if (PopupWindow.isDestroyed)
        {
            OnExitPopupNo();
            return;
        }
        PopupWindow.I.Open(kExitPopupTitleKey, _onExitPopupYes ??= AnswerYes, _onExitPopupNo ??= AnswerNo, ButtonName.Yes, ButtonName.No, false,
            CloseButton.Both, true);
    }

    void AnswerYes()
    {
        OnExitPopupYes();
        _pendingYes?.Invoke();
    }

    void AnswerNo()
    {
        OnExitPopupNo();
        _pendingNo?.Invoke();
    }

    public void OnExitPopupYes()
    {
        LeaveInsidePart();
        UpdateChallengeState(REV_ChallengeState.Left);
    }

    public void OnExitPopupNo() => SetControllableByPlayer(true);

    /// <summary>The heroine touched the music player: the search is won, which unlocks the walkman.</summary>
    public void OnMusicPlayerGrab() => UpdateChallengeState(REV_ChallengeState.Won);

    /// <summary>The master menu's leave button: the base's records, then the way out through the outside.</summary>
    protected override void OnChallengeLeave()
    {
        base.OnChallengeLeave();
        _dialogueSystem?.StopCurrentDialogue();
        if (_isInside) LeaveInsidePart();
    }

    public void LeaveInsidePart()
    {
        if (!_isInside) return;
        _isInside = false;
        SetControllableByPlayer(false);
        _mazeController?.FadeOutViewDistance(0f);
        Fade(_leaveInsideEclipsePreset, _onEnterOutsidePart ??= OnEnterOutsidePart);
        _audioMixerController?.SetOutsideSnapshot();
        DelegateUtility.InvokeSafe(onLeaveInside);
    }

    public void OnEnterOutsidePart()
    {
        SetActive(_inside, false);
        SetActive(_outside, true);
        _cameraController?.SetMode(STRE_CameraController.Mode.OutsideDialogue);
        _dialogueSystem?.StopCurrentDialogue();
        Fade(_enterOutsideEclipsePreset, _playOutsideDialogue ??= PlayOutsideDialogue);
    }

    public void PlayOutsideDialogue()
    {
        var verdict = OutsideDialogue(isChallengeWon, _insideStoneHead != null ? _insideStoneHead.passedTilesCount : 0);
        if (_dialogueSystem != null && _dialogueSystem.PlayDialogue(verdict)) return;
        // Without the dialogue its end event is raised here, so the ending still plays.
        if (verdict == STRE_DialogueSystem.Dialogue.Win) OnSuccessDialogueComplete();
        else OnFailDialogueComplete();
    }

    public void OnSuccessDialogueComplete()
    {
        _outsideRuz?.WalkAway();
        _outsideStoneHead?.LookForward();
        SetChallengeCompletion();
        if (artPresentation) RunArtPresentation(_artPresentationDelay);
        else OnArtPresentationComplete();
    }

    protected override void OnArtPresentationComplete()
    {
        BirdPart();
        CoroutineUtility.InvokeFrameEnd(this, _hidePresentation ??= HidePresentation);
    }

    void HidePresentation()
    {
        if (artPresentation) artPresentation!.SetState(false);
    }

    public void BirdPart()
    {
        RestoreGameplayVolume();
        _cameraController?.SetMode(STRE_CameraController.Mode.OutsideButthurt);
        Fade(_birdPartEclipse, _onBirdFade ??= OnBirdFade);
    }

    void OnBirdFade()
    {
        if (_birdController) _birdController!.LandOnHead();
        else FadeEndEclipse();
    }

    public void OnFailDialogueComplete()
    {
        float delay = _endFailEclipsePreset?.delay ?? 0f;
        float duration = _endFailEclipsePreset?.duration ?? 0f;
        CoroutineUtility.Invoke(this, () => _outsideStoneHead?.SingSong(duration), delay);
        SetChallengeCompletion();
        FadeEndEclipse();
    }

    /// <summary>The end fade of the outcome, with the gameplay volume fading out alongside; then the town.</summary>
    public override void FadeEndEclipse()
    {
        var preset = isChallengeWon ? _endSuccessEclipsePreset : _endFailEclipsePreset;
        if (preset == null || !eclipse)
        {
            base.FadeEndEclipse();
            return;
        }
        EclipseHelper.Fade(eclipse!, preset, _loadNextScene ??= LoadNextScene);
        GameplayMixerManager.I.server?.FadeMasterVolume(0f, preset.duration, preset.delay);
    }

    void Fade(EclipsePreset? preset, Action onComplete)
    {
        if (preset != null && eclipse) EclipseHelper.Fade(eclipse!, preset, onComplete);
        else onComplete();
    }
}

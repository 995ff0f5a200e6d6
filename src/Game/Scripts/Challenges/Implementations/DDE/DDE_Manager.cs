using System;
using System.Collections.Generic;
using Engine.Serialization;
using MasterMenuInternal;
using TravelBook;

/// <summary>
/// The desert house search: the heroine falls in and talks with the mummy (or a saved Search state starts at the search
/// point), searches the house for the keys, and wins with the Clothes key, which ends the search state at once; a leave
/// plays the outro and fades to the landing. The win loads the landing after the art presentation. The manager owns
/// the scene's states and events; the heroine, the dialogue players, the mummy, the TV and the camera play the flow.
/// </summary>
public sealed class DDE_Manager : REV_Manager<DDE_Manager>
{
    [Stored] DDE_PrimaryDialoguePlayer? _primaryDialoguePlayer;
    [Stored] DDE_SecondaryDialoguePlayer? _secondaryDialoguePlayer;
    [Stored] DDE_Ruz? _ruz;
    [Stored] DDE_Mummy? _mummy;
    [Stored] DDE_ChoicePopup? _choicePopup;
    [Stored] DDE_CameraController? _cameraController;
    [Stored] DDE_TouchController? _touchController;
    [Stored] ChallengeTouchTutorial? _touchTutorial;
    [Stored] Engine.UI.EventSystems.WorldRaycaster? _raycaster;
    [Stored] MouseActivityController? _mouseActivityController;
    readonly Action<DDE_KeyType> _onKeyUse;
    static readonly IReadOnlyCollection<DDE_KeyType> NoKeys = Array.Empty<DDE_KeyType>();

    public DDE_Manager()
    {
        _onKeyUse = OnKeyUse;
    }

    public static event Action<DDE_SceneEvent>? sceneEventRaised;
    public static event Action<bool>? searchStateChanged;
    public static event Action? onChallengeLeft;

    public override SceneName nextScene => SceneName.DDL;

    public override ContentName travelBookContentName => ContentName.DD_Photo_Event;

    public override ArtName receivedArt => ArtName.Firework;

    public override LeaveButtonMode leaveEventButtonMode => LeaveButtonMode.Manual;

    public DDE_PrimaryDialoguePlayer? primaryDialoguePlayer { get => _primaryDialoguePlayer; set => _primaryDialoguePlayer = value; }
    public DDE_SecondaryDialoguePlayer? secondaryDialoguePlayer { get => _secondaryDialoguePlayer; set => _secondaryDialoguePlayer = value; }
    public DDE_Ruz? ruz { get => _ruz; set => _ruz = value; }
    public DDE_Mummy? mummy { get => _mummy; set => _mummy = value; }
    public DDE_ChoicePopup? choicePopup { get => _choicePopup; set => _choicePopup = value; }
    public DDE_CameraController? cameraController { get => _cameraController; set => _cameraController = value; }
    public DDE_TouchController? touchController { get => _touchController; set => _touchController = value; }
    public ChallengeTouchTutorial? touchTutorial { get => _touchTutorial; set => _touchTutorial = value; }

    /// <summary>The scene's raycaster for the house's objects: they receive pointer events only during the search.</summary>
    public Engine.UI.EventSystems.WorldRaycaster? raycaster { get => _raycaster; set => _raycaster = value; }

    /// <summary>The mouse idle detector: off with the mouse on while searching, so the pointer never hides mid-search.</summary>
    public MouseActivityController? mouseActivityController { get => _mouseActivityController; set => _mouseActivityController = value; }

    /// <summary>The keys the heroine holds: found and not yet used.</summary>
    public IReadOnlyCollection<DDE_KeyType> heldKeys => _ruz ? _ruz!.keys : NoKeys;

    public bool isSearchState { get; private set; }

    public bool isChallengeLeft => challengeState == REV_ChallengeState.Left;

    public DDE_SceneState sceneState { get; private set; }

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        // The win is recorded before the comment of the Clothes key starts the story's end.
        DDE_LockedObject.keyUsed += _onKeyUse;
        _secondaryDialoguePlayer?.Init();
        _primaryDialoguePlayer?.Init();
        if (_primaryDialoguePlayer)
        {
            if (_secondaryDialoguePlayer) _primaryDialoguePlayer!.BindOnSecondary(_secondaryDialoguePlayer!);
            _mummy?.Bind(_primaryDialoguePlayer!);
            _choicePopup?.Bind(_primaryDialoguePlayer!);
        }
        _choicePopup?.Init();
        zoneManager?.Init();
        _cameraController?.Init();
    }

    protected override void StartInternal()
    {
        base.StartInternal();
        if (_raycaster) _raycaster!.EventMask = 0;
        SetSceneState(SaveManager.I.activeSlot.persistentBiomeData.dd.challenge.state);
        BindDialogueEventOnPrimary(DDE_DialogueEventName.OutroDialogueFinished, OnOutroDialogueFinished);
        BindDialogueEventOnPrimary(DDE_DialogueEventName.LeaveRocketDialogueFinished, OnLeaveRocketDialogueFinished);
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        DDE_LockedObject.keyUsed -= _onKeyUse;
    }

    public void BindDialogueEventOnPrimary(DDE_DialogueEventName name, Action action) => _primaryDialoguePlayer?.BindEvent(name, action);

    public void BindDialogueEventOnSecondary(DDE_DialogueEventName name, Action action) => _secondaryDialoguePlayer?.BindEvent(name, action);

    public void SetSceneState(DDE_SceneState state)
    {
        sceneState = state;
        if (state == DDE_SceneState.Search) UpdateChallengeState(REV_ChallengeState.Play);
        // The framing first: a saved search starts the touch camera at once, which takes the view as it is then.
        _cameraController?.UpdateCamToSceneState(state);
        _ruz?.UpdateRuzToSceneState(state);
    }

    /// <summary>Raises the scene-wide event alone, without the manager's own step; the scene's components hear it as from the manager.</summary>
    internal static void RaiseSceneEventToListeners(DDE_SceneEvent e) => sceneEventRaised?.Invoke(e);

    public void RaiseSceneEvent(DDE_SceneEvent e)
    {
        RaiseSceneEventToListeners(e);
        if (e == DDE_SceneEvent.RuzReachedSearchPoint) UpdateChallengeState(REV_ChallengeState.Play);
    }

    public void RaiseSearchStateEvent(bool isSearch)
    {
        isSearchState = isSearch;
        Engine.Core.Log.Info(isSearch ? "DD house: the search is on." : "DD house: the search is off.");
        if (_touchTutorial) _touchTutorial!.isButtonLocked = !isSearch;
        searchStateChanged?.Invoke(isSearch);
        if (_mouseActivityController)
        {
            if (isSearch) _mouseActivityController!.Disable(true);
            else _mouseActivityController!.Enable();
        }
        if (_raycaster) _raycaster!.EventMask = isSearch ? Layers.Default.mask : 0;
    }

    /// <summary>The Clothes key wins: the search state ends on the win itself, whichever object took the key.</summary>
    void OnKeyUse(DDE_KeyType type)
    {
        Engine.Core.Log.Info("DD house: the " + type + " key is used.");
        if (type != DDE_KeyType.Clothes || challengeState != REV_ChallengeState.Play) return;
        UpdateChallengeState(REV_ChallengeState.Won);
        RaiseSearchStateEvent(false);
    }

    protected override void OnChallengeLeave()
    {
        if (challengeState is REV_ChallengeState.Won or REV_ChallengeState.Left) return;
        base.OnChallengeLeave();
        onChallengeLeft?.Invoke();
        RaiseSearchStateEvent(false);
    }

    public void OnOutroDialogueFinished()
    {
        SetChallengeCompletion();
        if (challengeState == REV_ChallengeState.Left) FadeEndEclipse();
    }

    // The win's last dialogue: the art presentation loads the landing (at once without one).
    void OnLeaveRocketDialogueFinished()
    {
        if (artPresentation) RunArtPresentation(0f);
        else LoadNextScene();
    }

    protected override void SetChallengeCompletion() => SaveManager.I.activeSlot.persistentBiomeData.dd.challenge.isComplete = true;
}

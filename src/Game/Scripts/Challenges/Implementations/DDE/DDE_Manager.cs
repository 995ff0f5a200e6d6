using System;
using System.Collections;
using Engine.Routines;
using Engine.Serialization;
using MasterMenuInternal;
using TravelBook;

/// <summary>
/// The desert house search: the heroine falls in and talks with the mummy (or a saved Search state starts at the search
/// point), searches the house for the keys, and wins with the Clothes key, which ends the search state at once; a leave
/// plays the outro and fades to the landing. The win loads the landing after the art presentation.
/// </summary>
public sealed class DDE_Manager : REV_Manager<DDE_Manager>
{
    public const float kAppearDelay = 1f;

    [Stored] BaseDialoguePlayer? _primaryDialoguePlayer;
    [Stored] DDE_DialogueEventContainer? _dialogueEventContainer;
    [Stored] BaseDialogue? _introDialogue;
    [Stored] BaseDialogue? _findRocketDialogue;
    [Stored] BaseDialogue? _outroDialogue;
    readonly Action<DDE_KeyType> _onKeyUse;
    readonly Action<DDE_KeyType> _onKeyFound;
    readonly System.Collections.Generic.HashSet<DDE_KeyType> _heldKeys = new();

    public DDE_Manager()
    {
        _onKeyUse = OnKeyUse;
        _onKeyFound = OnKeyFound;
    }

    /// <summary>The keys the heroine holds: found and not yet used.</summary>
    public System.Collections.Generic.IReadOnlyCollection<DDE_KeyType> heldKeys => _heldKeys;

    public static event Action<DDE_SceneEvent>? sceneEventRaised;
    public static event Action<bool>? searchStateChanged;
    public static event Action? onChallengeLeft;

    public override SceneName nextScene => SceneName.DDL;

    public override ContentName travelBookContentName => ContentName.DD_Photo_Event;

    public override ArtName receivedArt => ArtName.Firework;

    public override LeaveButtonMode leaveEventButtonMode => LeaveButtonMode.Manual;

    public BaseDialoguePlayer? primaryDialoguePlayer { get => _primaryDialoguePlayer; set => _primaryDialoguePlayer = value; }
    public DDE_DialogueEventContainer? dialogueEventContainer { get => _dialogueEventContainer; set => _dialogueEventContainer = value; }
    public BaseDialogue? introDialogue { get => _introDialogue; set => _introDialogue = value; }
    public BaseDialogue? findRocketDialogue { get => _findRocketDialogue; set => _findRocketDialogue = value; }
    public BaseDialogue? outroDialogue { get => _outroDialogue; set => _outroDialogue = value; }

    public bool isSearchState { get; private set; }

    public DDE_SceneState sceneState { get; private set; }

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        _primaryDialoguePlayer?.Init();
        DDE_LockedObject.keyUsed += _onKeyUse;
        DDE_KeyContainedObject.onKeyFound += _onKeyFound;
    }

    protected override void StartInternal()
    {
        base.StartInternal();
        SetSceneState(SaveManager.I.activeSlot.persistentBiomeData.dd.challenge.state);
        Bind(DDE_DialogueEventName.SkipRuzStuckPhrase, ReachSearchPoint);
        Bind(DDE_DialogueEventName.SkipRuzFindRocketPhrases, OnFindRocketEnd);
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        DDE_LockedObject.keyUsed -= _onKeyUse;
        DDE_KeyContainedObject.onKeyFound -= _onKeyFound;
    }

    void Bind(DDE_DialogueEventName name, Action action)
    {
        if (_dialogueEventContainer && _primaryDialoguePlayer) _dialogueEventContainer!.Bind(_primaryDialoguePlayer!, name, action);
    }

    public void SetSceneState(DDE_SceneState state)
    {
        sceneState = state;
        if (state == DDE_SceneState.Search) ReachSearchPoint();
        else StartRoutine(Arrival());
    }

    // The heroine falls in after a second; until she walks in herself the intro's end takes her to the search point.
    IEnumerator Arrival()
    {
        yield return new WaitSeconds(kAppearDelay);
        RaiseSceneEvent(DDE_SceneEvent.RuzAppeared);
        PlayDialogue(_primaryDialoguePlayer, _introDialogue, ReachSearchPoint);
    }

    void ReachSearchPoint()
    {
        if (challengeState is REV_ChallengeState.Won or REV_ChallengeState.Left) return;
        RaiseSearchStateEvent(true);
        RaiseSceneEvent(DDE_SceneEvent.RuzReachedSearchPoint);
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
        searchStateChanged?.Invoke(isSearch);
    }

    /// <summary>The Clothes key wins: the search state ends on the win itself, whichever object took the key.</summary>
    void OnKeyFound(DDE_KeyType type)
    {
        _heldKeys.Add(type);
        Engine.Core.Log.Info("DD house: the " + type + " key is found.");
    }

    void OnKeyUse(DDE_KeyType type)
    {
        _heldKeys.Remove(type);
        Engine.Core.Log.Info("DD house: the " + type + " key is used.");
        if (type != DDE_KeyType.Clothes || challengeState != REV_ChallengeState.Play) return;
        UpdateChallengeState(REV_ChallengeState.Won);
        RaiseSearchStateEvent(false);
        PlayDialogue(_primaryDialoguePlayer, _findRocketDialogue, OnFindRocketEnd);
    }

    // After the find-rocket, outro and leave-rocket dialogues, the art presentation loads the landing.
    void OnFindRocketEnd() => PlayDialogue(_primaryDialoguePlayer, _outroDialogue, OnOutroDialogueFinished);

    protected override void OnChallengeLeave()
    {
        if (challengeState is REV_ChallengeState.Won or REV_ChallengeState.Left) return;
        base.OnChallengeLeave();
        onChallengeLeft?.Invoke();
        RaiseSearchStateEvent(false);
        _primaryDialoguePlayer?.Stop();
        PlayDialogue(_primaryDialoguePlayer, _outroDialogue, OnOutroDialogueFinished);
    }

    public void OnOutroDialogueFinished()
    {
        SetChallengeCompletion();
        if (challengeState == REV_ChallengeState.Left) FadeEndEclipse();
        else if (artPresentation) RunArtPresentation(0f);
        else LoadNextScene();
    }

    protected override void SetChallengeCompletion() => SaveManager.I.activeSlot.persistentBiomeData.dd.challenge.isComplete = true;
}

using System;
using System.Collections;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening.Shortcuts;
using MasterMenuInternal;
using Race;
using TravelBook;
using VL.Items;
using VL.Utilities;

/// <summary>
/// The NF race's deer event, played on the track where the car crashed. The heroine gets up, the partner walks off
/// and she walks on to the deer's glade; there the deer looks at her and, once she stands at the deer, a popup asks
/// whether to follow it. Yes finishes the event with the deer's conversation and the Bell art; no makes the deer run
/// away and brings the event back once more later. Leaving through the menu counts as a no without the photo. Either
/// way the race then returns to the NF town.
/// </summary>
public sealed class NFE_Controller : BaseWalkInGateController
{
    public const float kAfterConversationDelay = 0.5f;

    [Stored] NFE_Deer? _deer;
    [Stored] NFE_ChoicePopup? _popup;
    [Stored] ChoisePopupContainer? _firstEncounterContainer;
    [Stored] ChoisePopupContainer? _secondEncounterContainer;
    [Stored] Dialogue? _dialogueDeerConversation;
    [Stored] Engine.Core.Transform? _ruzDeerPoint;
    [Stored] Engine.Core.Transform? _ruzDeerClosePoint;
    [Stored] SpriteRenderer? _deerAmbience;
    [Stored] ArtifactPresentationController? _artPresentation;
    [Stored] Engine.UI.RectTransform? _uiTransform;
    [Stored] float _ambienceFadeDuration = 3f;
    [Stored] float _deerLookDelay = 2.5f;
    [Stored] float _popupOpenDelay = 4f;
    [Stored] float _failDeerRunAwayDelay = 1f;
    [Stored] float _failPopupOpenDelay = 4.5f;
    [Stored] float _failSceneSwitchDelay = 2f;
    [Stored] float _successDeerComeDelay = 1f;
    [Stored] float _successDialogueDelay = 4.2f;
    [Stored] Dialogue? _dialogueEncounter0;
    [Stored] Dialogue? _dialogueEncounter1;
    [Stored] Dialogue? _dialogueZorWalkAway0;
    [Stored] Dialogue? _dialogueZorWalkAway1;
    [Stored] Engine.Audio.AudioSource? _audio;
    [Stored] float _audioFadeInDelay = 2f;
    [Stored] float _audioFadeInDuration = 4f;
    [Stored] float _audioFadeOutDuration = 2f;
    NFE_Helper.State _state;
    bool _isRuzNearDeer;
    bool? _choice;
    LeaveButton? _leaveButton;
    readonly Action _onLeave;
    readonly Action<bool> _onSelect;

    public NFE_Controller()
    {
        _onLeave = OnLeaveChallenge;
        _onSelect = OnSelect;
    }

    public NFE_Deer? deer { get => _deer; set => _deer = value; }
    public NFE_ChoicePopup? popup { get => _popup; set => _popup = value; }
    public ChoisePopupContainer? firstEncounterContainer { get => _firstEncounterContainer; set => _firstEncounterContainer = value; }
    public ChoisePopupContainer? secondEncounterContainer { get => _secondEncounterContainer; set => _secondEncounterContainer = value; }
    public Dialogue? dialogueDeerConversation { get => _dialogueDeerConversation; set => _dialogueDeerConversation = value; }
    public Engine.Core.Transform? ruzDeerPoint { get => _ruzDeerPoint; set => _ruzDeerPoint = value; }
    public Engine.Core.Transform? ruzDeerClosePoint { get => _ruzDeerClosePoint; set => _ruzDeerClosePoint = value; }
    public SpriteRenderer? deerAmbience { get => _deerAmbience; set => _deerAmbience = value; }
    public ArtifactPresentationController? artPresentation { get => _artPresentation; set => _artPresentation = value; }

    /// <summary>The heroine's lines as she gets up at the first and at the second encounter.</summary>
    public Dialogue? dialogueEncounter0 { get => _dialogueEncounter0; set => _dialogueEncounter0 = value; }
    public Dialogue? dialogueEncounter1 { get => _dialogueEncounter1; set => _dialogueEncounter1 = value; }

    /// <summary>The partner's lines as he walks away at the first and at the second encounter.</summary>
    public Dialogue? dialogueZorWalkAway0 { get => _dialogueZorWalkAway0; set => _dialogueZorWalkAway0 = value; }
    public Dialogue? dialogueZorWalkAway1 { get => _dialogueZorWalkAway1; set => _dialogueZorWalkAway1 = value; }

    /// <summary>The glade's music: it fades in after the crash and out before the Bell is shown.</summary>
    public Engine.Audio.AudioSource? audio { get => _audio; set => _audio = value; }

    /// <summary>The event's interface (its popup); moved onto the race's overlay canvas when the race starts.</summary>
    public Engine.UI.RectTransform? uiTransform { get => _uiTransform; set => _uiTransform = value; }
    public float deerLookDelay { get => _deerLookDelay; set => _deerLookDelay = value; }
    public float popupOpenDelay { get => _popupOpenDelay; set => _popupOpenDelay = value; }

    /// <summary>The saved state read when the controller was spawned; dialogues and texts follow it.</summary>
    public NFE_Helper.State state => _state;

    public bool isRuzNearDeer => _isRuzNearDeer;

    /// <summary>The player's answer: none until the popup's buttons or the leave button gave one.</summary>
    public bool? choice => _choice;

    static SlotBiomeData.PersistentBiomeData.NF.Challenge save => SaveManager.I.activeSlot.persistentBiomeData.nf.challenge;

    /// <summary>A no (or a leave) moves the event on by one encounter; the second no ends it for good.</summary>
    public static NFE_Helper.State NextStateOnRefusal(NFE_Helper.State state) => state switch
    {
        NFE_Helper.State.First => NFE_Helper.State.Second,
        _ => NFE_Helper.State.Finished,
    };

    public override void Init(BaseVehicleController vehicle)
    {
        base.Init(vehicle);
        CaptureState();
        if (_deerAmbience) _deerAmbience!.Color = _deerAmbience.Color with { a = 0f };
        var container = Container();
        if (_popup && container) _popup!.Init(container!);
        if (_popup) _popup!.onSelect += _onSelect;
        MountInterface();
    }

    /// <summary>
    /// The controller stays hidden until the crash, so its interface moves onto the race's overlay canvas (drawn on the
    /// screen, under the race's own dimming) and the popup's input zone joins the race's zones; the presentation, a
    /// canvas of its own, stands at the scene's root.
    /// </summary>
    void MountInterface()
    {
        var race = BaseRaceManager.I;
        if (!race) return;
        if (_uiTransform && race!.overlayCanvas)
        {
            _uiTransform!.Entity.Transform.SetParent(race.overlayCanvas!.Entity.Transform, false);
            _uiTransform.AnchorMin = System.Numerics.Vector2.Zero;
            _uiTransform.AnchorMax = System.Numerics.Vector2.One;
            _uiTransform.OffsetMin = System.Numerics.Vector2.Zero;
            _uiTransform.OffsetMax = System.Numerics.Vector2.Zero;
        }
        if (_popup && _popup!.inputZone && race!.zoneManager) race.zoneManager!.AddZone(_popup.inputZone!);
        if (_artPresentation) _artPresentation!.Entity.Transform.SetParent(null, false);
    }

    /// <summary>Reads the saved state once, at the spawn: a choice made in this race writes the next one without changing it.</summary>
    public void CaptureState()
    {
        _state = save.state;
        bool second = _state == NFE_Helper.State.Second;
        ruzStartDialogue = second ? _dialogueEncounter1 : _dialogueEncounter0;
        zorWalkAwayDialogue = second ? _dialogueZorWalkAway1 : _dialogueZorWalkAway0;
    }

    protected override void OnRunInternal()
    {
        if (_audio) AudioSourceUtility.FadeInToSourceVolume(_audio!, _audioFadeInDuration, _audioFadeInDelay);
    }

    ChoisePopupContainer? Container() => _state == NFE_Helper.State.Second ? _secondEncounterContainer : _firstEncounterContainer;

    protected override void PrepareGameplayInternal(float moment)
    {
        if (MasterMenu.isDestroyed) return;
        _leaveButton = MasterMenu.I.leaveChallengeButton;
        _leaveButton.mode = LeaveButtonMode.Auto;
        _leaveButton.state = true;
        _leaveButton.onLeave += _onLeave;
    }

    /// <summary>At the glade: she walks to the deer, which looks at her; the question waits until she stands there.</summary>
    protected override IEnumerator EntrySequence()
    {
        if (_deerAmbience) _deerAmbience!.TweenAlpha(1f, _ambienceFadeDuration);
        var walk = WalkRuzTo(_ruzDeerPoint);
        while (walk.MoveNext()) yield return walk.Current;
        _isRuzNearDeer = true;
        yield return new WaitSeconds(_deerLookDelay);
        _deer?.Look();
        yield return new WaitSeconds(_popupOpenDelay);
        if (_popup && _choice == null) _popup!.Open(true);
        while (_choice == null) yield return null;
        var answer = _choice.Value ? Follow() : Refusal();
        while (answer.MoveNext()) yield return answer.Current;
    }

    void OnSelect(bool accept)
    {
        if (_choice != null) return;
        if (accept) Accept();
        else Refuse();
    }

    /// <summary>Yes: the event is finished for good, the rate-the-game popup is asked for, and the photo is taken.</summary>
    public void Accept()
    {
        if (_choice != null) return;
        _choice = true;
        HideLeaveButton();
        TravelBookManager.I.UnlockPhoto(ContentName.NF_Photo_Event, false);
        save.state = NFE_Helper.State.Finished;
        SaveManager.I.activeSlot.sessionBiomeData.nf.challenge.isRateGamePopupRequested = true;
        if (_popup) _popup!.Close();
    }

    /// <summary>No: the event moves on by one encounter and the photo is taken.</summary>
    public void Refuse()
    {
        if (_choice != null) return;
        _choice = false;
        HideLeaveButton();
        TravelBookManager.I.UnlockPhoto(ContentName.NF_Photo_Event, false);
        save.state = NextStateOnRefusal(_state);
        if (_popup) _popup!.Close();
    }

    /// <summary>The leave button (its mode Auto loads the town itself): the event moves on as by a no, without the photo.</summary>
    public void OnLeaveChallenge()
    {
        if (_choice != null) return;
        _choice = false;
        HideLeaveButton();
        save.state = NextStateOnRefusal(_state);
    }

    IEnumerator Follow()
    {
        yield return new WaitSeconds(_successDeerComeDelay);
        _deer?.Come();
        yield return new WaitSeconds(_successDialogueDelay);
        var talk = PlayDialogue(_dialogueDeerConversation);
        while (talk.MoveNext()) yield return talk.Current;
        yield return new WaitSeconds(kAfterConversationDelay);
        if (!_artPresentation)
        {
            ItemManager.I.UnlockArt(ArtName.Bell);
            yield break;
        }
        if (_audio) AudioSourceUtility.FadeOut(_audio!, _audioFadeOutDuration);
        PhotoModeManager.isLocked = true;
        var race = BaseRaceManager.I;
        var camera = race ? race!.camera : null;
        _artPresentation!.Init(ArtName.Bell, camera ? camera!.Transform : null, race ? race!.mainCamera : null);
        _artPresentation.Run();
        yield return _artPresentation.wait;
        PhotoModeManager.isLocked = false;
        // A presentation that could not show the Bell completes at once without it: the art is given all the same.
        if (!ItemManager.I.IsArtUnlocked(ArtName.Bell)) ItemManager.I.UnlockArt(ArtName.Bell);
    }

    IEnumerator Refusal()
    {
        var walk = WalkRuzTo(_ruzDeerClosePoint);
        while (walk.MoveNext()) yield return walk.Current;
        yield return new WaitSeconds(_failDeerRunAwayDelay);
        _deer?.RunAway();
        yield return new WaitSeconds(_failPopupOpenDelay);
        var container = Container();
        if (_popup && container)
        {
            if (_popup!.message) _popup.message!.Refresh(container!.messageDecline);
            _popup.Open(false);
        }
        yield return new WaitSeconds(_failSceneSwitchDelay);
    }

    /// <summary>Back to the NF town: after a yes without an eclipse (the presentation has covered the screen), after a no with one.</summary>
    protected override void OnEntryEnd() => SwitchScene(_choice != true, RaceSceneSwitcher.Destination.Current);

    void HideLeaveButton()
    {
        if (_leaveButton == null) return;
        _leaveButton.onLeave -= _onLeave;
        if (!MasterMenu.isDestroyed) _leaveButton.state = false;
        _leaveButton = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        HideLeaveButton();
        if (_popup) _popup!.onSelect -= _onSelect;
    }
}

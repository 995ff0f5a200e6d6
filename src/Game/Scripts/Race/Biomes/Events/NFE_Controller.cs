using System;
using System.Collections;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening.Shortcuts;
using MasterMenuInternal;
using Race;
using RevuzeCameraExtra;
using TravelBook;
using VL.Items;
using VL.Utilities;
using Weather;

/// <summary>
/// The NF race's deer event, played on the track where the car crashed. The heroine gets up with the guide spark
/// beside her, the partner walks off and she walks on to the deer's glade; when the camera enters the glade's zoom
/// zone she is walked to the deer, the spark leaves, the camera settles on the glade and the deer's glow comes up;
/// the deer looks at her and, once she stands at the deer, a popup asks whether to follow it. Yes finishes the event with the deer's conversation and the Bell art; no makes the deer run
/// away and brings the event back once more later. Leaving through the menu counts as a no without the photo. Either
/// way the race then returns to the NF town.
/// </summary>
public sealed class NFE_Controller : BaseWalkInGateController
{
    public const float kAfterConversationDelay = 0.5f;

    /// <summary>The input zone the race goes back to once the question is answered.</summary>
    public const ZoneName kPrevInputZoneName = ZoneName.RaceMain;

    /// <summary>How many times the glade's ground piece is laid end to end from the crash.</summary>
    public const int kGroundPieces = 3;

    /// <summary>The race's vertical parallax factors in this range are drawn towards 1, so the far scenery hardly rises or sinks in the glade.</summary>
    public static readonly System.Numerics.Vector2 kParallaxFactorRange = new(0.05f, 1f);
    public const float kParallaxVerticalScale = 0.1f;

    [Stored] NFE_DivevaController? _diveva;
    [Stored] float _hideablesOffset = 2.5f;
    [Stored] System.Numerics.Vector2 _cameraDeerPointSmooth = new(1f, 1f);
    [Stored] Engine.UI.RectTransform? _deerSpeechBubble;
    [Stored] Speaker? _deerSpeaker;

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
    readonly Action _onRuzNearDeer;
    readonly Action<bool> _onSelect;

    public NFE_Controller()
    {
        _onLeave = OnLeaveChallenge;
        _onSelect = OnSelect;
        _onRuzNearDeer = OnRuzNearDeer;
        subsceneOffset = 3.5f;
    }

    public NFE_DivevaController? diveva { get => _diveva; set => _diveva = value; }

    /// <summary>How far beyond the crash the race's hideable scenery is hidden, so the glade stands clear.</summary>
    public float hideablesOffset { get => _hideablesOffset; set => _hideablesOffset = value; }

    /// <summary>The camera follower's smoothing once the heroine is no longer followed: slow, so the camera drifts onto the glade.</summary>
    public System.Numerics.Vector2 cameraDeerPointSmooth { get => _cameraDeerPointSmooth; set => _cameraDeerPointSmooth = value; }

    /// <summary>The deer's speech bubble, moved under the race's speech-bubble root when the race starts.</summary>
    public Engine.UI.RectTransform? deerSpeechBubble { get => _deerSpeechBubble; set => _deerSpeechBubble = value; }

    /// <summary>The deer as a speaker of the race's dialogue player, for its conversation after a yes.</summary>
    public Speaker? deerSpeaker { get => _deerSpeaker; set => _deerSpeaker = value; }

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

    protected override bool laysGroundAtCrash => false;

    protected override bool collectsParallaxLayers => true;

    protected override bool waitsForStartDialogue => false;

    public override void Init(BaseVehicleController vehicle)
    {
        base.Init(vehicle);
        if (_diveva && vehicle.ruzDriver) _diveva!.Init(vehicle);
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
        if (_deerSpeechBubble)
        {
            if (race!.speechBubbleRoot) _deerSpeechBubble!.Transform.SetParent(race.speechBubbleRoot!.Transform, false);
            _deerSpeechBubble!.Transform.LocalScale = System.Numerics.Vector3.One;
            _deerSpeechBubble.Entity.SetActive(true);
        }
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
        if (_diveva && _diveva!.diveva != null) _diveva.Appear();
    }

    /// <summary>The glade's ground piece, laid three times end to end from the crash, so the heroine walks on it to the deer.</summary>
    protected override void LayEventGround(float moment) => LayGround(moment, kGroundPieces, false);

    /// <summary>The glade stands clear: the scenery beyond it is hidden and the race's hideable generators stop; the deer joins the dialogue player.</summary>
    protected override void PrepareEventInternal(float moment)
    {
        HideableHelper<IHideableEnvironmentItem>.Hide(moment + _hideablesOffset);
        (race as NFR_Manager)?.HideEnvironment();
        var player = race ? race!.dialoguePlayer : null;
        if (player && _deerSpeaker) player!.AddSpeaker(_deerSpeaker!);
    }

    /// <summary>The race's far scenery barely moves up and down while the camera floats over the glade; sideways it moves as before.</summary>
    protected override void ModifyParallax(RevuzeCameraParallax parallax) => ModifyFactors(parallax);

    /// <summary>Every vertical factor in [0.05, 1] becomes 1 − 0.1 × (1 − factor); the horizontal range is empty, so no horizontal factor changes.</summary>
    public static void ModifyFactors(RevuzeCameraParallax parallax) => parallax.ModifyFactors(System.Numerics.Vector2.One, kParallaxScale, kParallaxRange);

    static readonly System.Numerics.Vector2 kParallaxScale = new(1f, kParallaxVerticalScale);
    static readonly Vector2Range kParallaxRange = new(new System.Numerics.Vector2(float.PositiveInfinity, kParallaxFactorRange.X),
        new System.Numerics.Vector2(float.NegativeInfinity, kParallaxFactorRange.Y));

    /// <summary>The camera has entered the glade's zoom zone: the walk is taken back and the deer's scene plays.</summary>
    public override void OnEnterZoomModifier(RevuzeCamera camera)
    {
        if (zoomZone) zoomZone!.state = false;
        StartEntry();
    }

    /// <summary>The scripted walk has brought the heroine to the deer: she stands and looks at it.</summary>
    public void OnRuzNearDeer()
    {
        _isRuzNearDeer = true;
        ruz?.LookStand();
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

    /// <summary>
    /// At the glade: she is walked to the deer while the spark leaves, the camera lets her go and drifts slowly, and
    /// the race's ambience gives way to the deer's glow; the deer looks at her and the question waits until she
    /// stands there.
    /// </summary>
    protected override IEnumerator EntrySequence()
    {
        var walk = ruz != null ? ruz.walk : null;
        if (walk != null && _ruzDeerPoint) walk.WalkTo(_ruzDeerPoint!.Position.X, _onRuzNearDeer);
        else OnRuzNearDeer();
        if (_diveva && _diveva!.state != BaseDivevaGuideController.State.Hidden && _diveva.state != BaseDivevaGuideController.State.FlyingOut)
            _diveva.Disappear();
        StopFollowingRuz();
        var follower = race && race!.camera ? race.camera!.follower : null;
        if (follower) follower!.smooth = _cameraDeerPointSmooth;
        var ambience = (race as NFR_Manager)?.eventTrigger?.ambience;
        if (ambience) ambience!.TweenAlpha(0f, _ambienceFadeDuration);
        if (_deerAmbience) _deerAmbience!.TweenAlpha(1f, _ambienceFadeDuration);
        yield return new WaitSeconds(_deerLookDelay);
        _deer?.Look();
        yield return new WaitSeconds(_popupOpenDelay);
        while (!_isRuzNearDeer) yield return null;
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
        OpenRaceInput();
        ruz?.AffraidStand();
    }

    void OpenRaceInput()
    {
        var zones = race ? race!.zoneManager : null;
        if (zones) zones!.OpenZone(kPrevInputZoneName);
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
        OpenRaceInput();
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
        var weather = race ? race!.weatherController : null;
        if (weather)
        {
            var snow = weather!.Get(WeatherType.Snow);
            if (snow && weather!.IsOngoing(snow!)) weather.End(WeatherType.Snow);
        }
        var talk = PlayDialogue(_dialogueDeerConversation);
        while (talk.MoveNext()) yield return talk.Current;
        yield return new WaitSeconds(kAfterConversationDelay);
        if (!_artPresentation)
        {
            ItemManager.I.UnlockArt(ArtName.Bell);
            yield break;
        }
        if (weather && weather!.Get(WeatherType.Aurora) is Aurora aurora)
            aurora.parallaxLayerFactor = new System.Numerics.Vector2(aurora.parallaxLayerFactor.X, 0.75f);
        if (_audio) AudioSourceUtility.FadeOut(_audio!, _audioFadeOutDuration);
        var camera = race ? race!.camera : null;
        if (camera && camera!.follower) camera.follower!.RemoveAllTargets();
        PhotoModeManager.I.isLocked = true;
        _artPresentation!.Init(ArtName.Bell, camera ? camera!.Transform : null, race ? race!.mainCamera : null);
        _artPresentation.Run();
        yield return _artPresentation.wait;
        PhotoModeManager.I.isLocked = false;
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

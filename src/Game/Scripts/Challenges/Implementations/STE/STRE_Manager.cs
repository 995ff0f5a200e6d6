/*
 * Stages the search from scene start to the hand-over of control, then feeds input to the heroine
 * while she walks. AwakeInternal gives the outside stone head and the music player their
 * callbacks; StartInternal shows the inside, locks the controls and calls ReloadMaze. That starts
 * a timed chain: PlaceRuz waits, a push moves her in, and OnEnterInsidePart raises onEnterInside
 * and sees to it that she gets control. From then on HeroControl acts in each physics step as long
 * as _isPlayerControllable holds, which dialogue events switch through SetControllableByPlayer.
 * The maze must be generated before anything is placed, because both placements read it.
 */
using System;
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using MasterMenuInternal;
using TravelBook;
using VL.Math;
using VL.Utilities;

/// <summary>
/// The Steppe's challenge: a search in a dark stone maze for a music player hidden at its far end. The heroine is
/// pushed in, guided by the music and the stone head's hints, and leaves through one of the two dark openings to the
/// giant stone head outside, which judges her: a win gives the walkman, and every ending returns to the town.
/// </summary>
public sealed partial class STRE_Manager : REV_Manager<STRE_Manager>
{
    /// <summary>
    /// Seconds from placing her to the push. The maze view, started in the same ReloadMaze call,
    /// waits 1 s and opens over 0.75 s, so it is fully open at 1.75 s, a second before she moves.
    /// </summary>
    public const float kHeroEntranceDelay = 2.75f;
    public const int kRequiredPassedTiles = 25;
    public const float kPushInDuration = 0.5f;
    public const string kExitPopupTitleKey = "General_Popup_Title_STRE_NoPlayerLeaveTheScene";

    /// <summary>
    /// Static, so it reaches the dark voids without a reference to them; they subscribe in Awake
    /// and enable their triggers when it fires.
    /// </summary>
    public static event Action? onEnterInside;
    public static event Action? onLeaveInside;

    [Stored] Entity?[] _inside = Array.Empty<Entity?>();
    [Stored] Entity?[] _outside = Array.Empty<Entity?>();
    [Stored] STRE_DialogueSystem? _dialogueSystem;
    [Stored] STRE_AudioMixerController? _audioMixerController;
    [Stored] STRE_InsideRuz? _insideRuz;
    [Stored] STRE_OutsideRuz? _outsideRuz;
    [Stored] STRE_MobileController? _mobileController;
    [Stored] STRE_CameraController? _cameraController;
    [Stored] STRE_MazeController? _mazeController;
    [Stored] STRE_MusicPlayerController? _musicPlayerController;
    [Stored] STRE_StoneHeadController? _insideStoneHead;
    [Stored] STRE_OutsideStoneHeadController? _outsideStoneHead;
    [Stored] STRE_BirdController? _birdController;
    [Stored] float _artPresentationDelay = 2f;
    [Stored] EclipsePreset? _leaveInsideEclipsePreset;
    [Stored] EclipsePreset? _enterOutsideEclipsePreset;
    [Stored] EclipsePreset? _birdPartEclipse;
    [Stored] EclipsePreset? _endFailEclipsePreset;
    [Stored] EclipsePreset? _endSuccessEclipsePreset;
    /// <summary>
    /// Change this through SetControllableByPlayer; a direct write would leave the touch pad and
    /// the heroine's move state out of step.
    /// </summary>
    bool _isPlayerControllable;
    bool _isInside = true;
    Action? _onEnterOutsidePart;
    Action? _playOutsideDialogue;
    Action? _onBirdFade;
    Action? _loadNextScene;
    Action? _onExitPopupYes;
    Action? _onExitPopupNo;
    Action? _pendingYes;
    Action? _pendingNo;
    Action? _hidePresentation;

    public override SceneName nextScene => SceneName.STL;

    public override ContentName travelBookContentName => ContentName.ST_Photo_Event;

    public override ArtName receivedArt => ArtName.Walkman;

    /// <summary>The challenge performs its own exit after a leave.</summary>
    public override LeaveButtonMode leaveEventButtonMode => LeaveButtonMode.Manual;

    /// <summary>
    /// Null becomes an empty array, so SetActive can loop without a check; single entries may still
    /// be null.
    /// </summary>
    public Entity?[] inside { get => _inside; set => _inside = value ?? Array.Empty<Entity?>(); }
    public Entity?[] outside { get => _outside; set => _outside = value ?? Array.Empty<Entity?>(); }
    public STRE_DialogueSystem? dialogueSystem { get => _dialogueSystem; set => _dialogueSystem = value; }
    public STRE_AudioMixerController? audioMixerController { get => _audioMixerController; set => _audioMixerController = value; }
    public STRE_InsideRuz? insideRuz { get => _insideRuz; set => _insideRuz = value; }
    public STRE_OutsideRuz? outsideRuz { get => _outsideRuz; set => _outsideRuz = value; }
    public STRE_MobileController? mobileController { get => _mobileController; set => _mobileController = value; }
    public STRE_CameraController? cameraController { get => _cameraController; set => _cameraController = value; }
    public STRE_MazeController? mazeController { get => _mazeController; set => _mazeController = value; }
    public STRE_MusicPlayerController? musicPlayerController { get => _musicPlayerController; set => _musicPlayerController = value; }
    public STRE_StoneHeadController? insideStoneHead { get => _insideStoneHead; set => _insideStoneHead = value; }
    public STRE_OutsideStoneHeadController? outsideStoneHead { get => _outsideStoneHead; set => _outsideStoneHead = value; }
    public STRE_BirdController? birdController { get => _birdController; set => _birdController = value; }
    public float artPresentationDelay { get => _artPresentationDelay; set => _artPresentationDelay = value; }
    public EclipsePreset? leaveInsideEclipsePreset { get => _leaveInsideEclipsePreset; set => _leaveInsideEclipsePreset = value; }
    public EclipsePreset? enterOutsideEclipsePreset { get => _enterOutsideEclipsePreset; set => _enterOutsideEclipsePreset = value; }
    public EclipsePreset? birdPartEclipse { get => _birdPartEclipse; set => _birdPartEclipse = value; }
    public EclipsePreset? endFailEclipsePreset { get => _endFailEclipsePreset; set => _endFailEclipsePreset = value; }
    public EclipsePreset? endSuccessEclipsePreset { get => _endSuccessEclipsePreset; set => _endSuccessEclipsePreset = value; }

    public bool isPlayerControllable => _isPlayerControllable;

    /// <summary>Whether the search inside the maze is still on (false from the leaving fade on).</summary>
    public bool isInside => _isInside;

    /// <summary>The verdict outside: Win for a won search; else a heroine who hardly moved is told a lie, one who searched the truth.</summary>
    public static STRE_DialogueSystem.Dialogue OutsideDialogue(bool isWon, int passedTilesCount)
    {
        if (isWon) return STRE_DialogueSystem.Dialogue.Win;
        // The bound is strict: 24 passed tiles give FailLie, 25 give FailTruth.
        return passedTilesCount < kRequiredPassedTiles ? STRE_DialogueSystem.Dialogue.FailLie : STRE_DialogueSystem.Dialogue.FailTruth;
    }

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        (zoneManager as CommonInputZoneManager)?.Init();
        UpdateChallengeState(REV_ChallengeState.Play);
        _outsideStoneHead?.Init(FadeEndEclipse);
        _musicPlayerController?.Init(OnMusicPlayerGrab);
    }

    protected override void StartInternal()
    {
        base.StartInternal();
        // Bound before the maze loads, so the unlock event already has its handler when the
        // Entering dialogue plays.
        BindConversationEvents();
        SetActive(_inside, true);
        SetActive(_outside, false);
        if (_mobileController) _mobileController!.Enabled = false;
        if (_cameraController && _insideRuz)
        {
            _cameraController!.targetTransform = _insideRuz!.ruzTransform;
            _cameraController.SetMode(STRE_CameraController.Mode.Inside);
        }
        // The flag is still false at this point, so nothing is logged, but the call passes the
        // locked state on to the heroine.
        SetControllableByPlayer(false);
        ReloadMaze();
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        // Static events outlive the scene, so dropping the subscribers here keeps them from being
        // held or called in a later one. A dark void that unsubscribes afterwards is unaffected,
        // since removing a handler from an empty event does nothing.
        onEnterInside = null;
        onLeaveInside = null;
    }

    void BindConversationEvents()
    {
        BindConversationEvent(STE_DialogueEventName.LockHeroControl, Event_LockHeroControl);
        BindConversationEvent(STE_DialogueEventName.UnlockHeroControl, Event_UnlockHeroControl);
        BindConversationEvent(STE_DialogueEventName.ChallengeFail, OnFailDialogueComplete);
        BindConversationEvent(STE_DialogueEventName.ChallengeSuccess, OnSuccessDialogueComplete);
    }

    public void BindConversationEvent(STE_DialogueEventName name, Action action) => _dialogueSystem?.BindConversationEvent(name, action);

    public void Event_LockHeroControl() => SetControllableByPlayer(false);

    public void Event_UnlockHeroControl() => SetControllableByPlayer(true);

    public void ReloadMaze()
    {
        _mazeController?.Generate();
        PlaceRuz();
        PlaceMusicPlayer();
    }

    /// <summary>One tile left of the entrance; after a pause she is pushed in.</summary>
    public void PlaceRuz()
    {
        // With either one missing the entrance delay is not started, so this path raises no
        // onEnterInside and the dark voids stay disarmed.
        if (_insideRuz == null || _mazeController == null) return;
        var entrance = _mazeController.GetMaze().Entrance;
        var tile = STRE_Helper.tileSize;
        // Grid cells become world units through the 0.2 tile size: an entrance at (0, 5) puts her
        // at (-0.2, 1.0).
        _insideRuz.SetPosition(tile.X * (entrance.x - 1), tile.Y * entrance.y, 0f);
        CoroutineUtility.Invoke(this, PlacingСhuPush, kHeroEntranceDelay);
    }

    public void PlacingСhuPush()
    {
        _insideRuz?.Move(Vector2i.right, kPushInDuration);
        // Timed by the same constant as the move, not by the move's completion, so the two
        // durations must stay equal. OnEnterInsidePart thus runs 2.75 + 0.5 = 3.25 s after
        // PlaceRuz.
        CoroutineUtility.Invoke(this, OnEnterInsidePart, kPushInDuration);
    }

    public void OnEnterInsidePart()
    {
        // The entering dialogue hands the controls over; a scene without it hands them over itself.
        if (_dialogueSystem == null || !_dialogueSystem.PlayDialogue(STRE_DialogueSystem.Dialogue.Entering)) SetControllableByPlayer(true);
        // Raised only once the push is over: the voids' triggers are off until now, so being
        // pushed in through the entrance opening does not bring up the exit popup.
        DelegateUtility.InvokeSafe(onEnterInside);
    }

    public void PlaceMusicPlayer()
    {
        if (_musicPlayerController == null || _mazeController == null) return;
        // The cell with the greatest weight in the generator's map, so the hiding place follows
        // from the maze and is not picked here.
        var c = _mazeController.GetMaze().WeightMap.MaxWeightCoord;
        var tile = STRE_Helper.tileSize;
        _musicPlayerController.SetPosition(tile.X * c.x, tile.Y * c.y, 0f);
        // The order is computed from STRE_Helper.mazeSize, which Generate has set by now.
        _musicPlayerController.SetOrder(STRE_Helper.GetTileOrder(c));
        _musicPlayerController.Play();
    }

    public void SetControllableByPlayer(bool state)
    {
        // Only a change is logged, while the pad and the heroine receive the state on every call,
        // so repeating a value brings them back in line.
        if (state != _isPlayerControllable) Log.Info(state ? "Maze: the heroine may walk." : "Maze: the heroine stands.");
        _isPlayerControllable = state;
        if (_mobileController) _mobileController!.Enabled = state;
        _insideRuz?.UpdateMoveState(state);
    }

    protected override void FixedUpdate() => HeroControl();

    /// <summary>Every physics step while she is controllable: the touch pad's direction, or the sum of the held directions.</summary>
    public void HeroControl()
    {
        if (!_isPlayerControllable || _insideRuz == null || InputManager.isDestroyed) return;
        var player = InputManager.I.primaryPlayer;
        if (player == null) return;
        Vector2i direction;
        // The pad exists only on touch platforms; elsewhere a pointer that counts as touch still walks by the keys.
        if (player.type == InputType.Touch && _mobileController && _mobileController!.Entity.ActiveInHierarchy) direction = _mobileController.direction;
        else direction = HeldDirection(player.upAllHeld, player.downAllHeld, player.leftAllHeld, player.rightAllHeld);
        // A zero direction is passed on too when nothing is held. While a move is not allowed,
        // this step's input is dropped, not queued.
        if (_insideRuz.isMoveAllowed) _insideRuz.MoveInternal(direction);
    }

    /// <summary>
    /// Opposite directions cancel and the others add up: up, down and right together give (1, 0),
    /// while up and right give the diagonal (1, 1), which is not shortened to unit length.
    /// </summary>
    public static Vector2i HeldDirection(bool up, bool down, bool left, bool right)
    {
        var d = Vector2i.zero;
        if (up) d += Vector2i.up;
        if (down) d += Vector2i.down;
        if (left) d += Vector2i.left;
        if (right) d += Vector2i.right;
        return d;
    }

    static void SetActive(Entity?[] entities, bool active)
    {
        foreach (var entity in entities) entity?.SetActive(active);
    }

    protected override void SetChallengeCompletion() => SaveManager.I.activeSlot.persistentBiomeData.st.challenge.isComplete = true;
}

using System;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using RevuzeCameraExtra;
using VL.Utilities;

/// <summary>
/// The heroine of the swamp show: she walks in from her appear point to the talk point; then the player walks her,
/// with the camera following her along the path, until her check-point hunter reaches the music scene's check point;
/// from there she walks on to her chair, where she sits down for the show. Her poses have no clips of their own yet, so the
/// events their clips would raise (the end of her turn on the seat, her landing on the chair) are raised by her
/// animation events handler once the pose has had its time.
/// </summary>
public sealed class SWE_Ruz : REV_BaseRuzManager
{
    /// <summary>Seconds from the turn trigger to the end of her turn towards the mummy.</summary>
    public const float kSitTurnDuration = 0.5f;

    /// <summary>Seconds from the sit trigger to her landing on the chair.</summary>
    public const float kSitDownDuration = 0.5f;

    [Stored] PhraseAwaitTrigger? _turnToMummyAwait;
    [Stored] Transform? _ruzTalkPoint;
    [Stored] Transform? _ruzAppearPoint;
    [Stored] Transform? _ruzChairChekPoint;
    [Stored] Transform? _ruzChairSitPoint;
    [Stored] REV_RuzCheckPointHunter? _checkPointHunter;
    [Stored] AudioSource? _chairSitSource;
    [Stored] RevuzeCamera? _camera;
    [Stored] SWE_RuzAnimationEventsHandler? _animationEvents;
    [Stored] SWE_RuzSounds? _sounds;
    Action? _onChairSitDown;
    Action? _onArriveToMusicScene;
    TransformFollowerTarget? _cameraFollower;
    readonly Action<REV_RuzCheckPoint> _onCheckPoint;
    readonly Action _onTurnedToMummy;
    readonly Action _onSatOnChair;
    readonly Action _raiseTurnFinished;
    readonly Action _raiseSatOnChair;

    public SWE_Ruz()
    {
        _onCheckPoint = OnCheckPointReached;
        _onTurnedToMummy = OnTurnedToMummy;
        _onSatOnChair = OnSatOnChair;
        _raiseTurnFinished = () => _animationEvents!.AnimEvent_OnSitTurnFinished();
        _raiseSatOnChair = () => _animationEvents!.AnimEvent_SitDownOnChair();
    }

    /// <summary>A phrase of the show's intro waits on it until she has turned to the mummy.</summary>
    public PhraseAwaitTrigger? turnToMummyAwait { get => _turnToMummyAwait; set => _turnToMummyAwait = value; }
    public Transform? ruzTalkPoint { get => _ruzTalkPoint; set => _ruzTalkPoint = value; }
    public Transform? ruzAppearPoint { get => _ruzAppearPoint; set => _ruzAppearPoint = value; }
    public Transform? ruzChairChekPoint { get => _ruzChairChekPoint; set => _ruzChairChekPoint = value; }
    public Transform? ruzChairSitPoint { get => _ruzChairSitPoint; set => _ruzChairSitPoint = value; }

    /// <summary>Reports the check points she walks into; without one she walks to the music scene by herself.</summary>
    public REV_RuzCheckPointHunter? checkPointHunter { get => _checkPointHunter; set => _checkPointHunter = value; }

    /// <summary>The scene's camera rig, whose follower keeps her in view while the player walks her; taken from the show when she wakes.</summary>
    public RevuzeCamera? revuzeCamera { get => _camera; set => _camera = value; }

    /// <summary>Her target in the camera's follower while the player walks her, else null.</summary>
    public TransformFollowerTarget? cameraFollower => _cameraFollower;

    /// <summary>True from the moment the player may walk her until she reaches a check point.</summary>
    public bool isControllableByPlayer => _onArriveToMusicScene != null;

    /// <summary>Plays as she lands on her chair.</summary>
    public AudioSource? chairSitSource { get => _chairSitSource; set => _chairSitSource = value; }

    /// <summary>The handler her animations raise their events on; one is added when the scene gives none.</summary>
    public SWE_RuzAnimationEventsHandler? animationEvents { get => _animationEvents; set => _animationEvents = value; }

    public SWE_RuzSounds? sounds { get => _sounds; set => _sounds = value; }

    public bool isSeated { get; private set; }

    protected override void Awake()
    {
        if (!_animationEvents) _animationEvents = Entity.GetComponent<SWE_RuzAnimationEventsHandler>() ?? Entity.AddComponent<SWE_RuzAnimationEventsHandler>();
        if (!_camera && !SWE_Manager.isDestroyed) _camera = SWE_Manager.I.revuzeCamera;
        REV_RuzCheckPointHunter.onCheckPointReached += _onCheckPoint;
        SWE_RuzAnimationEventsHandler.ruzTurnToMummy += _onTurnedToMummy;
        SWE_RuzAnimationEventsHandler.ruzSatOnChair += _onSatOnChair;
    }

    protected override void OnDestroy()
    {
        REV_RuzCheckPointHunter.onCheckPointReached -= _onCheckPoint;
        SWE_RuzAnimationEventsHandler.ruzTurnToMummy -= _onTurnedToMummy;
        SWE_RuzAnimationEventsHandler.ruzSatOnChair -= _onSatOnChair;
        base.OnDestroy();
    }

    /// <summary>
    /// With her walking locked, from the appear point to the talk point, where she looks and
    /// <paramref name="onArriveComplete"/> runs.
    /// </summary>
    public void Appear(Action onArriveComplete)
    {
        _walkManager?.Lock();
        if (_ruzAppearPoint) ruzTransform.Position = _ruzAppearPoint!.Position;
        WalkTo(_ruzTalkPoint, () =>
        {
            Look();
            onArriveComplete();
        });
    }

    /// <summary>
    /// Hands her to the player: her walking is unlocked and the camera follows her along the path (not up and down).
    /// The first check point her hunter reports ends the walk; she looks and <paramref name="onArriveToMusicScene"/>
    /// runs. A heroine without walking or hunter walks herself to the music scene's check point.
    /// </summary>
    public void SetControllableByPlayer(Action onArriveToMusicScene)
    {
        if (!_walkManager || !_checkPointHunter)
        {
            Idle();
            WalkTo(_ruzChairChekPoint, () =>
            {
                SetWalkAnimState(false);
                Look();
                onArriveToMusicScene();
            });
            return;
        }
        _onArriveToMusicScene = onArriveToMusicScene;
        _walkManager!.Unlock();
        var follower = Follower();
        if (follower != null) _cameraFollower = follower.AddTarget(ruzTransform, kFollowInfluence);
        Idle();
        Log.Info("SW show: the heroine is the player's to walk.");
    }

    static readonly Vector2 kFollowInfluence = new(1f, 0f);

    RevuzeCameraFollower? Follower() => _camera ? _camera!.GetComponentInChildren<RevuzeCameraFollower>(true) : null;

    // Whatever its name, the first check point she reaches ends the player's walk.
    void OnCheckPointReached(REV_RuzCheckPoint point)
    {
        var done = _onArriveToMusicScene;
        if (done == null) return;
        _onArriveToMusicScene = null;
        _walkManager?.Lock();
        _walkManager?.StopWalkAnimation();
        SetWalkAnimState(false);
        Look();
        if (_cameraFollower != null) Follower()?.RemoveTarget(_cameraFollower);
        _cameraFollower = null;
        Log.Info("SW show: the heroine reaches the music scene.");
        done();
    }

    /// <summary>
    /// Walks her to her chair after 1.5 s and sits her down; <paramref name="onChairSitDown"/> runs once she has
    /// landed on it, with the chair's sound.
    /// </summary>
    public void MoveToChair(Action onChairSitDown)
    {
        _onChairSitDown = onChairSitDown;
        if (_ruzChairSitPoint && _scriptWalkSpeed != null) MoveLocalX(_ruzChairSitPoint!.LocalPosition.X, SitDown, 1.5f);
        else SitDown();
    }

    void SitDown()
    {
        Sit();
        if (_sounds) _sounds!.PlayChairSound();
        Invoke(_raiseSatOnChair, kSitDownDuration);
    }

    void OnSatOnChair()
    {
        if (_onChairSitDown == null) return;
        isSeated = true;
        Log.Info("SW show: the heroine sits down on her chair.");
        if (_chairSitSource) AudioSourceUtility.PlayIfHasClip(_chairSitSource!);
        var done = _onChairSitDown;
        _onChairSitDown = null;
        done();
    }

    /// <summary>She turns on her seat to the mummy; once turned, the phrase waiting on her goes on.</summary>
    public void TurnToMummy()
    {
        Turn();
        Invoke(_raiseTurnFinished, kSitTurnDuration);
    }

    void OnTurnedToMummy()
    {
        if (_turnToMummyAwait) _turnToMummyAwait!.MarkAsReady();
    }

    public void LookAtMusicScene() => Idle();

    void WalkTo(Transform? point, Action done)
    {
        if (point && _scriptWalkSpeed != null) MoveX(point!.Position.X, done);
        else done();
    }
}

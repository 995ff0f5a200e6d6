using System;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The heroine of the swamp show: she walks in from her appear point to the talk point, later to the music scene's
/// check point and on to her chair, where she sits down for the show. Her poses have no clips of their own yet, so the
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
    [Stored] AudioSource? _chairSitSource;
    [Stored] SWE_RuzAnimationEventsHandler? _animationEvents;
    [Stored] SWE_RuzSounds? _sounds;
    Action? _onChairSitDown;
    readonly Action _onTurnedToMummy;
    readonly Action _onSatOnChair;
    readonly Action _raiseTurnFinished;
    readonly Action _raiseSatOnChair;

    public SWE_Ruz()
    {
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

    /// <summary>Plays as she lands on her chair.</summary>
    public AudioSource? chairSitSource { get => _chairSitSource; set => _chairSitSource = value; }

    /// <summary>The handler her animations raise their events on; one is added when the scene gives none.</summary>
    public SWE_RuzAnimationEventsHandler? animationEvents { get => _animationEvents; set => _animationEvents = value; }

    public SWE_RuzSounds? sounds { get => _sounds; set => _sounds = value; }

    public bool isSeated { get; private set; }

    protected override void Awake()
    {
        if (!_animationEvents) _animationEvents = Entity.GetComponent<SWE_RuzAnimationEventsHandler>() ?? Entity.AddComponent<SWE_RuzAnimationEventsHandler>();
        SWE_RuzAnimationEventsHandler.ruzTurnToMummy += _onTurnedToMummy;
        SWE_RuzAnimationEventsHandler.ruzSatOnChair += _onSatOnChair;
    }

    protected override void OnDestroy()
    {
        SWE_RuzAnimationEventsHandler.ruzTurnToMummy -= _onTurnedToMummy;
        SWE_RuzAnimationEventsHandler.ruzSatOnChair -= _onSatOnChair;
        base.OnDestroy();
    }

    /// <summary>From the appear point to the talk point, where she looks and <paramref name="onArriveComplete"/> runs.</summary>
    public void Appear(Action onArriveComplete)
    {
        if (_ruzAppearPoint) ruzTransform.Position = _ruzAppearPoint!.Position;
        WalkTo(_ruzTalkPoint, () =>
        {
            Look();
            onArriveComplete();
        });
    }

    /// <summary>
    /// Takes her to the music scene's check point. Until the player walks her there she walks herself; reaching it
    /// she looks and <paramref name="onArriveToMusicScene"/> runs.
    /// </summary>
    public void SetControllableByPlayer(Action onArriveToMusicScene)
    {
        Idle();
        WalkTo(_ruzChairChekPoint, () =>
        {
            SetWalkAnimState(false);
            Look();
            onArriveToMusicScene();
        });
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

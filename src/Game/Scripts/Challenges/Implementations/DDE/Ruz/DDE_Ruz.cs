/*
 * Drives the heroine by events: dialogue events, popup answers, screen fades, check points and her
 * own animations each start a step, and _currentPoint decides what that step means.
 * UpdateRuzToSceneState is the entry and calls Init, which makes the subscriptions that OnDestroy
 * takes back. Scripted moves go through Walk, which keeps one tween in _moveTween and runs the
 * step's follow-up on arrival. Where an animation would raise the next event and she has none, the
 * code calls ReceiveAnimEvent itself, so both cases share the same path.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

/// <summary>
/// The heroine in the house. She falls in at her appear point, walks in, sits on the chair for an accepted offer and
/// walks to the search point, where the search begins; she holds the keys she has found and not yet used, and after
/// the win walks back to her appear point. She reports her arrival, her request to watch or play, her reaching the
/// search point and the exit to the house. Without her animations the events they would raise come at once.
/// </summary>
public sealed class DDE_Ruz : REV_BaseRuzManager
{
    /// <summary>
    /// Where the story has her, not her exact position. It changes when she arrives or is put
    /// somewhere, so during a walk it still names the place she left.
    /// </summary>
    public enum RuzPoint
    {
        Room = 0,
        Sit = 1,
        Search = 2,
    }

    public const float kAppearDelay = 1f;
    public static readonly int kIsFallingHash = Animator.HashOf("IsFalling");

    [Stored] Transform? _ruzAppearPoint;
    [Stored] Transform? _ruzChairPoint;
    [Stored] Transform? _ruzSearchPoint;
    [Stored] REV_RuzCheckPointHunter? _checkPointHunter;
    [Stored] DDE_RuzSoundsPlayer? _soundsPlayer;
    [Stored] DDE_RuzAnimationEventHandler? _animEventHandler;
    [Stored] DDE_TouchController? _touchController;
    [Stored] ChallengeTouchTutorial? _touchTutorial;
    /// <summary>
    /// Marked ready when she reaches the books, the mummy or, after the win, the exit.
    /// </summary>
    [Stored] PhraseAwaitTrigger? _walkAwait;
    RuzPoint _currentPoint = RuzPoint.Room;
    /// <summary>
    /// The scripted walk in progress. Walking that the player steers through the walk manager does
    /// not show here or in isWalking.
    /// </summary>
    Tween _moveTween;
    Routine? _exitRoutine;
    /// <summary>
    /// A set, so finding the same type twice still leaves one key, and a single use removes it.
    /// </summary>
    readonly HashSet<DDE_KeyType> _keys = new();
    /// <summary>
    /// The handlers are kept in fields so that OnDestroy removes the very delegates that Init
    /// added; a lambda written anew there would not match and the static events would keep hold of
    /// her.
    /// </summary>
    readonly Action<REV_RuzCheckPoint> _onCheckPoint;
    readonly Action<DDE_ChoiseAnswer> _onAnswer;
    readonly Action<DDE_KeyType> _onKeyFound;
    readonly Action<DDE_KeyType> _onKeyUsed;
    readonly Action<DDE_ScreenEclipse.Mode, DDE_TV.Duration> _onEclipseFaded;
    readonly Action _onChallengeLeft;
    bool _isInited;

    public DDE_Ruz()
    {
        _onCheckPoint = OnCheckPointReached;
        _onAnswer = OnAnswer;
        _onKeyFound = type =>
        {
            _keys.Add(type);
            Log.Info("DD house: the " + type + " key is found.");
        };
        _onKeyUsed = type => _keys.Remove(type);
        _onEclipseFaded = OnEclipseFaded;
        _onChallengeLeft = OnChallengeLeft;
    }

    public Transform? ruzAppearPoint { get => _ruzAppearPoint; set => _ruzAppearPoint = value; }
    public Transform? ruzChairPoint { get => _ruzChairPoint; set => _ruzChairPoint = value; }
    public Transform? ruzSearchPoint { get => _ruzSearchPoint; set => _ruzSearchPoint = value; }
    public REV_RuzCheckPointHunter? checkPointHunter { get => _checkPointHunter; set => _checkPointHunter = value; }
    public DDE_RuzSoundsPlayer? soundsPlayer { get => _soundsPlayer; set => _soundsPlayer = value; }
    public DDE_RuzAnimationEventHandler? animEventHandler { get => _animEventHandler; set => _animEventHandler = value; }
    public DDE_TouchController? touchController { get => _touchController; set => _touchController = value; }
    public ChallengeTouchTutorial? touchTutorial { get => _touchTutorial; set => _touchTutorial = value; }
    public PhraseAwaitTrigger? walkAwait { get => _walkAwait; set => _walkAwait = value; }

    public RuzPoint currentPoint => _currentPoint;

    /// <summary>The keys she has found and not yet used.</summary>
    public IReadOnlyCollection<DDE_KeyType> keys => _keys;

    public bool isWalking => _moveTween.IsActive;

    public bool HasAnyKey() => _keys.Count > 0;

    public bool HasKey(DDE_KeyType type) => _keys.Contains(type);

    // Her house animations (the fall, the chair) raise the events of her moves; a body without them, such as a stand-in
    // with only the walk, gets those events at once.
    bool hasAnimations => _animator && _animator!.HasController && _animator.HasParameter(kIsFallingHash);

    /// <summary>Binds her dialogue events and subscribes to the house; once.</summary>
    public void Init()
    {
        // A second pass would subscribe everything twice, and each answer or fade would then be
        // handled twice. The manager has to exist at the first call, because later calls return
        // here and bind no dialogue events.
        if (_isInited) return;
        _isInited = true;
        if (!DDE_Manager.isDestroyed)
        {
            var manager = DDE_Manager.I;
            manager.BindDialogueEventOnPrimary(DDE_DialogueEventName.SkipRuzFallsPhrases, OnSkipRuzFallsPhrases);
            manager.BindDialogueEventOnPrimary(DDE_DialogueEventName.SkipRuzStuckPhrase, OnSkipStuckPhrase);
            manager.BindDialogueEventOnPrimary(DDE_DialogueEventName.SkipRuzFindRocketPhrases, OnSkipRuzFindRocketPhrases);
        }
        REV_RuzCheckPointHunter.onCheckPointReached += _onCheckPoint;
        DDE_ChoicePopup.choisePopupAnswered += _onAnswer;
        DDE_KeyContainedObject.onKeyFound += _onKeyFound;
        DDE_LockedObject.keyUsed += _onKeyUsed;
        DDE_ScreenEclipse.eclipseFaded += _onEclipseFaded;
        DDE_Manager.onChallengeLeft += _onChallengeLeft;
        // Makes her the receiver of her body's animation events, which are dropped until then.
        _animEventHandler?.Init(this);
    }

    protected override void OnDestroy()
    {
        // These events are static and outlive the scene's objects, so each subscription has to be
        // taken back. Removing one that was never added does nothing, which covers a heroine
        // destroyed before Init.
        REV_RuzCheckPointHunter.onCheckPointReached -= _onCheckPoint;
        DDE_ChoicePopup.choisePopupAnswered -= _onAnswer;
        DDE_KeyContainedObject.onKeyFound -= _onKeyFound;
        DDE_LockedObject.keyUsed -= _onKeyUsed;
        DDE_ScreenEclipse.eclipseFaded -= _onEclipseFaded;
        DDE_Manager.onChallengeLeft -= _onChallengeLeft;
        KillWalk();
        base.OnDestroy();
    }

    /// <summary>The scene's start: an arrival hides her and lets her fall in a second later; a saved search puts her at the search point.</summary>
    public void UpdateRuzToSceneState(DDE_SceneState state)
    {
        // Comes before any state is raised, so that her handlers are in place for whatever the
        // house answers.
        Init();
        if (state == DDE_SceneState.Usual)
        {
            Entity.SetActive(false);
            // Her object is hidden, so the manager times her appearance.
            if (!DDE_Manager.isDestroyed) DDE_Manager.I.StartRoutine(CoroutineUtility.DelayedAction(Appear, kAppearDelay));
            return;
        }
        // A restored search skips the fall, the walk and the offer, so their results are set by
        // hand: her place, the locked walk, the point, the spent check points and the camera that
        // OnSkipRuzFallsPhrases would otherwise attach.
        PlaceAt(_ruzSearchPoint);
        _walkManager?.Lock();
        _currentPoint = RuzPoint.Search;
        _checkPointHunter?.DisableAllCheckPoints();
        if (DDE_Manager.isDestroyed) return;
        DDE_Manager.I.cameraController?.AddRuzFollow();
        DDE_Manager.I.RaiseSearchStateEvent(true);
    }

    void Appear()
    {
        // The challenge can be left during the delay. OnChallengeLeft has then already put her at
        // the search point, and going on would move her away and make her fall.
        if (!DDE_Manager.isDestroyed && DDE_Manager.I.isChallengeLeft) return;
        Entity.SetActive(true);
        if (_ruzAppearPoint)
        {
            // Takes X and Y in local coordinates, so the point and the heroine need the same
            // parent space; her own Z stays, which keeps her depth in the scene.
            var p = ruzTransform.LocalPosition;
            ruzTransform.LocalPosition = new Vector3(_ruzAppearPoint!.LocalPosition.X, _ruzAppearPoint.LocalPosition.Y, p.Z);
        }
        if (hasAnimations) _animator!.SetTrigger(kIsFallingHash);
        // She stays locked through the fall and the phrases after it, until OnSkipRuzFallsPhrases
        // unlocks her.
        _walkManager?.Lock();
        if (hasAnimations) return;
        // Same order as the animation: the fall's sound first, then the getting up, which tells
        // the house that she has appeared.
        ReceiveAnimEvent(DDE_RuzAnimationEventHandler.Event.Fall);
        ReceiveAnimEvent(DDE_RuzAnimationEventHandler.Event.GotUpFromFloor);
    }

    /// <summary>What her animations tell: she sat down, got up, stood up from her fall, or a sound of her moves.</summary>
    public void ReceiveAnimEvent(DDE_RuzAnimationEventHandler.Event e)
    {
        switch (e)
        {
            case DDE_RuzAnimationEventHandler.Event.SatDownOnChair:
                _soundsPlayer?.PlayChairSound();
                RequestTvInteraction();
                break;
            case DDE_RuzAnimationEventHandler.Event.GotUpFromChair:
                // The walk from the chair starts only here, once she stands, and not when the
                // dialogue asks for it.
                MoveToSearchPoint();
                break;
            case DDE_RuzAnimationEventHandler.Event.GotUpFromFloor:
                Log.Info("DD house: the heroine is in.");
                if (!DDE_Manager.isDestroyed) DDE_Manager.I.RaiseSceneEvent(DDE_SceneEvent.RuzAppeared);
                break;
            case DDE_RuzAnimationEventHandler.Event.ShakeOffStarted:
                _soundsPlayer?.PlayShakeOffSound();
                break;
            case DDE_RuzAnimationEventHandler.Event.Fall:
                _soundsPlayer?.PlayFallingSound();
                break;
            case DDE_RuzAnimationEventHandler.Event.ChairStandSound:
                _soundsPlayer?.PlayChairSound();
                break;
        }
    }

    /// <summary>
    /// Moves her along local X only and runs onEnd on arrival. Without a point or a walk speed
    /// onEnd runs at once, before Walk returns, so the story goes on even where she cannot walk.
    /// </summary>
    void Walk(Transform? point, Action onEnd)
    {
        KillWalk();
        if (!point || _scriptWalkSpeed == null)
        {
            onEnd();
            return;
        }
        _moveTween = MoveLocalX(point!.LocalPosition.X, onEnd);
    }

    public void MoveToChairsPoint() => Walk(_ruzChairPoint, () =>
    {
        // The point is set before the sit-down event, so an answer arriving from then on finds her
        // seated and does not send her to the chair again.
        _currentPoint = RuzPoint.Sit;
        Sit();
        if (!hasAnimations) ReceiveAnimEvent(DDE_RuzAnimationEventHandler.Event.SatDownOnChair);
    });

    public void MoveToSearchPoint()
    {
        // Paired with the Flip on arrival, so a change to one needs the same change to the other.
        Flip();
        Walk(_ruzSearchPoint, () =>
        {
            _currentPoint = RuzPoint.Search;
            _touchTutorial?.Run();
            SearchObjects();
            Flip();
        });
    }

    void SearchObjects()
    {
        if (DDE_Manager.isDestroyed) return;
        var manager = DDE_Manager.I;
        // A fade or an answer can still arrive after the challenge is won or left; the search must
        // not begin again then.
        if (manager.challengeState is REV_ChallengeState.Won or REV_ChallengeState.Left) return;
        // The search state goes out before the scene event, so listeners to the arrival find the
        // search already announced.
        manager.RaiseSearchStateEvent(true);
        manager.RaiseSceneEvent(DDE_SceneEvent.RuzReachedSearchPoint);
    }

    void RequestTvInteraction()
    {
        Log.Info("DD house: the heroine sits down for the mummy's offer.");
        if (!DDE_Manager.isDestroyed) DDE_Manager.I.RaiseSceneEvent(DDE_SceneEvent.RuzRequestedTvInteraction);
    }

    void OnSkipRuzFallsPhrases()
    {
        Log.Info("DD house: the heroine may walk.");
        _walkManager?.Unlock();
        if (!DDE_Manager.isDestroyed) DDE_Manager.I.cameraController?.AddRuzFollow();
    }

    void OnCheckPointReached(REV_RuzCheckPoint point)
    {
        // The mummy's check point ends the player's walk and holds her for the dialogue. The books
        // below only mark the await ready and leave her free to walk on.
        if (point.name == REV_RuzCheckPointName.DDE_MummyDialogue)
        {
            Log.Info("DD house: the heroine reaches the mummy.");
            _walkAwait?.MarkAsReady();
            _walkManager?.Lock();
            Look();
        }
        else if (point.name == REV_RuzCheckPointName.DDE_Books)
        {
            Log.Info("DD house: the heroine passes the books.");
            _walkAwait?.MarkAsReady();
        }
    }

    void OnAnswer(DDE_ChoiseAnswer answer)
    {
        switch (answer)
        {
            // Each way of accepting leads to the chair, while declining the cut game goes straight
            // to the search. Other answers change nothing here.
            case DDE_ChoiseAnswer.AcceptGame or DDE_ChoiseAnswer.AcceptTv or DDE_ChoiseAnswer.AcceptGameCut:
                OnAcceptMummyProposal();
                break;
            case DDE_ChoiseAnswer.DeclineGameCut:
                SearchObjects();
                break;
        }
    }

    void OnAcceptMummyProposal()
    {
        // From the room or the search point she walks to the chair, and the request follows once
        // she sits. Already seated, she makes the request at once, with no walk and no chair
        // sound.
        if (_currentPoint != RuzPoint.Sit)
        {
            MoveToChairsPoint();
            return;
        }
        Idle();
        RequestTvInteraction();
    }

    void OnSkipStuckPhrase()
    {
        // The same phrase means a different step at each point: from the room she walks to the
        // search, from the chair she first gets up, and at the search point the search simply
        // starts.
        switch (_currentPoint)
        {
            case RuzPoint.Room:
                MoveToSearchPoint();
                break;
            case RuzPoint.Sit:
                // Only sets the animation going; the walk waits for GotUpFromChair, which a body
                // without animations gets on the next line.
                SetWalkAnimState(true);
                if (!hasAnimations) ReceiveAnimEvent(DDE_RuzAnimationEventHandler.Event.GotUpFromChair);
                break;
            default:
                SearchObjects();
                break;
        }
    }

    /// <summary>
    /// A short eclipse replaces the walk to the search point: the In fade moves her there, and the
    /// other fade starts the search. With any other duration she only turns on the In fade and
    /// nothing follows.
    /// </summary>
    void OnEclipseFaded(DDE_ScreenEclipse.Mode mode, DDE_TV.Duration duration)
    {
        if (mode == DDE_ScreenEclipse.Mode.In)
        {
            if (duration == DDE_TV.Duration.Short)
            {
                _currentPoint = RuzPoint.Search;
                if (_ruzSearchPoint)
                {
                    var p = ruzTransform.Position;
                    // Only X changes, so she keeps her height and depth, unlike PlaceAt, which
                    // also takes the point's Y.
                    ruzTransform.Position = new Vector3(_ruzSearchPoint!.Position.X, p.Y, p.Z);
                }
                IdleMain();
            }
            else Turn();
        }
        else if (duration == DDE_TV.Duration.Short) SearchObjects();
    }

    void OnSkipRuzFindRocketPhrases()
    {
        // Stops an exit still waiting, so that a repeated phrase does not start two walks.
        CoroutineUtility.StopCoroutineSafe(this, ref _exitRoutine);
        _exitRoutine = StartRoutine(ExitWalk());
    }

    // The touch camera returns first (it holds only on a touch screen), then she walks back to where she fell in.
    IEnumerator ExitWalk()
    {
        if (_touchTutorial) _touchTutorial!.isButtonLocked = true;
        while (_touchController && _touchController!.isRunning) yield return null;
        Flip();
        Walk(_ruzAppearPoint, () =>
        {
            Flip();
            Log.Info("DD house: the heroine is back at the exit.");
            if (!DDE_Manager.isDestroyed) DDE_Manager.I.RaiseSceneEvent(DDE_SceneEvent.RuzReachedExitPoint);
            _walkAwait?.MarkAsReady();
            Look();
        });
        // The routine is over once the walk has started; from here KillWalk is what stops her, not
        // the routine.
        _exitRoutine = null;
    }

    void OnChallengeLeft()
    {
        // The walk and the waiting exit stop before she is placed, since a live tween would go on
        // changing her X afterwards.
        KillWalk();
        CoroutineUtility.StopCoroutineSafe(this, ref _exitRoutine);
        _walkManager?.Lock();
        _currentPoint = RuzPoint.Search;
        // She may still be hidden, when the challenge is left before she has appeared.
        Entity.SetActive(true);
        PlaceAt(_ruzSearchPoint);
        if (_touchTutorial) _touchTutorial!.isButtonLocked = true;
        SetWalkAnimState(false);
        LookMain();
    }

    /// <summary>
    /// Clears the handle as well as killing the tween, and does nothing harmful when no walk is in
    /// progress, so callers need not check first.
    /// </summary>
    void KillWalk()
    {
        if (_moveTween.IsActive) _moveTween.Kill();
        _moveTween = default;
    }

    /// <summary>
    /// Works in world coordinates, takes X and Y from the point and keeps her own Z. A missing
    /// point leaves her where she is.
    /// </summary>
    void PlaceAt(Transform? point)
    {
        if (!point) return;
        var p = ruzTransform.Position;
        ruzTransform.Position = new Vector3(point!.Position.X, point.Position.Y, p.Z);
    }
}

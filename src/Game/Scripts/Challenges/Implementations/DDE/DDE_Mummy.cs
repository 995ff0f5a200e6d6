using System;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The mummy of the house. She offers the TV or her video game; when the heroine sits down for it she starts the
/// accepted one and only then lets the TV time it, so the order of the two no longer depends on which woke first.
/// A click on her during the search interrupts it with her game offer. She turns to the heroine when the screen
/// goes black and at a leave, watches alone again after a short activity, and stands up at her outro point when
/// the heroine is back at the exit. Without her animations the remote's press ends at once.
/// </summary>
public sealed class DDE_Mummy : DDE_ClickableObject
{
    public enum Interaction
    {
        None = 0,
        PlayGame = 1,
        WatchTv = 2,
    }

    public static readonly int kIsTurningToRuzHash = Animator.HashOf("IsTurningToRuz");
    public static readonly int kIsTurningToTvHash = Animator.HashOf("IsTurningToTv");
    public static readonly int kIsPlayingGameHash = Animator.HashOf("IsPlayingGame");
    public static readonly int kIsRemotingTvHash = Animator.HashOf("IsRemotingTv");
    public static readonly int kIsWatchingTvHash = Animator.HashOf("IsWatchingTv");
    public static readonly int kIsTurningToTalkHash = Animator.HashOf("IsTurningToTalk");
    public static readonly int kIsStandingHash = Animator.HashOf("IsStanding");

    public static event Action? mummyInvolved;

    [Stored] Animator? _animator;
    [Stored] DDE_TV? _tv;
    [Stored] Transform? _mummyTransform;
    [Stored] Transform? _outroDialoguePoint;
    [Stored] PhraseAwaitTrigger? _turnAwait;
    Interaction _currentTvInteraction;
    readonly Action<DDE_SceneEvent> _onSceneEvent;
    readonly Action<DDE_ChoiseAnswer> _onAnswer;
    readonly Action<DDE_ScreenEclipse.Mode, DDE_TV.Duration> _onEclipseFaded;
    readonly Action _onChallengeLeft;

    public DDE_Mummy()
    {
        _onSceneEvent = OnSceneEvent;
        _onAnswer = OnAnswer;
        _onEclipseFaded = OnEclipseFaded;
        _onChallengeLeft = TurnMummyToRuz;
    }

    public Animator? animator { get => _animator; set => _animator = value; }
    public DDE_TV? tv { get => _tv; set => _tv = value; }
    public Transform? mummyTransform { get => _mummyTransform; set => _mummyTransform = value; }
    public Transform? outroDialoguePoint { get => _outroDialoguePoint; set => _outroDialoguePoint = value; }
    public PhraseAwaitTrigger? turnAwait { get => _turnAwait; set => _turnAwait = value; }

    Transform body => _mummyTransform ?? Transform;

    /// <summary>The animator trigger she was last given, for the house's tests.</summary>
    public int lastTrigger { get; private set; }

    public Interaction pendingInteraction => _currentTvInteraction;

    protected override void Awake()
    {
        base.Awake();
        DDE_Manager.sceneEventRaised += _onSceneEvent;
        DDE_Manager.onChallengeLeft += _onChallengeLeft;
        DDE_ChoicePopup.choisePopupAnswered += _onAnswer;
        DDE_ScreenEclipse.eclipseFaded += _onEclipseFaded;
    }

    /// <summary>Her dialogue events: turning to talk or to the TV, and the remote.</summary>
    public void Bind(DDE_PrimaryDialoguePlayer primary)
    {
        primary.BindEvent(DDE_DialogueEventName.MummyTurnToRuz, TurnMummyToRuzForTalk);
        primary.BindEvent(DDE_DialogueEventName.MummyTurnToTv, TurnMummyToTV);
        primary.BindEvent(DDE_DialogueEventName.SwitchTvState, SwitchTvState);
        primary.BindEvent(DDE_DialogueEventName.SkipRuzFindRocketPhrases, TurnMummyToRuz);
    }

    protected override void OnDestroy()
    {
        DDE_Manager.sceneEventRaised -= _onSceneEvent;
        DDE_Manager.onChallengeLeft -= _onChallengeLeft;
        DDE_ChoicePopup.choisePopupAnswered -= _onAnswer;
        DDE_ScreenEclipse.eclipseFaded -= _onEclipseFaded;
        base.OnDestroy();
    }

    public override void OnClickInteraction()
    {
        if (!DDE_Manager.isDestroyed) DDE_Manager.I.RaiseSearchStateEvent(false);
        mummyInvolved?.Invoke();
    }

    /// <summary>The heroine accepted an offer: the game (long or short) or the TV.</summary>
    public void OnOfferAccepted(bool game, bool cut)
    {
        _currentTvInteraction = game ? Interaction.PlayGame : Interaction.WatchTv;
        if (!_tv) return;
        if (game) _tv!.AcceptGame(cut);
        else _tv!.AcceptTv();
    }

    /// <summary>Sets up the offer the heroine accepted in the popup; other answers leave her as she is.</summary>
    public void OnAnswer(DDE_ChoiseAnswer answer)
    {
        switch (answer)
        {
            case DDE_ChoiseAnswer.AcceptGame: OnOfferAccepted(true, false); break;
            case DDE_ChoiseAnswer.AcceptGameCut: OnOfferAccepted(true, true); break;
            case DDE_ChoiseAnswer.AcceptTv: OnOfferAccepted(false, false); break;
        }
    }

    public void WatchTv(DDE_TV.WatchMode mode)
    {
        _tv?.SetWatchMode(mode);
        Trigger(kIsTurningToTvHash);
        Trigger(kIsWatchingTvHash);
        if (_tv && !_tv!.isWorking) SwitchTvState();
    }

    /// <summary>She presses the remote; its end switches the TV (at once when she has no animation to end it).</summary>
    public void SwitchTvState()
    {
        Trigger(kIsRemotingTvHash);
        if (!_animator || !_animator!.HasController) _tv?.OnRemoteEnd();
    }

    public void TurnMummyToRuzForTalk()
    {
        Trigger(kIsTurningToTalkHash);
        if (!_animator || !_animator!.HasController) OnTurnedToTalk();
    }

    public void TurnMummyToTV() => Trigger(kIsTurningToTvHash);

    /// <summary>She has turned to talk: the phrase that waits for it goes on.</summary>
    public void OnTurnedToTalk() => _turnAwait?.MarkAsReady();

    /// <summary>The heroine is back at the exit: the mummy stands at her outro point.</summary>
    public void OutroDialogue()
    {
        if (_outroDialoguePoint)
        {
            var p = body.Position;
            body.Position = new System.Numerics.Vector3(_outroDialoguePoint!.Position.X, p.Y, p.Z);
        }
        Trigger(kIsStandingHash);
    }

    void OnEclipseFaded(DDE_ScreenEclipse.Mode mode, DDE_TV.Duration duration)
    {
        if (mode == DDE_ScreenEclipse.Mode.In) TurnMummyToRuz();
        else if (duration == DDE_TV.Duration.Short) WatchTv(DDE_TV.WatchMode.Alone);
    }

    public void PlayGame()
    {
        Trigger(kIsTurningToTvHash);
        Trigger(kIsPlayingGameHash);
    }

    public void TurnMummyToRuz() => Trigger(kIsTurningToRuzHash);

    void OnSceneEvent(DDE_SceneEvent e)
    {
        switch (e)
        {
            case DDE_SceneEvent.RuzRequestedTvInteraction:
                if (_currentTvInteraction == Interaction.PlayGame) PlayGame();
                else if (_currentTvInteraction == Interaction.WatchTv) WatchTv(DDE_TV.WatchMode.Default);
                // The mummy has set the watch mode: the TV may now time the interaction.
                _tv?.UpdateCurrentInteractionState();
                break;
            case DDE_SceneEvent.RuzReachedSearchPoint:
                WatchTv(DDE_TV.WatchMode.Alone);
                break;
            case DDE_SceneEvent.RuzReachedExitPoint:
                OutroDialogue();
                break;
        }
    }

    void Trigger(int hash)
    {
        lastTrigger = hash;
        if (_animator) _animator!.SetTrigger(hash);
    }
}

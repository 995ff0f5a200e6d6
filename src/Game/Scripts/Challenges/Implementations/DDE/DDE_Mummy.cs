using System;
using Engine.Animation;
using Engine.Serialization;

/// <summary>
/// The mummy of the house. She offers the TV or her video game; when the heroine sits down for it she starts the
/// accepted one and only then lets the TV time it, so the order of the two no longer depends on which woke first.
/// A click on her during the search interrupts it with her game offer.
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

    public static event Action? mummyInvolved;

    [Stored] Animator? _animator;
    [Stored] DDE_TV? _tv;
    Interaction _currentTvInteraction;
    readonly Action<DDE_SceneEvent> _onSceneEvent;

    public DDE_Mummy()
    {
        _onSceneEvent = OnSceneEvent;
    }

    public Animator? animator { get => _animator; set => _animator = value; }
    public DDE_TV? tv { get => _tv; set => _tv = value; }

    public Interaction pendingInteraction => _currentTvInteraction;

    protected override void Awake()
    {
        base.Awake();
        DDE_Manager.sceneEventRaised += _onSceneEvent;
    }

    protected override void OnDestroy()
    {
        DDE_Manager.sceneEventRaised -= _onSceneEvent;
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

    public void WatchTv(DDE_TV.WatchMode mode)
    {
        _tv?.SetWatchMode(mode);
        Trigger(kIsTurningToTvHash);
        Trigger(kIsWatchingTvHash);
        if (_tv && !_tv!.isWorking) Trigger(kIsRemotingTvHash);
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
        }
    }

    void Trigger(int hash)
    {
        if (_animator) _animator!.SetTrigger(hash);
    }
}

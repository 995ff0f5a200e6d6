using System.Collections.Generic;
using Engine.Core;
using Xunit;

namespace Game.Tests.Challenges.Implementations.DDE;

/// <summary>
/// An accepted offer is timed when the heroine sits down, whichever of the TV and the mummy woke first: the mummy
/// sets the watch mode and only then lets the TV time the interaction (3 s of the show, 6 s of the game).
/// </summary>
public class DDE_TVTests : GameFixture
{
    readonly List<DDE_TV.Duration> _finished = new();

    public DDE_TVTests() => DDE_TV.interactionFinished += _finished.Add;

    public override void Dispose()
    {
        DDE_TV.interactionFinished -= _finished.Add;
        base.Dispose();
    }

    static (DDE_Mummy mummy, DDE_TV tv) House(bool tvWakesFirst)
    {
        DDE_TV? tv = null;
        if (tvWakesFirst) tv = new Entity("tv").AddComponent<DDE_TV>();
        var mummy = new Entity("mummy").AddComponent<DDE_Mummy>();
        tv ??= new Entity("tv").AddComponent<DDE_TV>();
        mummy.tv = tv;
        return (mummy, tv);
    }

    public static TheoryData<bool, bool, bool, float, DDE_TV.Duration> Offers => new()
    {
        // TV wakes first; the game (else the TV); the short game; the seconds until the end; its fade.
        { true, false, false, DDE_TV.kWatchTvTime, DDE_TV.Duration.Default },
        { false, false, false, DDE_TV.kWatchTvTime, DDE_TV.Duration.Default },
        { true, true, false, DDE_TV.kPlayGameTime, DDE_TV.Duration.Default },
        { false, true, true, DDE_TV.kPlayGameTime, DDE_TV.Duration.Short },
        { true, true, true, DDE_TV.kPlayGameTime, DDE_TV.Duration.Short },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void The_interaction_ends_after_its_time_in_either_wake_order(bool tvWakesFirst, bool game, bool cut, float seconds, DDE_TV.Duration fade)
    {
        var (mummy, tv) = House(tvWakesFirst);
        Host.RunFrame();
        mummy.OnOfferAccepted(game, cut);
        DDE_Manager.RaiseSceneEventToListeners(DDE_SceneEvent.RuzRequestedTvInteraction);
        Assert.True(tv.isInteractionPending);
        int frames = (int)(seconds * 60f);
        Host.RunFrames(frames - 6);
        Assert.Empty(_finished);
        Host.RunFrames(12);
        Assert.Equal(new[] { fade }, _finished);
    }

    [Fact]
    public void Watching_alone_at_the_search_point_is_never_timed()
    {
        var (mummy, tv) = House(true);
        mummy.OnOfferAccepted(false, false);
        DDE_Manager.RaiseSceneEventToListeners(DDE_SceneEvent.RuzReachedSearchPoint);
        tv.UpdateCurrentInteractionState();
        Assert.Equal(DDE_TV.WatchMode.Alone, tv.watchMode);
        Assert.False(tv.isInteractionPending);
    }
}

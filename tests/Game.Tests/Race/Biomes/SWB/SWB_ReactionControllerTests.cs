/*
 * Drives SWB_ReactionController through the inherited ReactionFixture, which builds it through
 * MakeController and starts it with InitController. Setup gives the controller one Barker per
 * passenger and one for the drivers, and the tests then call Bark and watch currentPassenger and
 * each aspect's Enabled flag. The random generator is seeded before set-up, because the first
 * speaker is drawn there. The last test builds its controllers by hand, one per seed.
 */
using Engine.Core;
using Game.Tests.Race.Reactions;
using Reactions;
using SWB;
using Passenger = SWB.SWB_ReactionController.Passenger;

namespace Game.Tests.Race.Biomes.SWB;

/// <summary>
/// The trailer's passengers bark in turns: only the current passenger's aspects are on, a bark that played hands the turn
/// to the other passenger, and the drivers' own barks and refused barks leave the turn where it is.
/// </summary>
public class SWB_ReactionControllerTests : ReactionFixture
{
    protected override ReactionController MakeController(Entity aspects) => aspects.AddComponent<SWB_ReactionController>();

    SWB_ReactionController Passengers => (SWB_ReactionController)Controller;

    (Barker usual, Barker yeti, Barker yowie) Setup()
    {
        var usual = Add<Barker>(5);
        var yeti = Add<Barker>(5);
        var yowie = Add<Barker>(5);
        // The passenger arrays must be filled before InitController, which sorts the aspects: the
        // barker named in neither array is the one that ends up in usualAspectSet.
        Passengers.yetiAspects = new BaseReactionAspect[] { yeti };
        Passengers.yowieAspects = new BaseReactionAspect[] { yowie };
        InitController();
        return (usual, yeti, yowie);
    }

    void WaitForSilence() => Assert.NotEqual(-1, FramesUntil(() => !RacePlayer.isPlaying));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_passengers_bark_in_turns_and_the_drivers_barks_leave_the_turn(int seed)
    {
        Rng.InitState(seed);
        var (usual, yeti, yowie) = Setup();
        var first = Passengers.currentPassenger;
        // The draw may pick either passenger, so the test names them by role and holds for both
        // outcomes.
        var (speaker, other) = first == Passenger.Yeti ? (yeti, yowie) : (yowie, yeti);
        Assert.True(speaker.Enabled);
        Assert.False(other.Enabled);
        Assert.Equal(new BaseReactionAspect[] { usual }, Passengers.usualAspectSet);

        Assert.False(other.Bark(Line("Out of turn")));
        Assert.True(speaker.Bark(Line("First")));
        Assert.NotEqual(first, Passengers.currentPassenger);
        Assert.False(speaker.Enabled);
        Assert.True(other.Enabled);

        // A bark still sounding could refuse the next one, so silence comes first and a refusal
        // below can only be due to the turn.
        WaitForSilence();
        Assert.True(usual.Bark(Line("Drivers")));
        Assert.NotEqual(first, Passengers.currentPassenger);

        WaitForSilence();
        Assert.False(speaker.Bark(Line("Twice")));
        Assert.True(other.Bark(Line("Second")));
        Assert.Equal(first, Passengers.currentPassenger);
    }

    [Fact]
    public void A_bark_that_does_not_play_keeps_the_turn()
    {
        Rng.InitState(4);
        var (_, yeti, yowie) = Setup();
        var first = Passengers.currentPassenger;
        var speaker = first == Passenger.Yeti ? yeti : yowie;
        // Switching the controller off makes the bark fail although the speaker has the turn.
        Controller.Enabled = false;

        Assert.False(speaker.Bark(Line("Silenced")));
        Assert.Equal(first, Passengers.currentPassenger);
        Assert.True(speaker.Enabled);
    }

    // The first passenger to speak is drawn at set-up, either one with an even chance.
    [Fact]
    public void Over_many_seeds_each_passenger_starts_about_half_the_time()
    {
        int yeti = 0;
        const int kRuns = 200;
        for (int seed = 0; seed < kRuns; seed++)
        {
            Rng.InitState(seed);
            var controller = new Entity("Reactions " + seed).AddComponent<SWB_ReactionController>();
            controller.aspects = new ReactionAspectHolderList(System.Array.Empty<ReactionAspectHolder>());
            controller.Init(new ReactionController.Dependency(null));
            if (controller.currentPassenger == Passenger.Yeti) yeti++;
        }
        // With 200 even draws the mean is 100 and the standard deviation about 7, so 70 to 130
        // leaves over four deviations each way. The seeds are fixed, so the count repeats from run
        // to run.
        Assert.InRange(yeti, 70, 130);
    }
}

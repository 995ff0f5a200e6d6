/*
 * Feeds the generator track positions by hand and counts its requests to the clash, with no race
 * running. The last test instead loads the real race and checks that its generator is tied to the
 * race's clash, is stopped by the win controller and leads to an attack.
 */
using Engine.Core;
using Engine.Scenes;

namespace Game.Tests.Race.Biomes.DDB;

/// <summary>The attack schedule along the track: one request per period of road, none while switched off.</summary>
public class DDB_AttackGeneratorTests : GameFixture
{
    /// <summary>
    /// A range with equal ends makes the period fixed, so the counts do not depend on the random
    /// state. The clash is assigned before Init.
    /// </summary>
    static (DDB_AttackGenerator generator, DDB_ClashController clash) Make(float period)
    {
        var clash = new Entity("Clash").AddComponent<DDB_ClashController>();
        var generator = new Entity("Attacks").AddComponent<DDB_AttackGenerator>();
        generator.clashController = clash;
        generator.period = new FloatRange(period, period);
        generator.Init();
        return (generator, clash);
    }

    // The next period counts from the tick before the request, so coarse ticks bring the requests one step closer:
    // with a period of 4 and a step of 1 they come at 4, 7, 10, 13 and 16.
    [Theory]
    [InlineData(10f, 0.5f, 35f, 3)]
    [InlineData(10f, 2.5f, 30f, 3)]
    [InlineData(4f, 1f, 16f, 5)]
    public void It_asks_the_clash_once_per_period_of_road(float period, float step, float end, int expected)
    {
        var (generator, clash) = Make(period);
        // With a period of 10 and a step of 2.5 the requests come at 10, 17.5 and 25; the next
        // would be at 32.5, past the end of 30.
        for (float m = 0f; m <= end; m += step) generator.Tick(m);
        Assert.Equal(expected, generator.requestCount);
        Assert.NotEqual(DDB_ClashController.Mode.Free, clash.mode);
    }

    [Fact]
    public void Switched_off_it_asks_nothing_and_back_on_it_waits_a_period_from_where_it_is()
    {
        var (generator, _) = Make(10f);
        generator.Tick(5f);
        generator.Enabled = false;
        for (float m = 5f; m <= 40f; m += 1f) generator.Tick(m);
        Assert.Equal(0, generator.requestCount);
        generator.Enabled = true;
        // Ticks while switched off still move the position it counts from: the last was 40, so 40
        // + 10 = 50 and not 5 + 10.
        Assert.Equal(50f, generator.nextMoment, 3);
        generator.Tick(49f);
        Assert.Equal(0, generator.requestCount);
        generator.Tick(50f);
        Assert.Equal(1, generator.requestCount);
    }

    [Fact]
    public void The_race_asks_for_attacks_through_its_generator_and_stops_at_the_win()
    {
        SaveManager.I.activeSlot.sessionBiomeData.dd.boss.intro = false;
        Rng.InitState(DDB_ClashTests.kSeed);
        SceneSystem.LoadScene(nameof(SceneName.DDB));
        Host.RunFrames(2);
        var race = (DDB_Manager)BaseRaceManager.I;
        var generator = race.attackGenerator!;
        Assert.Same(race.clash, generator.clashController);
        Assert.Contains(generator, ((DDB_WinController)race.winController!).generatorsToStop);
        // Runs for at most a minute and stops at the first attack.
        for (int frame = 0; frame < 60 * 60 && race.clash!.attack == null; frame++) Host.RunFrame();
        Assert.True(generator.requestCount > 0, "The generator asked for an attack.");
        Assert.NotNull(race.clash!.attack);
    }
}

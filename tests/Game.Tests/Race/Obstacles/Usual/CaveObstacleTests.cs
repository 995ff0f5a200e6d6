/*
 * Drives a cave obstacle by hand, without a race. Cave() builds a template with fixed times, takes
 * a copy from a pool and spawns it; the tests then start the warning and step Tick past one delay
 * after another: 0.5 to the warning's end, 0.5 to the sign, 1 to answer. Answers go in through the
 * static BaseModificator event and results come back through the static
 * UsualObstacleInformer.onPass, so handlers are removed in finally blocks, or a failed assert
 * would leave them to later tests. Seeding Rng first keeps the draws repeatable.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Resources;
using VL.Utilities;

namespace Game.Tests.Race.Obstacles.Usual;

/// <summary>
/// The cave's test: the demand is drawn from the bag's usual modificators (a name held twice is twice as likely) or
/// from the fixed five; the right modificator beats the cave, a wrong one or none in time costs a hit and fails it
/// unless the car is protected; uses before the sign shows are ignored; and the cave reports its pass exactly once,
/// with the state it ended in.
/// </summary>
public class CaveObstacleTests : HostFixture
{
    [Fact]
    public void Two_propellers_and_a_jumper_ask_for_the_propeller_two_times_in_three()
    {
        var held = new List<ModificatorName> { ModificatorName.Propeller, ModificatorName.Jumper, ModificatorName.Propeller };
        int propellers = 0, jumpers = 0;
        const int seeds = 3000;
        for (int seed = 0; seed < seeds; seed++)
        {
            // A new seed for each draw gives 3000 separate first draws that are the same on every
            // run, so the share below can't flicker.
            Rng.InitState(seed);
            var asked = CaveObstacle.ChooseRequested(held);
            if (asked == ModificatorName.Propeller) propellers++;
            else if (asked == ModificatorName.Jumper) jumpers++;
        }
        // Falls short if a draw gave a name that isn't held, since neither counter takes it.
        Assert.Equal(seeds, propellers + jumpers);
        // Two of the three held entries are propellers, so the share should be near 0.667; the
        // band is 1920 to 2070 draws of 3000. A choice among distinct names would give 0.5 and
        // fail.
        Assert.InRange(propellers / (double)seeds, 0.64, 0.69);
    }

    [Fact]
    public void An_empty_bag_asks_for_each_of_the_five_alike()
    {
        var counts = new Dictionary<ModificatorName, int>();
        const int seeds = 5000;
        for (int seed = 0; seed < seeds; seed++)
        {
            Rng.InitState(seed);
            var asked = CaveObstacle.ChooseRequested(new List<ModificatorName>());
            counts[asked] = counts.GetValueOrDefault(asked) + 1;
        }
        // As many distinct names as the fixed list has, and the loop's lookup throws on a missing
        // one, so just those names were drawn. An even share is 0.2, and the band allows 850 to
        // 1150 of 5000.
        Assert.Equal(CaveObstacle.kModificators.Length, counts.Count);
        foreach (var name in CaveObstacle.kModificators) Assert.InRange(counts[name] / (double)seeds, 0.17, 0.23);
    }

    /// <summary>
    /// Returns the pool's spawned copy, not the template. The template is switched off before its
    /// component is added, so preset and damager are set while it is inactive.
    /// </summary>
    static CaveObstacle Cave()
    {
        var root = new Entity("Cave");
        root.SetActive(false);
        var cave = root.AddComponent<CaveObstacle>();
        var preset = DataAsset.CreateInstance<CaveObstaclePreset>();
        // Equal ends leave the random range one value, so a Tick of 0.6 is sure to pass either
        // delay.
        preset.warningTimeRange = new FloatRange(0.5f, 0.5f);
        preset.designationDelayRange = new FloatRange(0.5f, 0.5f);
        preset.reactTime = 1f;
        cave.preset = preset;
        var hit = new Entity("Hit");
        hit.Transform.SetParent(root.Transform, false);
        var collider = hit.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        // Starts off, so that finding it enabled later proves the cave struck.
        collider.Enabled = false;
        cave.damager = hit.AddComponent<CaveDamager>();
        var pool = new ComponentPool<BaseObstacle>(0, cave);
        var copy = (CaveObstacle)pool.Pop();
        copy.OnSpawn(new Vector2(4f, 0f));
        return copy;
    }

    [Fact]
    public void A_cave_going_through_its_pool_leaves_the_tool_event_as_it_was()
    {
        // In a race the event has other listeners, so a handler added or removed makes a new delegate list.
        System.Action<ModificatorName> other = static _ => { };
        BaseModificator.onAnyUse += other;
        try
        {
            // The first trip isn't measured: it takes the one-time costs, so the count below holds
            // only what a repeated trip allocates.
            var cave = Cave();
            cave.OnPush();
            cave.Entity.SetActive(true);
            cave.Entity.SetActive(false);

            long before = GC.GetAllocatedBytesForCurrentThread();
            cave.Entity.SetActive(true);
            cave.Entity.SetActive(false);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.True(allocated == 0, $"A trip through the pool allocated {allocated} B.");
        }
        finally
        {
            BaseModificator.onAnyUse -= other;
        }
    }

    /// <summary>
    /// Gives a name that differs from the right one whatever was drawn: Brake for Jumper, Jumper
    /// for the rest.
    /// </summary>
    static ModificatorName Wrong(ModificatorName right) => right == ModificatorName.Jumper ? ModificatorName.Brake : ModificatorName.Jumper;

    /// <summary>
    /// Uses are written as "right" and "wrong" because the requested name is known only once the
    /// cave has drawn it. Protection changes the final state but not the hit: a wrong use under a
    /// shield still enables the damager, yet the right one after it earns Success.
    /// </summary>
    public static TheoryData<string, bool, string[], UsualObstaclePassState, bool> Answers => new()
    {
        // case, protected, uses after the sign, final state, the car was hit
        { "the right one", false, new[] { "right" }, UsualObstaclePassState.Success, false },
        { "none in time", false, System.Array.Empty<string>(), UsualObstaclePassState.Failure, true },
        { "none in time, protected", true, System.Array.Empty<string>(), UsualObstaclePassState.Passive, true },
        { "a wrong one, then the right one", false, new[] { "wrong", "right" }, UsualObstaclePassState.Failure, true },
        { "a wrong one protected, then the right one", true, new[] { "wrong", "right" }, UsualObstaclePassState.Success, true },
        { "a wrong one protected, then nothing", true, new[] { "wrong" }, UsualObstaclePassState.Passive, true },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_cave_ends_in_the_state_its_answers_earn_and_reports_it_once(string name, bool protectedCar, string[] uses,
        UsualObstaclePassState expected, bool hit)
    {
        // The name's length serves as a repeatable seed; "the right one" gives 13.
        Rng.InitState(name.Length);
        var cave = Cave();
        var reported = new List<UsualObstaclePassState>();
        System.Action<BaseUsualObstacle> onPass = o =>
        {
            // The event is shared by the usual obstacles, so reports from others are dropped.
            if (o == cave) reported.Add(o.passState);
        };
        UsualObstacleInformer.onPass += onPass;
        try
        {
            // A using statement accepts null and then disposes nothing, so one block serves both
            // cases. The shield must last through the final ticks, where a missing answer is
            // punished.
            using (protectedCar ? new ShieldedCar() : null)
            {
                cave.StartWarning();
                // Used while the warning still runs; the Brake below comes after the warning but
                // before the sign. The Passive state checked after both shows that neither
                // counted, even if one matches the later request.
                BaseModificator.InformOnAnyUse(ModificatorName.Booster);
                cave.Tick(0.6f);
                Assert.True(cave.wasWarned);
                BaseModificator.InformOnAnyUse(ModificatorName.Brake);
                cave.Tick(0.6f);
                Assert.Equal(CaveObstacle.Phase.Designated, cave.phase);
                Assert.Equal(UsualObstaclePassState.Passive, cave.passState);
                Assert.Contains(cave.requestedModificator, CaveObstacle.kModificators);
                foreach (var use in uses)
                    BaseModificator.InformOnAnyUse(use == "right" ? cave.requestedModificator : Wrong(cave.requestedModificator));
                // Four steps make 1.6, past the react time of 1. The third already reaches 1.2, so
                // the fourth runs on a finished cave and would expose a second report.
                for (int i = 0; i < 4; i++) cave.Tick(0.4f);
            }
        }
        finally
        {
            UsualObstacleInformer.onPass -= onPass;
        }

        // Comparing the whole list catches a missing report and a repeated one as well as a wrong
        // state.
        Assert.Equal(new[] { expected }, reported);
        Assert.Equal(expected, cave.passState);
        Assert.Equal(CaveObstacle.Phase.Finished, cave.phase);
        Assert.True(cave.isExited);
        Assert.Equal(hit, cave.damager!.damagerCollider!.Enabled);
        EngineObject.DestroyImmediate(cave.Entity);
    }

    [Fact]
    public void A_recycled_cave_asks_again_from_the_start()
    {
        var cave = Cave();
        cave.StartWarning();
        cave.Tick(0.6f);
        cave.Tick(0.6f);
        // Passes the react time of 1 with no answer, so the cave fails and leaves state behind for
        // the recycling to clear.
        cave.Tick(1.1f);
        Assert.True(cave.isExited);
        cave.Recycle();
        Assert.Equal(ModificatorName.None, cave.requestedModificator);
        Assert.False(cave.wasWarned);
        Assert.False(cave.damager!.damagerCollider!.Enabled);
        cave.OnPop();
        Assert.Equal(UsualObstaclePassState.Passive, cave.passState);
        Assert.False(cave.isExited);
        // No sign is out yet on the reused cave, so this use must leave it Passive.
        BaseModificator.InformOnAnyUse(ModificatorName.Jumper);
        Assert.Equal(UsualObstaclePassState.Passive, cave.passState);
        EngineObject.DestroyImmediate(cave.Entity);
    }

    [Fact]
    public void The_race_turns_to_the_cave_mix_as_the_car_drives_in_and_back_to_the_normal_one_at_the_exit()
    {
        var mixer = AudioMixer.Create("Race");
        var themes = mixer.AddGroup("Master/Themes");
        mixer.ExposeParameter("ThemesCutoff", themes, MixerParameter.LowPassCutoff);
        // Read before any snapshot is used, so the exit is compared with the mixer's own starting
        // value.
        mixer.GetFloat("ThemesCutoff", out float open);
        var cave = Cave();
        cave.normalSnapshot = mixer.AddSnapshot(CaveObstacle.kNormalSnapshotName);
        cave.caveSnapshot = mixer.AddSnapshot(CaveObstacle.kCaveSnapshotName);
        cave.caveSnapshot.Set(themes, MixerParameter.LowPassCutoff, 900f);

        cave.EnterCave();
        // Gives the mixer frames to reach the snapshot before the cutoff is read.
        Host.RunFrames(3);
        mixer.GetFloat("ThemesCutoff", out float inside);
        Assert.Equal(900f, inside, 1);
        Assert.Equal(CaveObstacle.Phase.Warning, cave.phase);

        cave.Tick(0.6f);
        cave.Tick(0.6f);
        cave.Tick(1.1f);
        Assert.True(cave.isExited);
        Host.RunFrames(3);
        mixer.GetFloat("ThemesCutoff", out float outside);
        Assert.Equal(open, outside, 1);
        EngineObject.DestroyImmediate(cave.Entity);
    }
}

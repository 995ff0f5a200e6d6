/*
 * Tests the KC giant at two levels: its speed and shake formulas with plain numbers, and its
 * behaviour in the loaded boss race. Load fixes the save flag and the random seed before the scene
 * starts, and RunUntil steps frames until a condition holds or its limit runs out. The attack
 * tests first wait for State.Normal, then start an attack and step frames by hand while reading
 * the giant's flags, states and events. Frame counts are mostly written as seconds times 60.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Scenes;
using State = GiantBoss.State;
using Type = GiantBaseTongue.Type;

namespace Game.Tests.Race.Biomes.KCB;

/// <summary>
/// The KC giant: its speed toward the destination, its step shakes, its state machine through the three attacks, and the
/// boss race around it from the start to the win on a fixed seed.
/// </summary>
public class GiantBossTests : GameFixture
{
    /// <summary>
    /// Public because the crawl tongue and tongue camera tests seed their races with it too.
    /// </summary>
    public const int kSeed = 7;
    /// <summary>
    /// The floor of 1 means an approaching giant is never slower than the car.
    /// </summary>
    static readonly FloatRange Approaching = new(1f, 1.5f);
    static readonly FloatRange Normal = new(-0.8f, 1.25f);

    /// <summary>
    /// Distance to the destination, whether the giant is approaching, and the expected multiplier,
    /// for a threshold of 0.25. The ramp starts at 1 and reaches a range's end at the threshold:
    /// 0.125 ahead in Normal is halfway from 1 to -0.8, which gives 0.1.
    /// </summary>
    public static TheoryData<float, bool, float> SpeedCases => new()
    {
        { 0f, true, 1f },       // on the destination: the car's speed
        { 0.125f, true, 1.25f }, // half the threshold behind
        { 5f, true, 1.5f },     // far behind: the approach ceiling
        { -5f, true, 1f },      // far ahead while approaching: the range's floor
        { 5f, false, 1.25f },
        { -0.125f, false, 0.1f },
        { -5f, false, -0.8f },  // far ahead in Normal: walks backwards
    };

    [Theory]
    [MemberData(nameof(SpeedCases))]
    public void The_speed_multiplier_ramps_over_the_threshold_around_the_destination(float distance, bool approaching, float expected) =>
        Assert.Equal(expected, GiantBoss.SpeedMultiplier(distance, approaching ? Approaching : Normal, 0.25f), 4);

    /// <summary>
    /// The range is given as the distance where shaking starts, then the one where it is full, so
    /// it runs downwards: at 5 units the strength is (8 - 5) / (8 - 2) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f)]
    [InlineData(8f, 0f)]
    [InlineData(5f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(0f, 1f)]
    public void A_step_shakes_the_camera_only_within_eight_units_and_fully_within_two(float distance, float expected) =>
        Assert.Equal(expected, GiantBoss.StepShakeStrength(distance, new FloatRange(8f, 2f)), 4);

    /// <summary>
    /// The intro flag and the seed must be set before LoadScene, because the race starts up from
    /// them; two frames then run before the manager is handed out.
    /// </summary>
    KCB_Manager Load(bool intro)
    {
        SaveManager.I.activeSlot.sessionBiomeData.kc.boss.intro = intro;
        Rng.InitState(kSeed);
        SceneSystem.LoadScene(nameof(SceneName.KCB));
        Host.RunFrames(2);
        return (KCB_Manager)BaseRaceManager.I;
    }

    /// <summary>
    /// The condition is tested before each frame, so one that already holds costs no frames, and
    /// once more after the loop, so it may be called again after it has held and must not change
    /// anything itself.
    /// </summary>
    void RunUntil(System.Func<bool> done, int frames, string what)
    {
        for (int frame = 0; frame < frames && !done(); frame++) Host.RunFrame();
        Assert.True(done(), what);
    }

    [Fact]
    public void The_first_visit_reveals_the_giant_from_behind_and_generates_nothing_until_it_has_arrived()
    {
        var race = Load(intro: true);
        Assert.True(race.isIntro);
        Assert.False(SaveManager.I.activeSlot.sessionBiomeData.kc.boss.intro, "The first visit is spent as the intro starts.");
        var giant = race.boss!;
        // Nine seconds of standing still and then at most two more until the first move bracket
        // the reveal without tying the test to an exact frame.
        Host.RunFrames(9 * 60);
        Assert.False(giant.isMoving);
        Assert.False(race.worldBuilder!.obstacleGenerator!.Enabled);
        RunUntil(() => giant.isMoving, 2 * 60, "The giant comes into view after ten seconds.");
        Assert.True(giant.Transform.Position.X < race.camera!.anchors![RevuzeCamera.Anchor.Left].X, "It enters from behind the left edge.");
        Assert.Equal(State.Approaching, giant.state);
        RunUntil(() => race.isGenerating, 30 * 60, "Generation starts once the giant has arrived.");
        Assert.Equal(State.Normal, giant.state);
        // Markers have to count from the moment generation began, not from the start of the scene;
        // one decimal of tolerance covers the frame in which RunUntil notices it.
        Assert.Equal(race.worldBuilder.moment, race.markerGenerator!.startMoment, 1);
    }

    [Theory]
    [InlineData(Type.Pierce)]
    [InlineData(Type.Spank)]
    [InlineData(Type.Crawl)]
    public void Each_attack_runs_through_its_states_announces_itself_and_lets_obstacles_come_again(Type type)
    {
        var race = Load(intro: false);
        var giant = race.boss!;
        Assert.True(race.isGenerating);
        RunUntil(() => giant.state == State.Normal, 10 * 60, "The giant revealed ahead of the heroine falls back behind her.");
        var events = new List<string>();
        var states = new List<State>();
        giant.onTongue += () => events.Add("tongue");
        giant.onCunning += () => events.Add("cunning");
        giant.onMiss += () => events.Add("miss");
        var obstacles = race.worldBuilder!.obstacleGenerator!;
        bool ignored = false;
        giant.Attack(type);
        // Checked before any frame runs, so the generator must be switched off inside Attack
        // itself.
        Assert.False(obstacles.Enabled, "An attack clears the track first.");
        Assert.True(giant.isAttacking);
        for (int frame = 0; frame < 15 * 60 && giant.isAttacking; frame++)
        {
            // Only the attack under test: the generator's own triggers are taken off the track before the car meets them.
            BaseObstacle.CancelAllAfter(float.NegativeInfinity, true);
            Host.RunFrame();
            // A state is added only when it differs from the last one, so the list holds the order
            // of transitions and not one entry per frame.
            if (states.Count == 0 || states[^1] != giant.state) states.Add(giant.state);
            // Tries a second attack once, in the middle of the first; it must raise no event.
            // Pierce is left out because it never enters Cunning.
            if (type != Type.Pierce && giant.state == State.Cunning && !ignored)
            {
                int before = events.Count;
                giant.Attack(Type.Pierce);
                Assert.Equal(before, events.Count);
                ignored = true;
            }
        }
        Assert.False(giant.isAttacking);
        if (states[^1] != giant.state) states.Add(giant.state);
        Assert.True(obstacles.Enabled, "The tongue's release lets the generator place obstacles again.");
        // Pierce announces itself with the tongue event, while spank and crawl begin with the
        // cunning event as the giant falls back.
        Assert.Equal(type == Type.Pierce ? "tongue" : "cunning", events[0]);
        Assert.Equal(type != Type.Pierce, ignored);
        if (type == Type.Pierce) Assert.DoesNotContain(State.Cunning, states);
        else
        {
            // Falling back to the edge, then after the tongue back at the heroine (at once Normal when the new destination lies across).
            Assert.Equal(new[] { State.Normal, State.Cunning }, states.GetRange(0, 2));
            Assert.Contains(giant.state, new[] { State.Approaching, State.Normal });
        }
    }

    [Theory]
    [InlineData(Type.Pierce)]
    [InlineData(Type.Spank)]
    [InlineData(Type.Crawl)]
    public void A_later_attack_of_a_tongue_starts_without_allocating_and_runs_to_its_end_like_the_first(Type type)
    {
        var race = Load(intro: false);
        var giant = race.boss!;
        RunUntil(() => giant.state == State.Normal, 10 * 60, "The giant revealed ahead of the heroine falls back behind her.");
        var events = new List<string>();
        giant.onTongue += () => events.Add("tongue");
        giant.onCunning += () => events.Add("cunning");
        // On the console, as in a race, the attack's log line makes no string.
        var previous = Log.Sink;
        Log.Sink = new ConsoleLogSink(System.IO.TextWriter.Null);
        try
        {
            for (int attack = 0; attack < 2; attack++)
            {
                // An attack may end while the giant is still Approaching, so the state is put back
                // by hand to start both rounds alike.
                giant.state = State.Normal;
                // The counter covers only this thread, and nothing but Attack runs between the two
                // readings, so the asserts and the frames do not count.
                long before = System.GC.GetAllocatedBytesForCurrentThread();
                giant.Attack(type);
                long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;
                Assert.True(giant.isAttacking);
                // The first start warms what any first run needs; a later one reuses what the first made.
                if (attack == 1) Assert.Equal(0, allocated);
                for (int frame = 0; frame < 15 * 60 && giant.isAttacking; frame++)
                {
                    BaseObstacle.CancelAllAfter(float.NegativeInfinity, true);
                    Host.RunFrame();
                }
                Assert.False(giant.isAttacking);
                // Each attack raises exactly one of the two events, so the count is 1 after the
                // first round and 2 after the second.
                Assert.Equal(attack + 1, events.Count);
            }
        }
        finally
        {
            // The sink is shared by all logging, so it is restored even when an assert above
            // fails.
            Log.Sink = previous;
        }
    }

    [Fact]
    public void A_failing_car_makes_the_giant_slow_to_a_halt_on_a_cubic_ease()
    {
        var race = Load(intro: false);
        var giant = race.boss!;
        Host.RunFrames(60);
        giant.OnFail();
        Assert.Equal(State.Stopping, giant.state);
        Host.RunFrames(30);
        // A cubic ease lasting 60 frames stands at 1 - 0.5³ = 0.875 after 30, and the range leaves
        // a little room around that.
        Assert.InRange(giant.speedFactor, 0.84f, 0.9f);
        Host.RunFrames(40);
        Assert.Equal(0f, giant.speedFactor);
        Host.RunFrames(60);
        // The factor has to be exactly zero, but the speed gets another 60 frames to settle and
        // only has to come within 0.01 of it.
        Assert.InRange(System.MathF.Abs(giant.speed), 0f, 0.01f);
        Assert.Equal(State.Stopping, giant.state);
    }

    [Fact]
    public void The_last_marker_wins_the_race_and_the_giant_leaves_for_good()
    {
        var race = Load(intro: false);
        var giant = race.boss!;
        bool won = false;
        // Nothing here steers the car or clears the track; the seeded race has up to two minutes
        // to be won, and the loop stops at the first frame that reports it.
        for (int frame = 0; frame < 120 * 60 && !won; frame++)
        {
            Host.RunFrame();
            won = race.winController!.isSuccessful;
        }
        Assert.True(won, $"car at {race.vehicle!.Transform.Position.X}, state {race.vehicle.state}");
        Assert.Equal(State.Leaving, giant.state);
        // Four more seconds show that Leaving is final: the giant neither returns to the chase nor
        // attacks again.
        Host.RunFrames(4 * 60);
        Assert.Equal(State.Leaving, giant.state);
        Assert.False(giant.isAttacking);
        Assert.True(giant.Transform.Position.X < race.camera!.anchors![RevuzeCamera.Anchor.Left].X, "The giant has walked out of the view.");
    }
}

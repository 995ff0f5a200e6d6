/*
 * Drives the real STB scene one frame at a time and reads the boss, its attack controller and the
 * race's generators between frames. The tests start from Load, which sets the save flag and the
 * random seed before the scene comes up. Some then steer the boss through the three attack
 * probabilities, while others just let the race run. Waiting loops are capped at seconds times 60
 * frames, so an event that fails to come ends in a failed assertion and not in a hang.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Scenes;
using TornadoBossInternal;

namespace Game.Tests.Race.Biomes.STB;

/// <summary>
/// The ST boss race on a fixed seed: the tornado comes into view after the reveal's delay (10 s on a slot's first
/// visit, 5 s later), may attack only once the reveal is over, attacks by weight from its Distant point, leaves
/// after its running attack, and the race is won at the last marker.
/// </summary>
public class STB_ManagerTests : GameFixture
{
    /// <summary>
    /// The flag and the seed go in before LoadScene because the race uses them as it starts: the
    /// reveal test finds the flag already cleared right after this returns. The car is invulnerable
    /// so that the long runs are not cut short by damage.
    /// </summary>
    STB_Manager Load(bool intro)
    {
        SaveManager.I.activeSlot.sessionBiomeData.st.boss.intro = intro;
        Rng.InitState(5);
        SceneSystem.LoadScene(nameof(SceneName.STB));
        Host.RunFrames(2);
        var race = (STB_Manager)BaseRaceManager.I;
        race.vehicle!.isInvulnerable = true;
        return race;
    }

    [Theory]
    [InlineData(true, 10f)]
    [InlineData(false, 5f)]
    public void The_tornado_comes_into_view_after_the_reveal_delay_and_attacks_only_after_the_reveal(bool intro, float appear)
    {
        var race = Load(intro);
        var boss = race.boss!;
        Assert.False(SaveManager.I.activeSlot.sessionBiomeData.st.boss.intro, "The first visit is spent at the start.");
        // The clock is read after Load's two frames, so the measured delay may come out about 0.03
        // s short; the 0.1 s tolerance, six frames, covers that.
        float start = Time.TimeSinceLevelLoad;
        for (int frame = 0; frame < 20 * 60 && !boss.Entity.ActiveSelf; frame++)
        {
            Assert.False(race.worldBuilder!.obstacleGenerator!.Enabled, "Obstacles come before the reveal is over.");
            Assert.False(race.reactionController!.Enabled, "The drivers bark during the reveal.");
            Host.RunFrame();
        }
        Assert.InRange(Time.TimeSinceLevelLoad - start, appear - 0.1f, appear + 0.1f);
        Assert.False(boss.canAttack);
        // canAttack is checked before each step while isRunning is still false, and both must be
        // true right after the loop. Together this pins them to turning on in the same frame.
        for (int frame = 0; frame < 20 * 60 && !race.isRunning; frame++)
        {
            Assert.False(boss.canAttack);
            Host.RunFrame();
        }
        Assert.True(race.isRunning && boss.canAttack);
        Assert.True(race.worldBuilder!.obstacleGenerator!.Enabled && race.markerGenerator!.Enabled && race.reactionController!.Enabled);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, AttackType.Rubbish)]
    [InlineData(0f, 1f, 0f, AttackType.Suction)]
    [InlineData(0f, 0f, 1f, AttackType.Chase)]
    [InlineData(0f, 0f, 0f, AttackType.None)]
    public void The_tornado_attacks_from_its_distant_point_by_weight(float rubbish, float suction, float chase, AttackType expected)
    {
        var race = Load(false);
        var controller = race.boss!.attackController!;
        controller.rubbish!.probability = rubbish;
        controller.sucker!.probability = suction;
        controller.chaser!.probability = chase;
        var seen = new HashSet<AttackType>();
        var previous = AttackType.None;
        for (int frame = 0; frame < 40 * 60; frame++)
        {
            // Location and distance are taken before the frame, since the attack starts inside it;
            // the assertions need the place the tornado attacked from, not where the attack has
            // moved it.
            var before = race.boss.location;
            float distance = race.boss.filteredDistance;
            Host.RunFrame();
            // Only the step from None to an attack counts as a start, so an attack lasting many
            // frames is checked once.
            if (controller.attackType != AttackType.None && previous == AttackType.None)
            {
                seen.Add(controller.attackType);
                Assert.Equal(Point.Distant, before);
                Assert.InRange(distance, -0.5f, 0.5f);
            }
            previous = controller.attackType;
        }
        // The set folds repeated attacks into one entry, so the equality demands at least one
        // attack of the expected type and none of another.
        if (expected == AttackType.None) Assert.Empty(seen);
        else Assert.Equal(new[] { expected }, seen);
    }

    [Fact]
    public void The_leave_waits_for_the_running_attack_then_the_tornado_drops_off_screen()
    {
        var race = Load(false);
        var boss = race.boss!;
        var controller = boss.attackController!;
        controller.rubbish!.probability = 0f;
        controller.sucker!.probability = 0f;
        controller.chaser!.probability = 1f;
        for (int frame = 0; frame < 40 * 60 && controller.attackType == AttackType.None; frame++) Host.RunFrame();
        Assert.Equal(AttackType.Chase, controller.attackType);
        int misses = 0;
        controller.chaser.onMiss += () => misses++;
        // Leave is called in the middle of a chase: canAttack drops at once, but the running
        // attack gets up to 60 frames to clear lastAttack before the destination is checked.
        boss.Leave();
        Assert.False(boss.canAttack);
        for (int frame = 0; frame < 60 && controller.lastAttack != null; frame++) Host.RunFrame();
        Assert.Null(controller.lastAttack);
        Host.RunFrame();
        Assert.Equal(Point.Offscreen, boss.destination);
        Assert.Equal(0, misses);
        // The chase weight is still 1 here, so 20 s without an attack shows that leaving is what
        // holds the tornado back.
        for (int frame = 0; frame < 20 * 60; frame++)
        {
            Host.RunFrame();
            Assert.Equal(AttackType.None, controller.attackType);
        }
    }

    [Fact]
    public void A_chase_touch_ends_the_chase_at_once_with_its_damager_off_and_no_miss()
    {
        var race = Load(false);
        var controller = race.boss!.attackController!;
        controller.rubbish!.probability = 0f;
        controller.sucker!.probability = 0f;
        controller.chaser!.probability = 1f;
        for (int frame = 0; frame < 40 * 60 && controller.attackType == AttackType.None; frame++) Host.RunFrame();
        var chaser = controller.chaser;
        int misses = 0;
        chaser.onMiss += () => misses++;
        Assert.True(chaser.damager!.state);
        int glitches = chaser.glitch!.runCount;
        // The second call stands for another of the car's colliders touching in the same frame;
        // the glitch count may rise by one only.
        chaser.OnVehicleHit(true);
        chaser.OnVehicleHit(true);
        Assert.False(chaser.damager.state, "The damager stays on after the touch, so the car's other colliders take more lives.");
        Assert.Equal(glitches + 1, chaser.glitch.runCount);
        Host.RunFrames(3);
        Assert.Equal(AttackType.None, controller.attackType);
        Assert.Equal(Point.Distant, race.boss.destination);
        Assert.Equal(0, misses);
    }

    [Fact]
    public void The_race_is_won_at_the_last_marker_and_the_tornado_leaves_first()
    {
        var race = Load(false);
        var boss = race.boss!;
        var passed = new List<(int index, int total)>();
        // The delegate is kept in a local so that the very same one can be removed. The event is
        // static and would otherwise carry the handler over into later tests, hence the finally as
        // well.
        System.Action<int, int, float> onPass = (index, total, _) => passed.Add((index, total));
        BaseDistanceMarker.onPass += onPass;
        try
        {
            for (int frame = 0; frame < 150 * 60 && !race.winController!.isSuccessful; frame++) Host.RunFrame();
        }
        finally
        {
            BaseDistanceMarker.onPass -= onPass;
        }
        Assert.True(race.winController!.isSuccessful, $"passed {passed.Count} car at {race.vehicle!.Transform.Position.X}");
        // Marker indices count from 0, so with a total of 5 the last one passed has index 4.
        Assert.Equal(passed[^1].total, passed[^1].index + 1);
        Assert.True(boss.isLeaving);
        Assert.False(boss.canAttack);
    }
}

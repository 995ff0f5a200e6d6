/*
 * Plays six kinds of quest obstacle (trees to spray, plant and chop, fawns, snowmen, volcanoes)
 * and checks the done steps and pass states that follow. The usual path is to pick biome and main
 * quest with Quests, build a pool whose callback wires the obstacle's references, and take one out
 * with Spawn. Setting its position against LeftEdge and RightEdge and then running host frames
 * moves it in or out of view, while direct calls such as Perform act for the tool. Results are
 * read from MainQuest.doneStepCount and from Passes, which gathers reports over a whole test, so
 * their order and number count.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Resources;
using Quests;
using Quests.VolcanoesInternal;
using VL.Utilities;
using Rect = Engine.Core.Rect;

namespace Game.Tests.Race.Obstacles.Quests;

/// <summary>
/// Each quest obstacle through the path its tool calls: one done step per performance, a tool that finds nothing the
/// second time, and each pass reported once with what the player did.
/// </summary>
public class QuestObstaclePerformTests : QuestObstacleFixture
{
    [Fact]
    public void A_cured_rare_tree_drops_its_termites_counts_once_and_reports_Success_when_it_leaves_the_view()
    {
        Quests(BiomeName.NightForest, QuestName.NF_RareTrees);
        var termite = new Entity("Termite");
        // The entity serves only as the prefab, so it is kept inactive and takes no part in the
        // frames itself; the tree's own twenty termites are the ones checked.
        termite.SetActive(false);
        var preset = DataAsset.CreateInstance<RareTreePreset>();
        preset.termitePrefab = termite.AddComponent<RareTreeTermite>();
        var pool = Pool<RareTreeQuest>(t =>
        {
            t.preset = preset;
            t.sprayParticles = t.Entity.AddComponent<ParticleSystem>();
            // Without this the system could already be playing from its own start, and the checks
            // before and after Perform could not show that Perform starts the spray.
            t.sprayParticles.Main.PlayOnAwake = false;
        });
        var tree = Spawn<RareTreeQuest>(pool, 0f);
        Assert.Equal(20, tree.termites.Length);
        Assert.All(tree.termites, t => Assert.True(t.isCrawling));
        // Visibility is worked out during a frame, so one has to run between spawning and reading
        // isVisible.
        Host.RunFrame();
        Assert.True(tree.isVisible);
        tree.Lockon();
        // Locking on alone must not start the spray; only the performance below does.
        Assert.False(tree.sprayParticles!.IsPlaying);
        tree.Perform();
        // The mist shows where the spray arrived.
        Assert.True(tree.sprayParticles.IsPlaying);
        Assert.All(tree.termites, t => Assert.True(t.isFalling));
        // 2 × 5 / v with v in 1.25 .. 1.5.
        Assert.All(tree.termites, t => Assert.InRange(t.fallTimeLeft, 6.66f, 8.01f));
        Assert.Equal(1, MainQuest.doneStepCount);
        Assert.False(tree.isLockedOn);
        // The pass is reported by the tree leaving the view, not by Perform. Comparing the whole
        // list rather than its last entry makes a second report in the two frames fail the test.
        tree.Transform.Position = new Vector3(LeftEdge - 5f, 0f, 0f);
        Host.RunFrames(2);
        Assert.Equal(new[] { QuestObstaclePassState.Success }, Passes.ConvertAll(p => p.state));
    }

    [Fact]
    public void A_rare_tree_never_seen_reports_nothing_and_one_passed_by_is_ignored()
    {
        Quests(BiomeName.NightForest, QuestName.NF_RareTrees);
        var pool = Pool<RareTreeQuest>();
        // Fifty units beyond the right edge keeps the tree out of view for its whole life, so
        // neither the frames nor the recycling may add a pass.
        var unseen = Spawn<RareTreeQuest>(pool, RightEdge + 50f);
        Host.RunFrames(3);
        unseen.Recycle();
        Host.RunFrames(2);
        Assert.Empty(Passes);
        var passed = Spawn<RareTreeQuest>(pool, 0f);
        // This frame in view is what separates the second tree from the first: once seen and left
        // unsprayed, leaving counts as Ignored instead of going unreported.
        Host.RunFrame();
        passed.Transform.Position = new Vector3(LeftEdge - 5f, 0f, 0f);
        Host.RunFrames(2);
        Assert.Single(Passes);
        Assert.Equal(QuestObstaclePassState.Ignored, Passes[0].state);
    }

    [Fact]
    public void A_termite_that_crawls_out_comes_back_in_at_the_top_or_the_bottom_heading_inward()
    {
        Quests(BiomeName.NightForest, QuestName.NF_RareTrees);
        var termite = new Entity("Termite").AddComponent<RareTreeTermite>();
        // The rect starts at x = -0.1, y = 0 and is 0.2 wide and 1 high, so the termite's local
        // position should stay within x -0.1 to 0.1 and y 0 to 1. The checks below allow 0.001 and
        // 0.01 beyond that.
        termite.Init(DataAsset.CreateInstance<RareTreePreset>(), new Rect(-0.1f, 0f, 0.2f, 1f));
        termite.Move();
        // The bounds are checked after each frame, not just at the end, so a termite that strays
        // and returns within the run is still caught.
        for (int frame = 0; frame < 2000; frame++)
        {
            Host.RunFrame();
            var p = termite.Transform.LocalPosition;
            Assert.InRange(p.Y, -0.01f, 1.01f);
            Assert.InRange(p.X, -0.1f - 0.001f, 0.1f + 0.001f);
        }
    }

    [Fact]
    public void A_planting_spot_is_seen_from_its_left_edge_at_the_right_screen_edge_until_its_right_edge_passes_the_left()
    {
        Quests(BiomeName.NightForest, QuestName.NF_Saplings);
        var pool = Pool<YoungTreeQuest>(s =>
        {
            // The markers sit half a unit to either side of the spot's centre. With the centre at
            // RightEdge + 0.6 the left marker is 0.1 outside the screen; at RightEdge + 0.5 it
            // lies exactly on the edge, which already counts as seen. On the other side the right
            // marker is on the edge at LeftEdge - 0.5 and 0.1 past it at LeftEdge - 0.6.
            s.visibilityPointLeft = Child(s, "Left", -0.5f);
            s.visibilityPointRight = Child(s, "Right", 0.5f);
        });
        var spot = Spawn<YoungTreeQuest>(pool, RightEdge + 0.6f);
        Host.RunFrame();
        Assert.False(spot.isVisible);
        spot.Transform.Position = new Vector3(RightEdge + 0.5f, 0f, 0f);
        Host.RunFrame();
        Assert.True(spot.isVisible);
        spot.Transform.Position = new Vector3(LeftEdge - 0.5f, 0f, 0f);
        Host.RunFrame();
        Assert.True(spot.isVisible);
        // Performed while the spot is still in view, so that the pass reported when it leaves is a
        // Success.
        spot.Perform();
        Assert.Equal(1, MainQuest.doneStepCount);
        spot.Transform.Position = new Vector3(LeftEdge - 0.6f, 0f, 0f);
        Host.RunFrame();
        Assert.False(spot.isVisible);
        Assert.Equal(QuestObstaclePassState.Success, Assert.Single(Passes).state);
    }

    [Fact]
    public void A_planted_young_tree_grows_from_the_ground_and_a_spot_placed_again_grows_it_afresh()
    {
        Quests(BiomeName.NightForest, QuestName.NF_Saplings);
        // The template family has to be in place before one of its templates can be loaded by
        // path.
        VL.Content.Templates.QuestObstacleTemplates.Family.Require();
        var template = Assets.Load<Entity>(VL.Content.Templates.QuestObstacleTemplates.PathOf(VL.Content.Templates.QuestObstacleTemplates.Sapling))!;
        // The pool is built round the authored template's component instead of a hand-wired one,
        // so the sapling reference and its growth come from the real content.
        var pool = new ComponentPool<BaseObstacle>(0, template.GetComponent<YoungTreeQuest>()!);
        // The local y scale is the measure of growth: 0 is still in the ground and 1 is fully
        // grown.
        float Height(YoungTreeQuest s) => s.sapling!.Transform.LocalScale.Y;

        var spot = Spawn<YoungTreeQuest>(pool, 0f);
        Host.RunFrames(2);
        Assert.Equal(0f, Height(spot), 3);
        spot.Perform();
        // Twenty frames stop the growth part way, which shows it is gradual; the sixty after them
        // are enough to finish it.
        Host.RunFrames(20);
        Assert.InRange(Height(spot), 0.05f, 0.95f);
        Host.RunFrames(60);
        Assert.Equal(1f, Height(spot), 3);

        // Recycled grown, then recycled again unplanted: the next planting still grows the tree up from the ground.
        spot.Recycle();
        var again = Spawn<YoungTreeQuest>(pool, 0f);
        // Getting the same instance back matters: a fresh one would start at height 0 anyway, and
        // the check below would prove nothing about resetting a grown tree.
        Assert.Same(spot, again);
        Host.RunFrames(2);
        Assert.Equal(0f, Height(again), 3);
        again.Recycle();
        again = Spawn<YoungTreeQuest>(pool, 0f);
        Host.RunFrames(2);
        again.Perform();
        // Eighty frames in one go equal the 20 + 60 that completed the first growth.
        Host.RunFrames(80);
        Assert.Equal(1f, Height(again), 3);
    }

    /// <summary>
    /// Makes a named child of the owner and returns its transform, with x as the offset from the
    /// owner's centre. The local position is set after parenting, so the marker follows when a test
    /// moves the obstacle.
    /// </summary>
    static Transform Child(Component owner, string name, float x)
    {
        var child = new Entity(name);
        child.Transform.SetParent(owner.Transform, false);
        child.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        return child.Transform;
    }

    [Fact]
    public void A_fawn_the_car_reaches_first_hides_and_is_ignored_but_one_with_a_carrot_on_its_way_eats_it()
    {
        Quests(BiomeName.GreenForest, QuestName.GF_Fawns);
        var pool = Pool<FawnCarrotQuest>(f =>
        {
            var touch = new Entity("Touch");
            touch.Transform.SetParent(f.Transform, false);
            // The trigger component sits on a child of the fawn and needs its own collider
            // assigned as well as the fawn's reference to it.
            var trigger = touch.AddComponent<FawnVehicleTrigger>();
            trigger.trigger = touch.AddComponent<BoxCollider>();
            trigger.trigger.IsTrigger = true;
            f.vehicleTrigger = trigger;
        });
        // The probe is handed straight to OnTriggerEnter, so the test depends on its tag and not
        // on a physics contact.
        var car = ObstacleTestKit.Probe(Tags.VehicleBody);
        var shy = Spawn<FawnCarrotQuest>(pool, 0f);
        Host.RunFrame();
        Assert.Contains(shy, ObstacleVisibility<FawnCarrotQuest>.I);
        // No carrot is on its way to this fawn, so the touch makes it hide and takes it out of the
        // visible set, where it was a frame earlier.
        shy.vehicleTrigger!.OnTriggerEnter(car);
        Host.RunFrame();
        Assert.Equal(FawnCarrotQuest.Look.Hide, shy.look);
        Assert.DoesNotContain(shy, ObstacleVisibility<FawnCarrotQuest>.I);
        var fed = Spawn<FawnCarrotQuest>(pool, 1f);
        Host.RunFrame();
        // Lockon before the touch is what marks a carrot as on its way. The same touch then leaves
        // this fawn Idle until Perform, after which it eats.
        fed.Lockon();
        fed.vehicleTrigger!.OnTriggerEnter(car);
        Assert.Equal(FawnCarrotQuest.Look.Idle, fed.look);
        Host.RunFrames(3);
        fed.Perform();
        Host.RunFrame();
        Assert.Equal(FawnCarrotQuest.Look.Eat, fed.look);
        // The passes come in the order the fawns were met: the shy one Ignored, then the fed one
        // Success. Only the second adds a done step.
        Assert.Equal(new[] { QuestObstaclePassState.Ignored, QuestObstaclePassState.Success }, Passes.ConvertAll(p => p.state));
        Assert.Equal(1, MainQuest.doneStepCount);
    }

    [Fact]
    public void A_chopped_dead_tree_counts_once_loses_its_chop_trigger_and_drops_its_copy_once_off_screen()
    {
        Quests(BiomeName.NightForest, QuestName.NF_DeadTrees);
        var pool = Pool<DeadTreeQuest>(t =>
        {
            var chop = new Entity("Chop") { Tag = Tags.QuestObstacle };
            chop.Transform.SetParent(t.Transform, false);
            t.chopTrigger = chop.AddComponent<DeadTreeChopTrigger>();
            // The trigger names its tree through owner, the link the chop below follows to reach
            // Perform.
            t.chopTrigger.owner = t;
            var copy = new Entity("Copy");
            copy.Transform.SetParent(t.Transform, false);
            t.fallingCopy = copy.AddComponent<FallingDeadTree>();
        });
        var tree = Spawn<DeadTreeQuest>(pool, 0f);
        Assert.True(tree.chopTrigger!.Entity.ActiveSelf);
        // The axe's chop: the first trigger it finds names its tree.
        tree.chopTrigger.owner!.Perform();
        Assert.Equal(1, MainQuest.doneStepCount);
        Assert.False(tree.chopTrigger.Entity.ActiveSelf);
        // Besides counting a step, the performance is recorded in the active save slot under the
        // dead tree's key.
        Assert.True(SaveManager.I.activeSlot.questObstaclePerformStorage.isPerformed[QuestObstaclePerformSaveKey.DeadTree]);
        // The copy waits while the tree is in view, and starts falling in the first frame after
        // the tree is moved three units past the left edge.
        Assert.False(tree.fallingCopy!.isFalling);
        tree.Transform.Position = new Vector3(LeftEdge - 3f, 0f, 0f);
        Host.RunFrame();
        Assert.True(tree.fallingCopy.isFalling);
        tree.OnPassTrigger(ObstaclePassTriggerState.Exit);
        Assert.Equal(QuestObstaclePassState.Success, Assert.Single(Passes).state);
    }

    [Fact]
    public void Two_snowmen_in_a_row_show_different_figures_and_a_smashed_one_cannot_be_hit_again()
    {
        Quests(BiomeName.WinterForest, QuestName.WF_Snowmen);
        var pool = Pool<SnowmenQuest>(q =>
        {
            q.trigger = q.Entity.AddComponent<BoxCollider>();
            var figures = new Snowman[3];
            for (int i = 0; i < figures.Length; i++)
            {
                var figure = new Entity("Snowman " + i);
                figure.Transform.SetParent(q.Transform, false);
                var part = new Entity("Part");
                part.Transform.SetParent(figure.Transform, false);
                figures[i] = figure.AddComponent<Snowman>();
                figures[i].parts = new[] { part.Transform };
            }
            q.snowmen = figures;
        });
        // Starting from null lets the first pass through the loop succeed; from then on each
        // figure is compared with the one before it. If repeats were allowed with an even pick
        // from three, eleven comparisons would all pass only about (2/3)^11 ≈ 1.2% of the time.
        Snowman? last = null;
        for (int i = 0; i < 12; i++)
        {
            var snowmen = Spawn<SnowmenQuest>(pool, i * 3f);
            Assert.NotSame(last, snowmen.activeSnowman);
            last = snowmen.activeSnowman;
            snowmen.Recycle();
        }
        var hit = Spawn<SnowmenQuest>(pool, 50f);
        hit.Perform();
        Assert.True(hit.activeSnowman!.isExploded);
        // The disabled collider is what keeps a smashed snowman from being hit again.
        Assert.False(hit.trigger!.Enabled);
        // With the default angles the parts fly left, within 15 degrees of the horizontal.
        var v = hit.activeSnowman.PartVelocity(0);
        // Tan 15° is about 0.268, so a part flying at x = -10 may have a vertical speed of at most
        // 2.68 either way.
        Assert.True(v.X < 0f && MathF.Abs(v.Y) <= MathF.Abs(v.X) * MathF.Tan(15f * MathF.PI / 180f) + 1e-4f);
        Assert.Equal(1, MainQuest.doneStepCount);
    }

    /// <summary>
    /// The expected range starts at the smaller of hit + 3 and the last index, and ends at the last
    /// index. In a row of 8, hit 0 gives 3 to 7, hit 4 gives 7 only, and hit 7 would give 10, which
    /// is held at 7.
    /// </summary>
    [Theory]
    [InlineData(0, 8, 3, 7)]
    [InlineData(4, 8, 7, 7)]
    [InlineData(7, 8, 7, 7)]
    public void A_hit_volcano_spends_the_row_and_one_from_three_places_on_to_the_last_erupts(int hit, int count, int from, int to)
    {
        Quests(BiomeName.ZuzoCity, QuestName.KC_Spices);
        var template = new Entity("Volcano");
        template.SetActive(false);
        var preset = DataAsset.CreateInstance<VolcanoesPreset>();
        preset.prefabs = new[] { template.AddComponent<Volcano>() };
        // Equal ends pin the random row length to the count the case asks for.
        preset.countRange = new IntRange(count, count);
        var erupted = new System.Collections.Generic.HashSet<int>();
        // The erupting volcano varies from run to run, so the indexes are gathered over forty
        // rows. With hit 0 there are five candidates; on an even pick the last would be missed
        // with a chance of 0.8^40, about 0.013%.
        for (int run = 0; run < 40; run++)
        {
            var row = Spawn<VolcanoesQuest>(Pool<VolcanoesQuest>(q => q.preset = preset), 0f);
            Assert.Equal(count, row.volcanoes.Count);
            row.volcanoes[hit].Perform();
            Assert.All(row.volcanoes, v => Assert.False(v.isAvailable));
            // The hit alone leaves the row a Failure; spices reaching the car are what make it a
            // Success, as the next test shows.
            Assert.Equal(QuestObstaclePassState.Failure, row.passState);
            erupted.Add(row.lastEjected);
            row.Recycle();
        }
        Assert.All(erupted, k => Assert.InRange(k, from, to));
        Assert.Contains(to, erupted);
    }

    [Fact]
    public void Spices_that_reach_the_car_are_done_steps_and_pass_the_row()
    {
        Quests(BiomeName.ZuzoCity, QuestName.KC_Spices);
        var template = new Entity("Volcano");
        template.SetActive(false);
        var preset = DataAsset.CreateInstance<VolcanoesPreset>();
        preset.prefabs = new[] { template.AddComponent<Volcano>() };
        var row = Spawn<VolcanoesQuest>(Pool<VolcanoesQuest>(q => q.preset = preset), 0f);
        row.OnVolcanoPerform(0);
        // One call with 3 adds three done steps, so the argument is an amount and not a volcano's
        // index.
        row.OnEjectaCollect(3);
        Assert.Equal(3, MainQuest.doneStepCount);
        Assert.Equal(QuestObstaclePassState.Success, row.passState);
    }
}

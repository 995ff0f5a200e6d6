/*
 * Builds the RM town's props from small hand-made entities, so no scene is loaded. The stone tests
 * share a template and a generator factory: templates stay inactive, a stone's id is the index of
 * its template, and the borders set the height. The remaining tests call animation events or state
 * entries directly and read the pending flags, pose lists and counters that these change.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using VL.Landings;
using Xunit;

namespace Game.Tests.Landings.RML;

/// <summary>
/// The RM town's actors and stones on tiny fixtures: the stones' hop and restore, the stash's availability, the repair
/// box's single pending look, the goat's talk states and the witch doctor's idle switch.
/// </summary>
public class RML_PropsTests : Save.SaveFixture
{
    /// <summary>
    /// lastKick is built anew from direction on each read, so one kicker can kick both ways.
    /// </summary>
    sealed class Kicker : IKicker
    {
        public KickDirection direction;
        public KickInfo lastKick => new(Vector3.Zero, direction);
    }

    /// <summary>
    /// The template is switched off so that it serves only as a source of copies. The body is a
    /// child because a hop moves the stone's root while the turn is applied to the body. Equal min
    /// and max fix how many copies are made.
    /// </summary>
    static RML_Stone StoneTemplate(int min, int max)
    {
        var entity = new Entity("Stone Template");
        entity.SetActive(false);
        var body = new Entity("Body");
        body.Transform.SetParent(entity.Transform, false);
        var stone = entity.AddComponent<RML_Stone>();
        stone.bodyTransform = body.Transform;
        stone.generationCountRange = new IntRange(min, max);
        return stone;
    }

    /// <summary>
    /// The borders differ only in x, from -4 to 4, and share y = -3, the height at which generated
    /// stones are expected.
    /// </summary>
    static RML_StoneGenerator Generator(params RML_Stone[] prefabs)
    {
        var root = new Entity("Stones");
        var left = new Entity("Left").Transform;
        left.LocalPosition = new Vector3(-4f, -3f, 0f);
        var right = new Entity("Right").Transform;
        right.LocalPosition = new Vector3(4f, -3f, 0f);
        var generator = root.AddComponent<RML_StoneGenerator>();
        (generator.parent, generator.leftBorder, generator.rightBorder) = (root.Transform, left, right);
        generator.prefabs = prefabs;
        return generator;
    }

    [Fact]
    public void Fresh_stones_take_consecutive_orders_in_template_order_between_the_borders_and_a_second_call_does_nothing()
    {
        // Two copies of template 0 and one of template 1 give three stones, with orders 20, 21, 22
        // and ids 0, 0, 1. A working second call would raise the count.
        var generator = Generator(StoneTemplate(2, 2), StoneTemplate(1, 1));
        generator.Generate();
        generator.Generate();
        var stones = generator.stones;
        Assert.Equal(3, stones.Count);
        for (int i = 0; i < stones.Count; i++)
        {
            Assert.Equal(20 + i, stones[i].order);
            Assert.Equal(i < 2 ? 0 : 1, stones[i].id);
            Assert.InRange(stones[i].Transform.LocalPosition.X, -4f, 4f);
            Assert.Equal(-3f, stones[i].Transform.LocalPosition.Y);
        }
    }

    [Fact]
    public void A_snapshot_restores_each_stone_s_template_order_and_x_on_the_border_s_y_and_skips_unknown_templates()
    {
        // Each template yields one or two stones, so the restored set is compared with the first
        // one rather than with fixed numbers.
        var first = Generator(StoneTemplate(1, 2), StoneTemplate(1, 2));
        first.Generate();
        // Lifts a stone to y = 0.7 before saving. Only x is stored, so after restoring it must lie
        // at 1.5 on the border's height of -3.
        first.stones[0].Transform.LocalPosition = new Vector3(1.5f, 0.7f, 0f);
        var saver = new RML_StoneSaver();
        saver.Save(first.stones, 2.25f);
        var record = saver.Load();
        // Only templates 0 and 1 exist, so id 7 has to be skipped without an error and the
        // restored count must still equal the first one.
        record.stones.Add(new RML_StoneData { id = 7, order = 99, xPosition = 0f });
        var restored = Generator(StoneTemplate(1, 2), StoneTemplate(1, 2));
        restored.Generate(record.stones);
        Assert.Equal(first.stones.Count, restored.stones.Count);
        for (int i = 0; i < first.stones.Count; i++)
        {
            Assert.Equal(first.stones[i].id, restored.stones[i].id);
            Assert.Equal(first.stones[i].order, restored.stones[i].order);
            Assert.Equal(first.stones[i].Transform.LocalPosition.X, restored.stones[i].Transform.LocalPosition.X);
            Assert.Equal(-3f, restored.stones[i].Transform.LocalPosition.Y);
        }
        Assert.Equal(2.25f, record.stashXPosition);
    }

    [Theory]
    [InlineData(false, 1.5f, true)]
    [InlineData(true, 1.5f, false)]
    [InlineData(false, float.NegativeInfinity, false)]
    public void The_stash_is_restored_only_while_it_is_not_found_and_was_placed(bool found, float storedX, bool placed)
    {
        SaveManager.I.activeSlot.mushroomStashStorage.isFound[BiomeName.RockyMountains] = found;
        var prefab = new Entity("Stash Template");
        prefab.SetActive(false);
        var generator = new Entity("Stash").AddComponent<RML_StoneStashGenerator>();
        generator.prefab = prefab;
        generator.Generate(storedX);
        Assert.Equal(placed, generator.stash != null);
        // Negative infinity stands for no stash. A found stash reports it too, although 1.5 was
        // passed in, so its old place is not carried on.
        Assert.Equal(placed ? storedX : float.NegativeInfinity, generator.stashXPosition);
    }

    [Theory]
    [InlineData(KickDirection.Right, true)]
    [InlineData(KickDirection.Left, true)]
    [InlineData(KickDirection.Right, false)]
    public void A_kick_hops_the_stone_its_way_a_kick_during_the_hop_is_ignored_and_it_turns_only_when_asked(KickDirection direction, bool rotate)
    {
        var stone = Instantiate(StoneTemplate(1, 1));
        stone.rotate = rotate;
        stone.Init(0, 20, Vector3.Zero);
        var kicker = new Kicker { direction = direction };
        stone.Kick(kicker);
        Host.RunFrames(3);
        // The second kick goes the opposite way in mid-hop. Had it been accepted, the stone could
        // end on the wrong side of zero and fail the direction check.
        kicker.direction = direction == KickDirection.Right ? KickDirection.Left : KickDirection.Right;
        stone.Kick(kicker);
        Assert.True(stone.isMoving);
        Host.RunFrames(20);
        Assert.False(stone.isMoving);
        float x = stone.Transform.LocalPosition.X;
        // The hop's length lies between 0.08 and 0.12 units; the small margin absorbs float
        // rounding.
        Assert.InRange(System.Math.Abs(x), 0.08f - 1e-4f, 0.12f + 1e-4f);
        Assert.Equal(direction == KickDirection.Right, x > 0f);
        float turned = stone.bodyTransform!.LocalEulerAngles.Z;
        // The stone makes a whole turn, which may read as slightly above 0 or slightly below 360
        // degrees. 0.3 passes the first test; 359.8 passes the second, being 0.2 from 360.
        if (rotate) Assert.True(System.Math.Abs(turned % 360f) < 0.5f || System.Math.Abs(System.Math.Abs(turned % 360f) - 360f) < 0.5f);
        else Assert.Equal(0f, turned);
        // Shows that a kick is refused only during the hop and that the stone can be kicked again
        // after landing.
        stone.Kick(kicker);
        Assert.True(stone.isMoving);
    }

    /// <summary>
    /// A copy of an inactive template is inactive as well, so it is switched on before use.
    /// </summary>
    static RML_Stone Instantiate(RML_Stone template)
    {
        var stone = EngineObject.Instantiate(template);
        stone.Entity.SetActive(true);
        return stone;
    }

    [Fact]
    public void Two_idle_ends_of_the_repair_box_in_a_row_start_one_change_and_a_state_change_cancels_it()
    {
        var entity = new Entity("Box");
        var box = entity.AddComponent<RML_RepairBox>();
        box.animator = entity.AddComponent<Animator>();
        box.SetState(LND_RepairBoxState.Wait);
        box.AnimEvent_RedIdleEnds();
        box.AnimEvent_RedIdleEnds();
        Assert.True(box.isChangePending);
        // A new state drops the look change that was still waiting, so it cannot fire later in the
        // wrong state.
        box.SetState(LND_RepairBoxState.Go);
        Assert.False(box.isChangePending);
        Assert.Equal(LND_RepairBoxState.Go, box.state);
        box.AnimEvent_GreenIdleEnds();
        // Five seconds are enough for the pending change to happen and clear its flag. The next
        // idle end must then be able to start another.
        Host.RunFrames(60 * 5);
        Assert.False(box.isChangePending);
        box.AnimEvent_GreenIdleEnds();
        Assert.True(box.isChangePending);
    }

    [Fact]
    public void The_goat_s_idle_adds_its_talk_states_each_time_while_the_silent_idle_adds_none()
    {
        var goat = new Entity("Goat").AddComponent<RML_Goat>();
        goat.IdleSilent();
        Assert.DoesNotContain(RML_Goat.k0TalkStateHash, goat.pose0States);
        goat.Idle();
        goat.Idle();
        int Count(IReadOnlyList<int> states, int hash)
        {
            int n = 0;
            foreach (var s in states) if (s == hash) n++;
            return n;
        }
        // Two calls to Idle leave two entries in each pose's list: the states are added again each
        // time, and the lists are not cleared in between.
        Assert.Equal(2, Count(goat.pose0States, RML_Goat.k0TalkStateHash));
        Assert.Equal(2, Count(goat.pose1States, RML_Goat.k1TalkStateHash));
        Assert.Equal(2, Count(goat.pose2States, RML_Goat.k2TalkStateHash));
        goat.AnimEvent_Idle1Ends();
        Assert.True(goat.isChangePending);
        // Chewing cancels the pose change that the end of the idle had scheduled.
        goat.Chew();
        Assert.False(goat.isChangePending);
    }

    [Theory]
    [InlineData(70)]
    [InlineData(150)]
    public void The_sitting_idle_draws_its_loops_on_the_first_entry_and_switches_on_the_entry_after_the_counted_ones(int loops)
    {
        // A range with equal ends makes the drawn number certain. With 70, the first entry draws
        // it, entries 2 to 71 leave it at 70, and entry 72 makes the switch.
        var smb = new RML_WitchDoctorIdleSwitchSMB { loopDelayRange = new IntRange(loops, loops) };
        var animator = new Entity("Witch Doctor").AddComponent<Animator>();
        smb.OnStateEnter(animator, default, 0);
        Assert.Equal(loops, smb.loops);
        for (int entry = 2; entry <= loops + 1; entry++)
        {
            smb.OnStateEnter(animator, default, 0);
            Assert.Equal(loops, smb.loops);
        }
        smb.OnStateEnter(animator, default, 0);
        // After the switch the counter holds -1 instead of the drawn number.
        Assert.Equal(-1, smb.loops);
    }
}

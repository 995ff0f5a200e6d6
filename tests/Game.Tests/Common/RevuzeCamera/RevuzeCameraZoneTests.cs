/*
 * Checks camera zones from the rig's trigger entering a box collider to the modifiers taking
 * effect and being undone. Most tests build a zone around x = 6, run a frame with the rig outside,
 * teleport the rig and run frames so that the physics reports the change; the zone then calls its
 * modifiers and raises its events, which land in a shared log. Other tests call OnEnter and OnExit
 * on a modifier directly to look at its follower targets alone. The last tests measure allocated
 * bytes and count the targets made, to show that repeated entries reuse them.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using RevuzeCameraExtra;
using Level = RevuzeCameraHelper.TriggerLevel;
using Rig = RevuzeCamera;

namespace Game.Tests.Common.RevuzeCamera;

/// <summary>Camera zones entered and left by a rig's trigger: levels, modifiers in force and undone, cancelling.</summary>
public class RevuzeCameraZoneTests : RigFixture
{
    // The zone spans x from 4 to 8; the rig is teleported in and out of it.
    const float kInside = 6f;
    const float kOutside = -6f;

    readonly Rig _rig;
    readonly RevuzeCameraFollower _follower;
    readonly RevuzeCameraTrigger _trigger;
    /// <summary>
    /// Holds the zone events in the order they were raised, so a test can compare the whole history
    /// and notice an extra or missing one.
    /// </summary>
    readonly List<string> _events = new();

    /// <summary>
    /// The rig starts outside, so a zone built later is not entered until a test moves the rig.
    /// </summary>
    public RevuzeCameraZoneTests()
    {
        _rig = NewRig(new Vector3(kOutside, 0f, 0f));
        _follower = AddEffector<RevuzeCameraFollower>(_rig);
        // The rig's own position is its only target, so the follower keeps it still until a modifier adds one.
        _follower.Enabled = false;
        _trigger = RevuzeCameraTrigger.Create(_rig, new Vector2(0.5f, 0.5f));
    }

    /// <summary>
    /// The box is 4 wide around x = 6. The handlers log only the zone's own events; a modifier's
    /// exit has a separate event, which some tests count on their own.
    /// </summary>
    RevuzeCameraZone Zone(Level level, params BaseRevuzeCameraModifier[] modifiers)
    {
        var entity = new Entity("Zone");
        entity.Transform.Position = new Vector3(kInside, 0f, 0f);
        entity.AddComponent<BoxCollider>().Size = new Vector2(4f, 4f);
        entity.GetComponent<BoxCollider>()!.IsTrigger = true;
        var zone = entity.AddComponent<RevuzeCameraZone>();
        zone.level = level;
        zone.modifiers.CopyFrom(modifiers);
        zone.onEnter += _ => _events.Add("enter");
        zone.onExit += _ => _events.Add("exit");
        return zone;
    }

    /// <summary>
    /// The factor multiplies the zoom the rig already has, and the durations are in seconds. With
    /// zero durations the zoom is in place within the few frames MoveRig runs.
    /// </summary>
    static ZoomModifier Zoom(float factor, float enter, float exit)
    {
        var zoom = new Entity("Zoom").AddComponent<ZoomModifier>();
        zoom.targetZoom = factor;
        zoom.enterDuration = enter;
        zoom.exitDuration = exit;
        return zoom;
    }

    /// <summary>
    /// Setting the position alone raises nothing: the frames let the physics notice the new overlap
    /// and let short tweens finish. Pass a larger count when a modifier has a duration, for example
    /// 60 for a fade of half a second.
    /// </summary>
    void MoveRig(float x, int frames = 3)
    {
        _rig.Transform.Position = new Vector3(x, 0f, 0f);
        Host.RunFrames(frames);
    }

    /// <summary>
    /// The nine rows are all pairs of the three levels, ordered Lowest, IfNotCrashed, Highest. The
    /// zone's level must be strictly higher, so equal levels do not react.
    /// </summary>
    [Theory]
    [InlineData(Level.Lowest, Level.Lowest, false)]
    [InlineData(Level.Lowest, Level.IfNotCrashed, true)]
    [InlineData(Level.Lowest, Level.Highest, true)]
    [InlineData(Level.IfNotCrashed, Level.Lowest, false)]
    [InlineData(Level.IfNotCrashed, Level.IfNotCrashed, false)]
    [InlineData(Level.IfNotCrashed, Level.Highest, true)]
    [InlineData(Level.Highest, Level.Lowest, false)]
    [InlineData(Level.Highest, Level.IfNotCrashed, false)]
    [InlineData(Level.Highest, Level.Highest, false)]
    public void A_zone_reacts_only_to_triggers_of_a_lower_level(Level trigger, Level zone, bool reacts)
    {
        _trigger.level = trigger;
        var z = Zone(zone, Zoom(2f, 0f, 0f));
        Host.RunFrame();
        MoveRig(kInside);
        Assert.Equal(reacts ? new[] { "enter" } : new string[0], _events);
        Assert.Equal(reacts ? 2f : 1f, _rig.zoom, 4);
        // The zone holds the rig as its camera only while it has reacted to it; a zone that
        // ignored the trigger keeps null.
        Assert.Same(reacts ? _rig : null, z.camera);
        MoveRig(kOutside);
        Assert.Equal(reacts ? new[] { "enter", "exit" } : new string[0], _events);
        Assert.Equal(1f, _rig.zoom, 4);
        Assert.Null(z.camera);
    }

    [Fact]
    public void Entering_zooms_and_adds_a_faded_target_and_leaving_restores_both()
    {
        var goal = Point(kInside, 3f);
        var look = new Entity("Look").AddComponent<FollowerTargetTransformModifier>();
        look.target = goal;
        look.startInfluence = Vector2.Zero;
        look.endInfluence = Vector2.One;
        look.enterDuration = 0.5f;
        look.exitDuration = 0.5f;
        Zone(Level.Highest, Zoom(1.5f, 0.5f, 0.5f), look);
        // Starting from 1.2 tells a factor from a fixed value: entering must give 1.2 * 1.5 = 1.8,
        // and leaving must return to 1.2, not to 1.
        _rig.zoom = 1.2f;
        Host.RunFrame();
        // Sixty frames are a full second, twice the fade, so the influence has arrived at its end
        // value when it is read.
        MoveRig(kInside, 60);
        Assert.Equal(1.8f, _rig.zoom, 4);
        Assert.Equal(1, _follower.targetCount);
        Assert.Equal(Vector2.One, look.followerTarget!.influence);
        MoveRig(kOutside, 60);
        Assert.Equal(1.2f, _rig.zoom, 4);
        Assert.Equal(0, _follower.targetCount);
    }

    [Fact]
    public void Leaving_halfway_through_the_entry_zoom_returns_to_the_zoom_before_entering()
    {
        var zoom = Zoom(2f, 1f, 0.5f);
        Zone(Level.Highest, zoom);
        Host.RunFrame();
        MoveRig(kInside, 30);
        Assert.InRange(_rig.zoom, 1.2f, 1.9f);
        // The exit has to undo the factor reached so far, not the whole 2. From a zoom of 1.5, for
        // example, dividing by 2 would end at 0.75 instead of 1.
        MoveRig(kOutside, 60);
        Assert.Equal(1f, _rig.zoom, 4);
    }

    [Fact]
    public void Raising_the_triggers_level_inside_a_zone_keeps_its_modifiers_in_force_after_leaving()
    {
        Zone(Level.IfNotCrashed, Zoom(2f, 0f, 0f));
        Host.RunFrame();
        MoveRig(kInside);
        // Levels are compared again on leaving. The trigger now equals the zone's level, so the
        // exit is ignored: no event is raised and the zoom of 2 stays.
        _trigger.level = Level.IfNotCrashed;
        MoveRig(kOutside);
        Assert.Equal(new[] { "enter" }, _events);
        Assert.Equal(2f, _rig.zoom, 4);
    }

    [Fact]
    public void An_inactive_trigger_is_seen_neither_entering_nor_leaving()
    {
        Zone(Level.Highest, Zoom(2f, 0f, 0f));
        Host.RunFrame();
        _trigger.isActive = false;
        MoveRig(kInside);
        Assert.Empty(_events);
        // Made active while still inside, the trigger does not cause an entry here, because the
        // rig is moved out before another frame runs. The single logged entry comes from the move
        // back in.
        _trigger.isActive = true;
        MoveRig(kOutside);
        MoveRig(kInside);
        Assert.Equal(new[] { "enter" }, _events);
        _trigger.isActive = false;
        MoveRig(kOutside);
        Assert.Equal(new[] { "enter" }, _events);
        // The inactive state is also visible as the entity's tag.
        Assert.Equal(Tags.RevuzeCameraTriggerInactive, _trigger.Entity.Tag);
    }

    [Fact]
    public void Cancel_undoes_the_modifiers_without_the_event_and_a_later_exit_runs_them_again()
    {
        var zoom = Zoom(2f, 0f, 0f);
        int exits = 0;
        // Counts the modifier's exits apart from the zone's events, since Cancel runs the first
        // without raising the second.
        zoom.onExit += _ => exits++;
        var zone = Zone(Level.Highest, zoom);
        Host.RunFrame();
        MoveRig(kInside);
        zone.Cancel(false);
        Host.RunFrames(2);
        Assert.Equal(1, exits);
        Assert.Equal(1f, _rig.zoom, 4);
        Assert.True(zone.collider!.Enabled);
        Assert.Equal(new[] { "enter" }, _events);
        // The collider stayed enabled through this cancel, so setting the state to true brings no
        // second entry, although the rig is still inside.
        zone.state = true;
        Host.RunFrames(3);
        Assert.Equal(new[] { "enter" }, _events);
        // The cancelled zone still answers the real exit, so the modifier's exit runs a second
        // time and the zone's event is raised for the first time. Exit handlers must therefore
        // cope with being called twice for one entry.
        MoveRig(kOutside);
        Assert.Equal(2, exits);
        Assert.Equal(new[] { "enter", "exit" }, _events);
    }

    [Fact]
    public void Cancel_with_the_internal_state_switches_the_collider_off()
    {
        var zone = Zone(Level.Highest, Zoom(2f, 0f, 0f));
        Host.RunFrame();
        MoveRig(kInside);
        zone.Cancel(true);
        // State and collider are checked before a frame runs, so Cancel must switch them off
        // itself; only the zoom is given two frames to return.
        Assert.False(zone.state);
        Assert.False(zone.collider!.Enabled);
        Host.RunFrames(2);
        Assert.Equal(1f, _rig.zoom, 4);
    }

    /// <summary>
    /// Compares two ways of switching off. Setting the state leaves both the zoom and the held
    /// camera in place, while Cancel with true lets go of them.
    /// </summary>
    [Fact]
    public void Switched_off_with_the_rig_inside_a_zone_keeps_its_modifiers_but_cancelled_lets_go_and_on_again_takes_the_rig_back()
    {
        var zoom = Zoom(2f, 0f, 0f);
        var zone = Zone(Level.Highest, zoom);
        Host.RunFrame();
        MoveRig(kInside);

        // Off by its state, the zone hears no exit: what it did stays in force.
        zone.state = false;
        Host.RunFrames(2);
        Assert.Equal(2f, _rig.zoom, 4);
        Assert.Same(_rig, zone.camera);

        // Cancelled with its collider, it lets the rig go at once; on again with the rig still inside, the rig enters anew.
        zone.Cancel(true);
        Host.RunFrames(2);
        Assert.Equal(1f, _rig.zoom, 4);
        zone.state = true;
        Host.RunFrames(3);
        Assert.Same(_rig, zone.camera);
        // The new entry starts from the restored zoom of 1, so the result is 2; had the first
        // factor still been in force, it would be 4.
        Assert.Equal(2f, _rig.zoom, 4);
        Assert.Equal(new[] { "enter", "enter" }, _events);
    }

    [Fact]
    public void A_fixed_position_modifier_entered_twice_replaces_its_target_and_a_transform_modifier_adds_a_second()
    {
        var fixedPoint = new Entity("Fixed").AddComponent<FollowerTargetPositionModifier>();
        fixedPoint.Transform.Position = new Vector3(2f, 2f, 0f);
        fixedPoint.endInfluence = Vector2.One;
        var tracking = new Entity("Tracking").AddComponent<FollowerTargetTransformModifier>();
        tracking.target = Point(1f, 1f);
        tracking.endInfluence = Vector2.One;
        // The modifiers are called directly, without a zone, so an entry can be repeated with no
        // exit between.
        fixedPoint.OnEnter(_rig);
        var first = fixedPoint.followerTarget;
        fixedPoint.OnEnter(_rig);
        Assert.Equal(1, _follower.targetCount);
        Assert.NotSame(first, fixedPoint.followerTarget);
        tracking.OnEnter(_rig);
        var older = tracking.followerTarget!;
        tracking.OnEnter(_rig);
        // One target belongs to the fixed point, which replaced its first, and two to the tracking
        // modifier, which added one on each entry.
        Assert.Equal(3, _follower.targetCount);
        // An exit lets go of the target from the latest entry only, so the tracking modifier's
        // older target is the one left on the follower at the end.
        tracking.OnExit(_rig);
        fixedPoint.OnExit(_rig);
        Host.RunFrames(3);
        Assert.Equal(1, _follower.targetCount);
        Assert.True(_follower.Contains(older));
    }

    /// <summary>
    /// Guards against an old fade whose ending takes away the target of a newer entry. The fade
    /// lasts 60 frames and the second entry comes after 20 of them.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Entering_again_during_the_exit_fade_keeps_the_new_target_when_the_old_fade_ends(bool fixedPoint)
    {
        BaseFollowerModifier modifier = fixedPoint
            ? new Entity("Fixed").AddComponent<FollowerTargetPositionModifier>()
            : new Entity("Tracking").AddComponent<FollowerTargetTransformModifier>();
        // Only the transform modifier has a target to set; the fixed point aims at its own
        // position.
        if (modifier is FollowerTargetTransformModifier tracking) tracking.target = Point(1f, 1f);
        modifier.endInfluence = Vector2.One;
        modifier.exitDuration = 1f;
        modifier.OnEnter(_rig);
        Host.RunFrames(2);
        var old = modifier.followerTarget!;
        modifier.OnExit(_rig);
        Host.RunFrames(20);
        modifier.OnEnter(_rig);
        var fresh = modifier.followerTarget!;
        // The fixed point cuts the old fade short and drops its target at once; the others let it run out.
        Assert.Equal(fixedPoint ? 1 : 2, _follower.targetCount);
        // With the 20 frames before, 80 have passed since the exit, so the old fade of 60 is over
        // and its end must have touched only the old target.
        Host.RunFrames(60);
        Assert.Equal(1, _follower.targetCount);
        Assert.True(_follower.Contains(fresh));
        Assert.False(_follower.Contains(old));
        Assert.Equal(Vector2.One, fresh.influence);
    }

    [Fact]
    public void Self_position_modifiers_aim_at_the_rig_itself()
    {
        _rig.Transform.Position = new Vector3(1f, 2f, 0f);
        var hold = new Entity("Hold").AddComponent<FollowerFixSelfPositionModifier>();
        hold.offset = new Vector2(0.5f, 0f);
        hold.startInfluence = Vector2.One;
        var drift = new Entity("Drift").AddComponent<FollowerTargetSelfPositionModifier>();
        drift.offset = new Vector2(3f, 0f);
        hold.OnEnter(_rig);
        drift.OnEnter(_rig);
        _rig.Transform.Position = new Vector3(5f, 2f, 0f);
        // The first modifier keeps the place the rig had on entry, 1 + 0.5 = 1.5, while the second
        // follows the rig, 5 + 3 = 8. No frame runs after the move, so the second position must be
        // current when read.
        Assert.Equal(new Vector3(1.5f, 2f, 0f), hold.followerTarget!.position);
        Assert.Equal(new Vector3(8f, 2f, 0f), drift.followerTarget!.position);
    }

    [Fact]
    public void An_exit_without_an_entry_and_a_rig_without_a_follower_change_nothing()
    {
        var look = new Entity("Look").AddComponent<FollowerTargetTransformModifier>();
        look.target = Point(1f, 1f);
        look.OnExit(_rig);
        // This rig gets no follower, so the entry has nothing to add a target to and must leave
        // the modifier without one.
        var bare = NewRig();
        look.OnEnter(bare);
        Assert.Null(look.followerTarget);
        Assert.Equal(0, _follower.targetCount);
    }

    [Fact]
    public void An_igniter_runs_its_modifiers_while_it_is_enabled()
    {
        var holder = new Entity("Igniter");
        // The entity is inactive while it is put together, so the igniter already has its camera
        // and modifiers when it is enabled.
        holder.SetActive(false);
        var igniter = holder.AddComponent<ModifierIgniter>();
        igniter.camera = _rig;
        igniter.modifiers = new BaseRevuzeCameraModifier[] { Zoom(2f, 0f, 0f) };
        holder.SetActive(true);
        Host.RunFrames(2);
        Assert.Equal(2f, _rig.zoom, 4);
        // Disabling the component is enough to undo the modifiers; the entity itself stays active.
        igniter.Enabled = false;
        Host.RunFrames(2);
        Assert.Equal(1f, _rig.zoom, 4);
    }

    [Fact]
    public void The_trigger_is_the_rigs_and_stands_on_the_camera_layer()
    {
        Assert.Same(_trigger, _rig.trigger);
        Assert.Same(_rig, _trigger.camera);
        Assert.True(_trigger.isActive);
        Assert.Same(_follower, _rig.follower);
        VL.Content.ProjectSettings.Apply();
        // The layer is checked on a trigger created after the project settings are applied, not on
        // the one from the constructor.
        var placed = RevuzeCameraTrigger.Create(NewRig(), Vector2.One);
        Assert.True(Layers.RevuzeCamera.number > 0);
        Assert.Equal(Layers.RevuzeCamera.number, placed.Entity.Layer);
    }

    [Fact]
    public void Entering_and_leaving_a_zone_again_and_again_reuses_its_targets_and_allocates_nothing()
    {
        var look = new Entity("Look").AddComponent<FollowerTargetTransformModifier>();
        look.target = Point(1f, 1f);
        look.endInfluence = Vector2.One;
        look.exitDuration = 0.1f;
        var hold = new Entity("Hold").AddComponent<FollowerFixSelfPositionModifier>();
        hold.endInfluence = Vector2.One;
        var pin = new Entity("Pin").AddComponent<FollowerTargetPositionModifier>();
        pin.endInfluence = Vector2.One;
        pin.exitDuration = 0.1f;
        var zone = Zone(Level.Highest, Zoom(1.5f, 0.1f, 0.1f), look, hold, pin);
        // The handler is called directly and the rig stays where it is, so the entries and exits
        // do not depend on the physics finding an overlap.
        var handler = (ITriggerHandler)zone;
        var trigger = _trigger.collider!;
        void Cycle()
        {
            handler.OnTriggerEnter(trigger);
            // Twelve frames are 0.2 seconds, twice the longest fade set here, so each half of the
            // cycle settles before the next begins.
            Host.RunFrames(12);
            handler.OnTriggerExit(trigger);
            Host.RunFrames(12);
            // The fixture's event log would grow; only the zone's own work is measured.
            _events.Clear();
        }
        // The first cycles pay for one-time work, such as compiling methods and filling pools, so
        // that the five measured ones show only what repeats.
        for (int i = 0; i < 3; i++) Cycle();
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++) Cycle();
        // Read before the assertions, because their message and arrays allocate as well.
        long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"five entries and exits allocated {allocated} B");
        Assert.Equal(0, _follower.targetCount);
        Assert.Equal(1f, _rig.zoom, 4);
        // One target per modifier is enough, since the previous exit has finished before the next
        // entry.
        Assert.Equal(new[] { 1, 1, 1 }, new[] { look.madeTargetCount, hold.madeTargetCount, pin.madeTargetCount });
    }

    [Fact]
    public void An_entry_while_the_last_exit_still_fades_takes_a_slot_and_target_made_ahead()
    {
        var drift = new Entity("Drift").AddComponent<FollowerTargetSelfPositionModifier>();
        drift.endInfluence = Vector2.One;
        drift.exitDuration = 1f;
        // Tweens are made ahead, so the pool need not grow during the measured entry.
        Engine.Tweening.Tweens.Prewarm<Vector2>(8);
        drift.OnEnter(_rig);
        Host.RunFrames(12);
        drift.OnExit(_rig);
        Host.RunFrames(2);
        var fading = drift.followerTarget;

        long before = System.GC.GetAllocatedBytesForCurrentThread();
        // Only this call is measured. The old target is still fading and cannot be taken again, so
        // an entry that allocates nothing must find a second target already made.
        drift.OnEnter(_rig);
        long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"the entry allocated {allocated} B");
        Assert.NotSame(fading, drift.followerTarget);
        Assert.Equal(2, drift.madeTargetCount);
    }

    [Fact]
    public void A_copy_of_a_zone_modifier_keeps_slots_of_its_own_and_enters_and_leaves_again_and_again_without_allocating()
    {
        var template = new Entity("Drift template").AddComponent<FollowerTargetSelfPositionModifier>();
        template.endInfluence = Vector2.One;
        template.exitDuration = 0.1f;
        // The template goes through an entry and an exit before it is copied, so the copy is taken
        // from a modifier that already has targets of its own.
        template.OnEnter(_rig);
        Host.RunFrames(5);
        template.OnExit(_rig);
        Host.RunFrames(30);
        var copy = EngineObject.Instantiate(template.Entity).GetComponent<FollowerTargetSelfPositionModifier>()!;
        Engine.Tweening.Tweens.Prewarm<Vector2>(8);

        long allocated = 0;
        for (int round = 0; round < 8; round++)
        {
            long before = System.GC.GetAllocatedBytesForCurrentThread();
            copy.OnEnter(_rig);
            Host.RunFrames(5);
            copy.OnExit(_rig);
            Host.RunFrames(30);
            // The first round is left out because it may still create what later rounds reuse. The
            // difference is taken before the assertion, so its cost is not counted.
            if (round > 0) allocated += System.GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(0, _follower.targetCount);
        }

        Assert.True(allocated == 0, $"entries and exits of the copy allocated {allocated} B");
        // Both counts are 2: the copy made its own targets, and its eight rounds added none to the
        // template.
        Assert.Equal(2, copy.madeTargetCount);
        Assert.Equal(2, template.madeTargetCount);
    }

    [Fact]
    public void A_fixed_point_entered_again_and_again_takes_turns_between_two_targets()
    {
        var pin = new Entity("Pin").AddComponent<FollowerTargetPositionModifier>();
        pin.endInfluence = Vector2.One;
        var seen = new List<BaseFollowerTarget>();
        for (int i = 0; i < 6; i++)
        {
            pin.Transform.Position = new Vector3(i, 0f, 0f);
            // No exit comes between the entries, so each one has to replace the target before it
            // and take the pin's position at that moment.
            pin.OnEnter(_rig);
            seen.Add(pin.followerTarget!);
            Assert.Equal(1, _follower.targetCount);
            Assert.Equal(new Vector3(i, 0f, 0f), pin.followerTarget!.position);
            if (i > 0) Assert.NotSame(seen[i - 1], seen[i]);
        }
        // Neighbouring entries got different targets and only two were made, so the entries must
        // have alternated between them.
        Assert.Equal(2, pin.madeTargetCount);
    }
}

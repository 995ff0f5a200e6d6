/*
 * Drives the three walk controllers of one heroine through simulated frames and checks where she
 * stands, which way she faces and who holds control. The fixture's constructor builds her and runs
 * one frame, and xUnit makes a new fixture for each case, so a test starts at x = 0 with no walk
 * in progress. A test starts a walk by calling WalkTo or by simulating a key or the pointer, then
 * runs frames and reads the controllers, the manager and the animator flag. Control passes between
 * controllers by priority, so the order in which walks are started decides the outcome.
 */
using System;
using Engine.Core;
using Engine.Input;
using Engine.Routines;

namespace Game.Tests.Common.Walk;

/// <summary>Scripted walks, control by priority, uncounted locks and the walk animation flag.</summary>
public class WalkManagerTests : WalkFixture
{
    [Theory]
    [InlineData(1f, false)]
    [InlineData(-1f, true)]
    [InlineData(0f, true)] // a target at the current x turns left and stops at once
    public void A_scripted_walk_reaches_its_x_faces_its_way_and_calls_its_stop_once(float targetX, bool facesLeft)
    {
        int stops = 0;
        Auto.WalkTo(targetX, () => stops++);
        int frames = FramesUntil(() => stops > 0);
        Assert.True(frames > 0, "the scripted walk never stopped");
        Assert.Equal(1, stops);
        // She moves in whole steps of 3 / 60 = 0.05, so she may stop up to one step short or past:
        // for a target of 1, about 0.95 to 1.05.
        Assert.InRange(X, targetX - kStep - 1e-4f, targetX + kStep + 1e-4f);
        Assert.Equal(facesLeft, FacesLeft);
        Assert.Equal((false, false, false), (Auto.isWalking, Auto.isAcquired, WalkFlag));
        // Ten idle frames after the stop would expose a callback that fires again.
        Host.RunFrames(10);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void The_walk_flag_is_set_while_walking_and_the_wait_object_holds_a_routine_until_arrival()
    {
        Auto.WalkTo(0.5f, null);
        Assert.True(Auto.wait.KeepWaiting);
        Host.RunFrame();
        Assert.True(WalkFlag);
        Assert.True(Walk.isPlayingWalkAnim);
        int frames = FramesUntil(() => !Auto.wait.KeepWaiting);
        // The whole way takes about 10 frames and one has already run above, so about 9 remain.
        Assert.InRange(frames, 8, 11); // 0.5 units at 0.05 a frame
        Assert.False(WalkFlag);
    }

    [Fact]
    public void A_walk_to_a_point_follows_the_point_while_it_moves()
    {
        var point = Point("Goal", 0.5f);
        bool stopped = false;
        Auto.WalkTo(point, () => stopped = true);
        Host.RunFrames(5);
        // Five frames cover about 0.25 units, so the goal moves before she reaches its first place
        // at 0.5.
        point.Position = new System.Numerics.Vector3(1.5f, 0f, 0f);
        Assert.True(FramesUntil(() => stopped) > 0);
        // The lower bound has no tolerance: coming from the left she must reach the moved point.
        Assert.InRange(X, 1.5f, 1.5f + kStep + 1e-4f);
    }

    [Fact]
    public void Two_locks_are_undone_by_one_unlock_and_a_lock_stops_a_scripted_walk_without_its_callback()
    {
        bool stopped = false;
        Auto.WalkTo(3f, () => stopped = true);
        Host.RunFrames(3);
        Walk.Lock();
        // The second lock is deliberate: if locks were counted, the single Unlock below would
        // leave the controllers disabled.
        Walk.Lock();
        foreach (var c in Walk.controllers) Assert.False(c.Enabled);
        float x = X;
        Host.RunFrames(5);
        Assert.Equal(x, X);
        Assert.Equal((false, false, false), (stopped, Auto.isAcquired, WalkFlag));

        Walk.Unlock();
        foreach (var c in Walk.controllers) Assert.True(c.Enabled);
        Keys.Press(Key.D);
        Host.RunFrames(3);
        Assert.True(X > x);
    }

    [Fact]
    public void Unlock_enables_a_controller_disabled_from_the_start_and_answers_whether_it_changed_anything()
    {
        // Disabled directly and not through Lock, so Unlock has no earlier lock to undo and must
        // still enable it.
        Press.Enabled = false;
        Walk.Unlock();
        Assert.True(Press.Enabled);
        Assert.False(Press.Unlock());
        Assert.True(Press.Lock());
        Assert.False(Press.Lock());
    }

    [Fact]
    public void A_scripted_walk_takes_control_from_held_keys_and_a_pointer_tap_during_it_is_refused()
    {
        Keys.Press(Key.D);
        Host.RunFrames(3);
        Assert.True(Press.isAcquired);

        bool stopped = false;
        Auto.WalkTo(-1f, () => stopped = true);
        // No frame runs between WalkTo and these checks, so control must change hands inside the
        // call.
        Assert.True(Auto.isAcquired);
        Assert.Equal((false, false), (Press.isAcquired, Press.isWalking));
        Assert.Same(Auto, Walk.acquiredController);

        // The pointer lies to the right while the scripted target lies to the left, so obeying the
        // tap would pull her away from -1.
        PointAt(3f);
        Pointer.Press();
        Host.RunFrames(3);
        Assert.False(PointerWalk.isAcquired);
        Assert.False(Press.isAcquired); // the held key asks every frame and is refused
        Assert.True(FramesUntil(() => stopped) > 0);
        Assert.True(X < -0.9f);
    }

    [Fact]
    public void A_controller_of_equal_priority_never_takes_control_and_its_refused_walk_never_calls_its_stop()
    {
        var other = new Entity("Twin");
        other.SetActive(false);
        var first = other.AddComponent<CommonAutoPhysWalkController>();
        var second = other.AddComponent<CommonAutoPhysWalkController>();
        var manager = other.AddComponent<WalkManager>();
        manager.walkSpeedVariable = Variable(kSpeed);
        manager.animator = other.AddComponent<Engine.Animation.Animator>();
        other.SetActive(true);

        bool firstStopped = false, secondStopped = false;
        first.WalkTo(1f, () => firstStopped = true);
        second.WalkTo(-1f, () => secondStopped = true);
        Assert.Equal((true, false), (first.isAcquired, second.isAcquired));
        Assert.True(FramesUntil(() => firstStopped) > 0);
        // Frames after the first walk ends show that the refused walk was dropped and not queued
        // until control became free.
        Host.RunFrames(5);
        Assert.False(secondStopped);
        Assert.True(other.Transform.Position.X >= 1f);
    }

    [Fact]
    public void Held_keys_take_control_from_the_pointer_and_the_pointer_cannot_take_it_back()
    {
        PointAt(4f);
        Pointer.Press();
        Host.RunFrames(3);
        Assert.True(PointerWalk.isAcquired);
        Keys.Press(Key.A);
        Host.RunFrame();
        Assert.Equal((true, false), (Press.isAcquired, PointerWalk.isAcquired));
        // A fresh press is tried as well, since the earlier one was already held when the key took
        // over.
        Pointer.Release();
        Host.RunFrame();
        Pointer.Press();
        Host.RunFrame();
        Assert.Equal((true, false), (Press.isAcquired, PointerWalk.isAcquired));
        Assert.True(FacesLeft);
    }

    [Fact]
    public void With_the_time_scale_at_zero_no_controller_moves_the_heroine()
    {
        Time.TimeScale = 0f;
        try
        {
            Keys.Press(Key.D);
            Host.RunFrames(5);
            Assert.Equal(0f, X);
            Assert.False(Press.isAcquired);
            Auto.WalkTo(2f, null);
            Host.RunFrames(5);
            Assert.Equal(0f, X);
        }
        finally { Time.TimeScale = 1f; }
        // The key is still held and the scripted target is also to the right, so X grows whichever
        // controller has control.
        Host.RunFrames(3);
        Assert.True(X > 0f);
    }

    [Fact]
    public void A_manager_without_controllers_locks_and_unlocks_nothing_and_one_without_a_walk_speed_refuses_to_start()
    {
        var bare = new Entity("Bare");
        bare.SetActive(false);
        var manager = bare.AddComponent<WalkManager>();
        manager.walkSpeedVariable = Variable(1f);
        manager.animator = bare.AddComponent<Engine.Animation.Animator>();
        bare.SetActive(true);
        manager.Lock();
        manager.Unlock();
        Assert.Equal(0, manager.controllers.Length);

        var broken = new Entity("Broken");
        broken.SetActive(false);
        var unset = broken.AddComponent<WalkManager>();
        // Keeps activation from running Init, so that the exception comes out of the explicit call
        // below.
        unset.initOnAwake = false;
        broken.SetActive(true);
        var error = Assert.Throws<InvalidOperationException>(unset.Init);
        Assert.Contains("no walk speed", error.Message);
    }
}

/*
 * Checks walking by held keys, from a key press through the press controller to the character's
 * position and the walk flag. Each test changes the key state and then runs frames, because the
 * controller sees input only when it is stepped. Acquired means that the controller holds control,
 * while walking means that it is moving her, so she can stand with control kept. Other tests cover
 * the delay after a stop, borders, scripted walks, locks and a second input player.
 */
using Engine.Core;
using Engine.Input;

namespace Game.Tests.Common.Walk;

/// <summary>Walking by held keys: direction, standing on both keys, borders, the walk delay and the acquire types.</summary>
public class PressWalkControllerTests : WalkFixture
{
    [Theory]
    [InlineData(Key.D, 1f, false)]
    [InlineData(Key.Right, 1f, false)]
    [InlineData(Key.A, -1f, true)]
    [InlineData(Key.Left, -1f, true)]
    public void A_held_key_walks_one_step_a_frame_its_way_and_its_release_gives_control_back(Key key, float sign, bool facesLeft)
    {
        Keys.Press(key);
        Host.RunFrames(10);
        Assert.Equal(sign * 10 * kStep, X, 3);
        Assert.Equal(facesLeft, FacesLeft);
        Assert.Equal((true, true, true), (Press.isAcquired, Press.isWalking, WalkFlag));

        Keys.Release(key);
        // The release takes effect when the next frame steps the controller, which then gives up
        // control, walking and direction together.
        Host.RunFrame();
        Assert.Equal((false, false, false), (Press.isAcquired, Press.isWalking, WalkFlag));
        Assert.Equal(BaseWalkController.Direction.None, Press.walkDirection);
    }

    [Fact]
    public void Both_keys_held_make_her_stand_with_control_kept_and_releasing_both_gives_it_back()
    {
        Keys.Press(Key.D);
        Host.RunFrames(3);
        Keys.Press(Key.A);
        Host.RunFrame();
        float x = X;
        Host.RunFrames(5);
        Assert.Equal(x, X);
        // Opposite keys cancel the movement but not the control: acquired stays true while walking
        // and the walk flag are false.
        Assert.Equal((true, false, false), (Press.isAcquired, Press.isWalking, WalkFlag));
        Keys.Release(Key.A);
        Keys.Release(Key.D);
        Host.RunFrame();
        Assert.False(Press.isAcquired);
    }

    [Fact]
    public void Right_after_a_stop_a_held_key_moves_nothing_for_the_delay_then_walking_resumes()
    {
        Keys.Press(Key.D);
        Host.RunFrames(3);
        Keys.Press(Key.A);
        Host.RunFrame(); // the stop starts the delay
        // From the next frame only D is held, so a frame without movement comes from the delay and
        // not from opposing keys.
        Keys.Release(Key.A);
        float x = X;
        var moved = new System.Collections.Generic.List<bool>();
        for (int i = 0; i < 4; i++)
        {
            float before = X;
            Host.RunFrame();
            moved.Add(X > before);
        }
        // 0.025 s is a frame and a half at 60 fps: two frames stand, then she walks on.
        Assert.Equal(new[] { false, false, true, true }, moved);
        Assert.True(X > x);
    }

    /// <summary>
    /// The delay of 0.025 s starts at the first stop, and two more frames add about 0.033 s, enough
    /// to be ready. Had the second stop restarted it, only about 0.017 s would have passed and the
    /// state would still be waiting.
    /// </summary>
    [Fact]
    public void A_stop_during_the_delay_does_not_lengthen_it()
    {
        Keys.Press(Key.D);
        Keys.Press(Key.A);
        Host.RunFrame(); // first stop
        Assert.Equal(BasePressWalkController.Delay.Waiting, Press.delay);
        Host.RunFrame(); // second stop, inside the wait
        Host.RunFrame();
        Assert.Equal(BasePressWalkController.Delay.Ready, Press.delay);
    }

    [Fact]
    public void Walking_left_stops_at_the_left_border_and_gives_control_back()
    {
        Walk.leftBorder = Point("Left Border", -0.2f);
        Keys.Press(Key.A);
        Host.RunFrames(20);
        // She may pass the border by up to one step, because a whole step is taken before she is
        // stopped.
        Assert.InRange(X, -0.2f - kStep - 1e-4f, -0.2f);
        Assert.False(Press.isAcquired);
        float x = X;
        // The key is still held here, so these frames show that she neither creeps on nor is
        // pushed back.
        Host.RunFrames(5);
        Assert.InRange(X, x - 1e-4f, x + 1e-4f);
    }

    [Theory]
    [InlineData(BasePressWalkController.AcquireType.OnHold, true)]
    [InlineData(BasePressWalkController.AcquireType.OnDown, false)]
    public void A_key_held_through_a_scripted_walk_takes_over_afterwards_only_when_acquiring_on_hold(BasePressWalkController.AcquireType type, bool takesOver)
    {
        Press.acquireType = type;
        bool stopped = false;
        // The scripted walk goes right while the held key points left, and the key goes down while
        // the script has control. With OnDown that press is used up by the time the walk ends, but
        // OnHold looks at the key still being down.
        Auto.WalkTo(0.3f, () => stopped = true);
        Keys.Press(Key.A);
        Assert.True(FramesUntil(() => stopped) > 0);
        Host.RunFrames(3);
        Assert.Equal(takesOver, Press.isAcquired);
        // A frame with the key up makes the next press a new one, which acquires control under
        // both types.
        Keys.Release(Key.A);
        Host.RunFrame();
        Keys.Press(Key.A);
        Host.RunFrame();
        Assert.True(Press.isAcquired);
    }

    [Fact]
    public void A_lock_stops_held_walking_and_the_secondary_player_drives_a_manager_set_to_it()
    {
        Keys.Press(Key.D);
        Host.RunFrames(3);
        // D stays down through the lock, so the stop comes from the lock and not from a release.
        Walk.Lock();
        float x = X;
        Host.RunFrames(3);
        Assert.Equal(x, X);
        Assert.False(WalkFlag);

        var other = new Entity("Partner");
        // The partner stays inactive until the input player, speed, animator and input type are
        // set, so that it starts up with them in place.
        other.SetActive(false);
        var press = other.AddComponent<CommonPressWalkController>();
        var manager = other.AddComponent<WalkManager>();
        manager.inputPlayerName = InputPlayer.Name.Secondary;
        manager.walkSpeedVariable = Variable(kSpeed);
        manager.animator = other.AddComponent<Engine.Animation.Animator>();
        Secondary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        other.SetActive(true);
        Keys.Release(Key.D);
        Host.RunFrame();
        // The first manager is still locked, so this key press is there to move the partner,
        // through the secondary player.
        Keys.Press(Key.Right);
        Host.RunFrames(4);
        Assert.True(other.Transform.Position.X > 0f);
        Assert.True(press.isAcquired);
    }
}

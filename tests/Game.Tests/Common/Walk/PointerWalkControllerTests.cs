namespace Game.Tests.Common.Walk;

/// <summary>Walking towards the pointer: long holds, short taps, the dead zone and the borders.</summary>
public class PointerWalkControllerTests : WalkFixture
{
    [Fact]
    public void A_long_hold_stops_her_on_release()
    {
        PointAt(5f);
        Pointer.Press();
        Host.RunFrames(30); // half a second of steering, past the long-tap duration
        Assert.True(PointerWalk.timer > 0.3f);
        Assert.True(WalkFlag);
        Pointer.Release();
        Host.RunFrame();
        float x = X;
        Host.RunFrames(5);
        Assert.Equal(x, X);
        Assert.Equal((false, false, false), (PointerWalk.isAcquired, PointerWalk.isWalking, WalkFlag));
        Assert.True(x < 5f);
    }

    [Fact]
    public void A_short_tap_lets_her_walk_on_to_the_tapped_x_and_stop_there()
    {
        PointAt(-1f);
        Pointer.Press();
        Host.RunFrames(3);
        Pointer.Release();
        Host.RunFrame();
        Assert.True(PointerWalk.isWalking);
        Assert.True(FramesUntil(() => !PointerWalk.isWalking) > 0);
        Assert.InRange(X, -1f - kStep - 1e-3f, -1f + 1e-3f);
        Assert.True(FacesLeft);
        Assert.False(WalkFlag);
    }

    [Fact]
    public void A_pointer_held_inside_the_dead_zone_neither_turns_her_nor_advances_the_timer()
    {
        Heroine.Transform.LocalScale = new System.Numerics.Vector3(-1f, 1f, 1f);
        PointAt(0.3f);
        Pointer.Press();
        Host.RunFrames(10);
        Assert.True(PointerWalk.isAcquired);
        Assert.True(FacesLeft);
        Assert.Equal(0f, PointerWalk.timer);
        Assert.Equal(0f, X);
        Assert.False(WalkFlag);
    }

    [Theory]
    [InlineData(5f, 1f, 1f)]     // beyond the right border: clamped
    [InlineData(0.8f, 1f, 0.8f)] // inside: the pointer's own x
    public void The_destination_is_clamped_by_the_right_border_and_she_stops_there(float pointerX, float borderX, float expected)
    {
        Walk.rightBorder = Point("Right Border", borderX);
        PointAt(pointerX);
        Pointer.Press();
        Host.RunFrames(2);
        Assert.Equal(expected, PointerWalk.destination.X, 3);
        Pointer.Release(); // a short tap: she walks on to the destination
        Host.RunFrames(60);
        Assert.InRange(X, expected, expected + kStep + 1e-3f);
        Assert.False(PointerWalk.isWalking);
    }

    [Fact]
    public void Unlocking_steps_the_pointer_controller_at_once()
    {
        PointAt(3f);
        Pointer.Press();
        Host.RunFrames(3);
        PointerWalk.Lock();
        float x = X;
        Host.RunFrame();
        Assert.Equal(x, X);
        Assert.False(PointerWalk.isAcquired);
        Pointer.Release();
        Host.RunFrame();
        Pointer.Press();
        Host.RunFrame(); // the press of this frame is seen by the immediate step of the unlock
        Assert.True(PointerWalk.Unlock());
        Assert.True(PointerWalk.isAcquired);
    }
}

using System.Numerics;
using Xunit;

namespace Game.Tests.Challenges.Implementations.DDE;

/// <summary>
/// The touch camera of the house: a pinch spreads or narrows the zoom within 1 to 4 with the controller's own
/// smoothing, and the return after the search takes the longer of the move and the zoom change, whichever way the zoom went.
/// </summary>
public class DDE_TouchControllerTests
{
    const float kFrame = 1f / 60f;

    static float PinchFrames(float smoothing, float spread, float zoom, int frames)
    {
        var (s0, s1) = (new Vector2(-100f, 0f), new Vector2(100f, 0f));
        var (f0, f1) = (s0 * spread, s1 * spread);
        for (int i = 0; i < frames; i++) zoom = DDE_TouchController.Pinch(ref s0, ref s1, f0, f1, zoom, smoothing, kFrame);
        return zoom;
    }

    [Theory]
    [InlineData(2f, 1.5f, 3f)]
    [InlineData(2f, 0.75f, 1.5f)]
    [InlineData(3f, 4f, 4f)]
    [InlineData(1.5f, 0.25f, 1f)]
    public void The_controllers_own_smoothing_lets_a_pinch_zoom_within_the_range(float zoom, float spread, float end)
    {
        float smoothing = new DDE_TouchController().gestureSmoothing;
        Assert.InRange(smoothing, float.Epsilon, 0.999f);
        Assert.Equal(end, PinchFrames(smoothing, spread, zoom, 600), 2);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1e9f)]
    public void A_smoothing_of_one_or_more_follows_nothing(float smoothing)
    {
        Assert.Equal(0f, DDE_TouchController.PinchFollowFactor(smoothing, kFrame));
        Assert.Equal(2f, PinchFrames(smoothing, 1.5f, 2f, 60));
    }

    [Fact]
    public void Fingers_that_start_together_leave_the_zoom_as_it_is()
    {
        var (s0, s1) = (Vector2.Zero, Vector2.Zero);
        Assert.Equal(2f, DDE_TouchController.Pinch(ref s0, ref s1, new Vector2(-5f, 0f), new Vector2(5f, 0f), 2f, 0.001f, kFrame));
    }

    [Theory]
    // Distance, zoom now, remembered zoom; the seconds of the return at 1 unit and 2 zoom units a second.
    [InlineData(3f, 1f, 1f, 3f)]
    [InlineData(0f, 3f, 1f, 1f)]
    [InlineData(0f, 1f, 3f, 1f)]
    [InlineData(0.5f, 1f, 4f, 1.5f)]
    [InlineData(2f, 1.5f, 2f, 2f)]
    public void The_return_takes_the_longer_of_the_move_and_the_zoom_change(float distance, float zoom, float remembered, float seconds) =>
        Assert.Equal(seconds, DDE_TouchController.ReturnDuration(distance, 1f, zoom, remembered, 2f), 4);

    [Fact]
    public void The_gestures_run_only_while_no_holder_keeps_them_and_the_search_holds_once()
    {
        var touch = new Engine.Core.Entity("touch").AddComponent<DDE_TouchController>();
        Assert.False(touch.isActive);
        // The search announced twice holds once; a tutorial's run suspends the gestures and its end gives them back.
        touch.Run();
        touch.Run();
        Assert.True(touch.isActive);
        touch.isActive = false;
        Assert.False(touch.isActive);
        touch.isActive = true;
        Assert.True(touch.isActive);
        touch.Stop();
        Assert.False(touch.isActive);
        touch.Stop();
        touch.Run();
        Assert.True(touch.isActive);
    }
}

/*
 * Checks how pan and zoom speeds turn into a blur factor, and how that factor decays and finally
 * switches the blur's effect controllers off.
 */
using System.Numerics;
using Engine.Core;

namespace Game.Tests.PhotoMode;

/// <summary>The motion blur of photo mode, on unscaled time while the time scale is 0.</summary>
public class PhotoModeBlurControllerTests : HostFixture
{
    readonly PhotoModeBlurController _blur;

    public PhotoModeBlurControllerTests()
    {
        Time.TimeScale = 0f;
        _blur = new Entity("Blur").AddComponent<PhotoModeBlurController>();
        _blur.Init(2);
        _blur.Setup(new Entity("Slave"));
    }

    public override void Dispose()
    {
        Time.TimeScale = 1f;
        base.Dispose();
    }

    /// <summary>
    /// The direction (0.6, 0.8) has length 1, so the row's speed is the length of the vector. The
    /// rows fit ten times the speed, held between 0.1 and 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(0.005f, 0.1f)]
    [InlineData(0.055f, 0.55f)]
    [InlineData(0.1f, 1f)]
    [InlineData(5f, 1f)]
    public void A_pan_blurs_by_its_speed_never_below_the_lower_end(float speed, float expected)
    {
        _blur.BlurOnMove(new Vector2(0.6f, 0.8f) * speed);
        Assert.Equal(expected, _blur.proceduralFactor, 4);
    }

    /// <summary>
    /// The line through 0.15 to 0.55 and 0.25 to 1 reaches the floor of 0.1 at a speed of 0.05.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(0.15f, 0.55f)]
    [InlineData(0.25f, 1f)]
    [InlineData(3f, 1f)]
    public void A_zoom_blurs_by_its_speed(float speed, float expected)
    {
        _blur.BlurOnZoom(speed);
        Assert.Equal(expected, _blur.proceduralFactor, 4);
    }

    [Fact]
    public void A_weaker_move_never_lowers_the_blur_and_the_blur_decays_to_zero_on_unscaled_time()
    {
        _blur.BlurOnMove(new Vector2(1f, 0f));
        _blur.BlurOnMove(new Vector2(0.01f, 0f));
        Assert.Equal(1f, _blur.proceduralFactor, 4);

        Host.RunFrames(60); // one second at a decay of 0.1 per second
        Assert.Equal(0.9f, _blur.proceduralFactor, 2);
        Assert.All(_blur.effectControllers!, c => Assert.True(c!.Enabled));

        // With the 60 frames before, 620 frames make 10.3 s, just past the 10 s that a full factor
        // needs. One more frame then lets the controllers be switched off.
        Host.RunFrames(560);
        Assert.Equal(0f, _blur.proceduralFactor);
        Host.RunFrame();
        Assert.All(_blur.effectControllers!, c => Assert.False(c!.Enabled));
    }
}

/*
 * Steps the host frame by frame and reads the strip's vertical scale to check when it grows,
 * shrinks or jumps. Two inputs act together: the strip's own switch, state, and the weather given
 * by SetRainState. While the switch is on, a change of weather is animated after a delay; turning
 * the switch on applies the current weather at once. Most tests use a strip driven by hand from
 * Strip, and the last one uses a strip that finds the rain itself.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;

namespace Game.Tests.Race.Effects;

/// <summary>The wet-ground strip grows after the rain begins, shrinks after it ends, and follows its own switch.</summary>
public class RainGlowTests : HostFixture
{
    const int Fps = 60;

    /// <summary>
    /// The sprite has to be assigned before Init, which leaves it disabled.
    /// </summary>
    static SlaveRainGlow Strip()
    {
        var entity = new Entity("Rain glow");
        var glow = entity.AddComponent<SlaveRainGlow>();
        glow.rainGlowSprite = entity.AddComponent<SpriteRenderer>();
        glow.Init();
        return glow;
    }

    /// <summary>
    /// The vertical scale doubles as the progress of the animation: 0 is dry and 1 is full height.
    /// </summary>
    static float Height(BaseRainGlow glow) => glow.Transform.LocalScale.Y;

    [Fact]
    public void A_driven_strip_starts_dry_and_hidden_and_takes_its_length()
    {
        var glow = Strip();
        Assert.False(glow.rainGlowSprite!.Enabled);
        glow.length = 3.5f;
        Assert.Equal(3.5f, glow.length);
    }

    [Fact]
    public void Rain_grows_the_strip_after_its_delay_and_dry_weather_shrinks_it_away()
    {
        var glow = Strip();
        glow.state = true;
        Assert.Equal(0f, Height(glow));
        glow.SetRainState(true);
        // The sprite is enabled at once, although the height stays 0 until the delay is over.
        Assert.True(glow.rainGlowSprite!.Enabled);
        // sweep the whole grow: still dry through the 0.5 s delay, rising over the next second, then full
        float last = 0f;
        // Delay and growth take 1.5 s, or 90 frames at 60 per second, so 100 frames leave a margin
        // of ten.
        for (int frame = 1; frame <= 100; frame++)
        {
            Host.RunFrame();
            float h = Height(glow);
            if (frame < 0.5f * Fps) Assert.Equal(0f, h);
            Assert.True(h >= last - 1e-5f, $"The strip sank while growing at frame {frame}.");
            last = h;
        }
        Assert.Equal(1f, Height(glow), 4);
        Assert.False(glow.isAnimating);

        glow.SetRainState(false);
        // The shrink waits 0.25 s, which is 15 frames; the loop checks 14 and leaves out the frame
        // where the movement may begin.
        for (int frame = 1; frame <= 0.25f * Fps - 1; frame++)
        {
            Host.RunFrame();
            Assert.Equal(1f, Height(glow), 4);
        }
        Host.RunFrames(Fps);
        Assert.Equal(0f, Height(glow), 4);
        Assert.False(glow.rainGlowSprite.Enabled);
        Assert.False(glow.isAnimating);
    }

    [Fact]
    public void Rain_ending_before_the_grow_started_shrinks_from_the_current_height()
    {
        var glow = Strip();
        glow.state = true;
        glow.SetRainState(true);
        Host.RunFrames(12); // 0.2 s: the grow is still waiting
        glow.SetRainState(false);
        // Two seconds are enough for the abandoned grow to show itself if it were still pending.
        Host.RunFrames(2 * Fps);
        Assert.Equal(0f, Height(glow), 4);
        Assert.False(glow.rainGlowSprite!.Enabled);
    }

    [Fact]
    public void Rain_ending_mid_grow_shrinks_from_where_it_stood()
    {
        var glow = Strip();
        glow.state = true;
        glow.SetRainState(true);
        Host.RunFrames(Fps); // half of the grow has run
        float reached = Height(glow);
        // The range is wide because the test does not fix the easing curve, only that the strip is
        // clearly between dry and full.
        Assert.InRange(reached, 0.2f, 0.95f);
        glow.SetRainState(false);
        // Ten frames stay inside the shrink's delay of 15.
        Host.RunFrames(10);
        Assert.Equal(reached, Height(glow), 4); // the shrink waits for its delay
        Host.RunFrames(2 * Fps);
        Assert.Equal(0f, Height(glow), 4);
    }

    [Fact]
    public void An_inactive_strip_ignores_the_rain_but_shows_at_full_height_when_switched_on_during_it()
    {
        var glow = Strip();
        glow.state = false;
        glow.SetRainState(true);
        Host.RunFrames(2 * Fps);
        Assert.False(glow.isAnimating);
        Assert.Equal(0f, Height(glow));
        // No frame runs between the switch and the checks, so the full height must come from the
        // setter and not from an animation.
        glow.state = true;
        Assert.True(glow.rainGlowSprite!.Enabled);
        Assert.Equal(1f, Height(glow));
        glow.state = false;
        // The rain ends while the strip is off, so switching it on again must show the new weather
        // and not the height it had before.
        glow.SetRainState(false);
        glow.state = true;
        Assert.False(glow.rainGlowSprite.Enabled);
        Assert.Equal(0f, Height(glow));
    }

    [Fact]
    public void A_self_driven_strip_in_a_scene_without_rain_stays_hidden()
    {
        var entity = new Entity("Self glow");
        var glow = entity.AddComponent<SelfRainGlow>();
        glow.rainGlowSprite = entity.AddComponent<SpriteRenderer>();
        Host.RunFrames(3 * Fps);
        Assert.True(glow.state);
        Assert.False(glow.rainState);
        Assert.False(glow.rainGlowSprite.Enabled);
        // Only the vertical scale is 0; width and depth keep their 1.
        Assert.Equal(Vector3.UnitX + Vector3.UnitZ, glow.Transform.LocalScale);
    }
}

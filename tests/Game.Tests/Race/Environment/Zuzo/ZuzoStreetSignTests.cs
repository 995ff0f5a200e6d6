using System;
using Engine.Core;
using Zuzo;

namespace Game.Tests.Race.Environment.Zuzo;

/// <summary>
/// A sign's text colour leans towards its back by the clamped blend factor, and each show type runs its cycle
/// endlessly until stopped: blink dark then lit, colour changes, and slides that uncover the text from one edge.
/// </summary>
public class ZuzoStreetSignTests : ZuzoStreetFixture
{
    [Theory]
    [InlineData(1f, 0f, 0f, 1f)]
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 0f, 0.5f)]
    [InlineData(3f, 0f, 0f, 1f)]
    public void The_text_colour_blends_towards_the_back_by_the_clamped_factor(float blend, float r, float g, float b)
    {
        var sign = LiveSign(Preset(signColor: Color.red), Color.blue, blend);
        var color = sign.text!.Color;
        Assert.Equal(r, color.r, 3);
        Assert.Equal(g, color.g, 3);
        Assert.Equal(b, color.b, 3);
    }

    [Theory]
    [InlineData(false, 0.2f)]
    [InlineData(true, -0.2f)]
    public void The_plate_fits_round_the_text_and_a_right_hand_sign_hangs_the_other_way(bool onTheRight, float x)
    {
        var preset = Preset();
        var sign = LiveSign(preset, Color.blue, onTheRight: onTheRight);
        Assert.Equal(x, sign.Transform.LocalPosition.X, 4);
        Assert.Equal(onTheRight, sign.text!.FlipX);
        Assert.Equal(0.6f + preset.signBackExtraWidth, sign.back!.Size.X, 4);
        Assert.Equal(0.2f + preset.signBackExtraHeight, sign.back.Size.Y, 4);
        Assert.Equal(0.2f, sign.signHeight, 4);
        // The mounts reach from the row to the plate, one at the text's top edge, one at its bottom.
        Assert.Equal(0.2f, sign.mountTop!.Size.X, 4);
        Assert.Equal(0.1f, sign.mountTop.Transform.LocalPosition.Y, 4);
        Assert.Equal(-0.1f, sign.mountBottom!.Transform.LocalPosition.Y, 4);
        Assert.Equal(-x * 0.5f, sign.mountTop.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void A_blinking_sign_is_dark_for_a_quarter_and_lit_for_three_quarters_of_each_second()
    {
        var preset = Preset();
        preset.signBlinkPeriodRange = new(1f, 1f);
        preset.signBlinkShowRatioRange = new(0.75f, 0.75f);
        var sign = LiveSign(preset, Color.blue);
        sign.Run(ZuzoStreetSign.ShowType.Blink);

        // Four whole cycles, checked away from the switch instants so a frame's rounding cannot matter.
        for (int frame = 1; frame <= 80; frame++)
        {
            Host.RunFrame();
            float t = (frame * kStep) % 1f;
            if (t > 0.05f && t < 0.2f) Assert.False(sign.text!.Enabled, $"lit at {frame * kStep:0.00} s");
            else if (t > 0.3f && t < 0.95f) Assert.True(sign.text!.Enabled, $"dark at {frame * kStep:0.00} s");
        }
        Assert.True(sign.isRunning);
    }

    [Theory]
    [InlineData(ZuzoStreetSign.ShowType.SlideFromTop, 0.5f)]
    [InlineData(ZuzoStreetSign.ShowType.SlideFromBottom, -0.5f)]
    public void A_sliding_text_is_uncovered_from_its_edge_then_waits_and_starts_again(ZuzoStreetSign.ShowType type, float direction)
    {
        var preset = Preset();
        // 0.2 high at 0.4 a second: half a second of slide, then half a second of pause.
        preset.signSlideSpeedRange = new(0.4f, 0.4f);
        preset.signSlideDelayRange = new(0.5f, 0.5f);
        var sign = LiveSign(preset, Color.blue);
        sign.Run(type);

        float h = sign.signHeight;
        bool sawPartial = false, sawRestart = false;
        float previous = sign.text!.Size.Y;
        for (int frame = 1; frame <= 60; frame++)
        {
            Host.RunFrame();
            float v = sign.text.Size.Y;
            Assert.InRange(v, 0f, h + 1e-4f);
            // Whatever the step, the text's visible part keeps its far edge in place.
            Assert.Equal((h - v) * direction, sign.text.Transform.LocalPosition.Y, 4);
            if (v > 0.01f && v < h - 0.01f) sawPartial = true;
            if (v < previous - 0.01f) sawRestart = true;
            previous = v;
        }
        Assert.True(sawPartial);
        Assert.True(sawRestart);
    }

    [Theory]
    [InlineData(ZuzoStreetSign.ShowType.Blink)]
    [InlineData(ZuzoStreetSign.ShowType.Color)]
    [InlineData(ZuzoStreetSign.ShowType.SlideFromTop)]
    public void A_stopped_sign_changes_no_more(ZuzoStreetSign.ShowType type)
    {
        var preset = Preset();
        var gradient = new Gradient();
        gradient.SetKeys(new[] { new GradientColorKey(Color.red, 0f), new GradientColorKey(Color.green, 1f) }, new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });
        preset.signColors = gradient;
        var sign = LiveSign(preset, Color.blue);
        sign.Run(type);
        Host.RunFrames(7);
        sign.Stop();
        var (enabled, color, size) = (sign.text!.Enabled, sign.text.Color, sign.text.Size);

        Host.RunFrames(60);

        Assert.False(sign.isRunning);
        Assert.Equal(enabled, sign.text.Enabled);
        Assert.Equal(color, sign.text.Color);
        Assert.Equal(size, sign.text.Size);
    }

    [Fact]
    public void A_static_sign_shows_its_whole_text_without_an_animation()
    {
        var sign = LiveSign(Preset(), Color.blue);
        sign.Run(ZuzoStreetSign.ShowType.SlideFromTop);
        Host.RunFrames(3);
        sign.Run(ZuzoStreetSign.ShowType.Static);
        Assert.False(sign.isRunning);
        Assert.True(sign.text!.Enabled);
        Assert.Equal(sign.signHeight, sign.text.Size.Y, 4);
        Assert.Equal(0f, sign.text.Transform.LocalPosition.Y, 4);
        Assert.Equal(Enum.GetValues<ZuzoStreetSign.ShowType>().Length, sign.typeCount);
    }
}

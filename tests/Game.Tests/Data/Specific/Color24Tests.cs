/*
 * Checks the three-byte colour type: its conversions to and from the engine's colours,
 * interpolation, channel indexing and text form. The conversions are implicit, so a test triggers
 * one just by assigning to a variable of the other type.
 */
using System;
using System.Globalization;
using Engine.Core;

namespace Game.Tests.Data.Specific;

public class Color24Tests
{
    /// <summary>
    /// Channels are clamped to 0..1, multiplied by 255 and rounded: 1.2 gives 255, 0.5 gives 127.5
    /// and then 128, 0.998 gives 254.49 and then 254.
    /// </summary>
    [Theory]
    [InlineData(1.2f, -0.3f, 0.5f, 255, 0, 128)]
    [InlineData(0f, 1f, 0.25f, 0, 255, 64)]
    [InlineData(0.002f, 0.998f, 0.0098f, 1, 254, 2)]
    public void Float_colours_clamp_scale_and_round_half_to_even(float r, float g, float b, byte er, byte eg, byte eb)
    {
        Color24 converted = new Color(r, g, b, 0.3f);

        Assert.Equal(new Color24(er, eg, eb), converted);
    }

    [Fact]
    public void Conversions_add_full_alpha_and_drop_it()
    {
        // 51 / 255 is 0.2, hence the expected green.
        Color asFloat = new Color24(255, 51, 0);
        Color32 as32 = new Color24(1, 2, 3);
        Color24 from32 = new Color32(4, 5, 6, 7);

        Assert.Equal(new Color(1f, 0.2f, 0f, 1f), asFloat);
        Assert.Equal(new Color32(1, 2, 3, 255), as32);
        Assert.Equal(new Color24(4, 5, 6), from32);
    }

    /// <summary>
    /// Interpolation truncates where conversion rounds, so 127.5 becomes 127. Unclamped, t = 1.5
    /// gives 382, which wraps to 126, and t = -0.5 gives -127, which wraps to 129.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 255, 126)]
    [InlineData(0.5f, 127, 127)]
    [InlineData(-0.5f, 0, 129)]
    [InlineData(2f, 255, 254)]
    public void Lerp_clamps_t_while_the_unclamped_form_wraps_each_channel(float t, byte clamped, byte unclamped)
    {
        var black = new Color24(0, 0, 0);
        var white = new Color24(255, 255, 255);

        Assert.Equal(new Color24(clamped, clamped, clamped), Color24.Lerp(black, white, t));
        // The differing alphas, 9 and 0, must leave the result untouched.
        Assert.Equal(new Color24(unclamped, unclamped, unclamped), Color24.LerpUnclamped(new Color32(0, 0, 0, 9), new Color32(255, 255, 255, 0), t));
    }

    [Fact]
    public void Channels_are_indexed_zero_to_two_and_other_indices_are_errors()
    {
        var colour = new Color24(1, 2, 3);
        colour[2] = 9;

        Assert.Equal((1, 2, 9), (colour[0], colour[1], colour[2]));
        Assert.Throws<IndexOutOfRangeException>(() => colour[3]);
        Assert.Throws<IndexOutOfRangeException>(() => colour[-1] = 0);
    }

    [Fact]
    public void The_text_form_lists_the_three_channels()
    {
        var colour = new Color24(255, 128, 0);

        Assert.Equal("RGB(255, 128, 0)", colour.ToString());
        Assert.Equal("RGB(FF, 80, 00)", colour.ToString("X2"));
        // A null format means plain decimal, and the culture must not alter the text.
        Assert.Equal("RGB(255, 128, 0)", colour.ToString(null, CultureInfo.GetCultureInfo("ar-SA")));
    }
}

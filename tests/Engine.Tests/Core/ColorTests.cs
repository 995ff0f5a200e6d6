/*
 * Checks the conversions between float colours, byte colours, packed integers, HSV and Vector4.
 * Most tests convert a value, compare it with a known result and often convert it back, so errors
 * in rounding or channel order show up.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public class ColorTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 255)]
    [InlineData(0.5f, 128)]
    [InlineData(0.2f, 51)]
    [InlineData(-1f, 0)]
    [InlineData(2f, 255)]
    [InlineData(float.NaN, 0)]
    public void Color_to_Color32_clamps_and_rounds(float channel, byte expected)
    {
        // The implicit conversion scales by 255 and rounds: 0.5 gives 127.5 and becomes 128, and
        // 0.2 gives 51. Values outside 0 to 1 are clamped, and NaN becomes 0.
        Color32 c = new Color(channel, channel, channel, channel);
        Assert.Equal(new Color32(expected, expected, expected, expected), c);
    }

    [Fact]
    public void Every_byte_survives_a_trip_through_Color()
    {
        for (int i = 0; i < 256; i++)
        {
            // Red and green run in opposite directions and blue at half speed, so swapped channels
            // would be noticed as well as lost steps.
            var original = new Color32((byte)i, (byte)(255 - i), (byte)(i / 2), (byte)i);
            Color asFloat = original;
            Assert.Equal(original, (Color32)asFloat);
        }
    }

    [Fact]
    public void Rgba_packing_puts_red_in_the_high_byte()
    {
        // Four different bytes, so any swap of channels changes the packed number.
        var c = new Color32(0x12, 0x34, 0x56, 0x78);
        Assert.Equal(0x12345678u, c.ToUInt32Rgba());
        Assert.Equal(c, Color32.FromUInt32Rgba(0x12345678u));
        Assert.Equal(new Color32(255, 0, 0, 255), Color32.FromUInt32Rgba(0xFF0000FFu));
    }

    [Fact]
    public void Color32_lerp_rounds_and_clamps_t()
    {
        var black = new Color32(0, 0, 0, 0);
        var white = new Color32(255, 255, 255, 255);
        Assert.Equal(new Color32(128, 128, 128, 128), Color32.Lerp(black, white, 0.5f));
        Assert.Equal(white, Color32.Lerp(black, white, 3f));
    }

    [Theory]
    [InlineData(0f, 1f, 1f, 1f, 0f, 0f)]
    [InlineData(1f / 3f, 1f, 1f, 0f, 1f, 0f)]
    [InlineData(2f / 3f, 1f, 1f, 0f, 0f, 1f)]
    [InlineData(1f, 1f, 1f, 1f, 0f, 0f)]
    [InlineData(0.5f, 0f, 0.4f, 0.4f, 0.4f, 0.4f)]
    [InlineData(1f / 12f, 0.5f, 0.8f, 0.8f, 0.6f, 0.4f)]
    public void HSV_to_RGB_and_back(float h, float s, float v, float r, float g, float b)
    {
        // In the last row hue 1/12 is halfway from red to yellow: the top is 0.8, the bottom 0.8 *
        // (1 - 0.5) = 0.4, and green lies between them at 0.6.
        var rgb = Color.HSVToRGB(h, s, v);
        Assert.Equal(r, rgb.r, 4);
        Assert.Equal(g, rgb.g, 4);
        Assert.Equal(b, rgb.b, 4);

        Color.RGBToHSV(rgb, out float h2, out float s2, out float v2);
        Assert.Equal(v, v2, 4);
        Assert.Equal(s, s2, 4);
        // Hue 1 is the same red as hue 0, so the expected hue is wrapped. Grey has no hue to
        // recover and is skipped.
        if (s > 0f) Assert.Equal(Mathf.Repeat(h, 1f) % 1f, h2, 4);
    }

    [Fact]
    public void Converts_to_and_from_Vector4_and_keeps_alpha_through_gamma()
    {
        Vector4 v = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), v);
        Color back = v;
        // The gamma conversion applies to red, green and blue; alpha must come through as 0.4.
        Assert.Equal(0.4f, back.linear.a);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), back);
    }
}

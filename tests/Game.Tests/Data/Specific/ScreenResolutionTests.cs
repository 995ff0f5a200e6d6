/*
 * Checks the width-and-height value type: its text, its hash, its equality as a set key and its
 * implicit conversions to and from the engine's Resolution, which also carries a refresh rate.
 */
using System.Collections.Generic;
using Engine.Rendering;

namespace Game.Tests.Data.Specific;

public class ScreenResolutionTests
{
    /// <summary>
    /// Both sides must be zero for the undefined text; 0 x 720 prints as an ordinary size.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Undefined (0 x 0)")]
    [InlineData(1280, 720, "1280 x 720")]
    [InlineData(0, 720, "0 x 720")]
    public void The_text_names_width_and_height_or_undefined(int width, int height, string text)
    {
        Assert.Equal(text, new ScreenResolution(width, height).ToString());
    }

    /// <summary>
    /// 1280 x 720 gives 21760 + 720 + 2023 = 24503. For int.MaxValue the product wraps to
    /// 2147483631, and adding 2023 wraps again to the negative result.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 24503)]
    [InlineData(0, 0, 2023)]
    [InlineData(int.MaxValue, 0, -2147481642)]
    public void The_hash_is_17_times_width_plus_height_plus_2023_wrapping(int width, int height, int hash)
    {
        Assert.Equal(hash, new ScreenResolution(width, height).GetHashCode());
    }

    [Fact]
    public void Equal_sizes_are_equal_keys_and_other_objects_are_never_equal()
    {
        var a = new ScreenResolution(1280, 720);
        // The repeated size is dropped and the swapped one is kept, which leaves two keys.
        var keys = new HashSet<ScreenResolution> { a, new ScreenResolution(1280, 720), new ScreenResolution(720, 1280) };

        Assert.True(a == new ScreenResolution(1280, 720));
        Assert.True(a != new ScreenResolution(1280, 721));
        Assert.True(a.Equals((object)new ScreenResolution(1280, 720)));
        Assert.False(a.Equals((object)1280));
        Assert.False(a.Equals(null));
        Assert.Equal(2, keys.Count);
    }

    [Fact]
    public void The_engine_form_has_refresh_rate_zero_and_converting_back_drops_the_rate()
    {
        Resolution engine = new ScreenResolution(1920, 1080);
        ScreenResolution fromEngine = new Resolution(2560, 1440, 144);

        Assert.Equal(new Resolution(1920, 1080, 0), engine);
        Assert.Equal(new ScreenResolution(2560, 1440), fromEngine);
        // A zero-initialised value therefore counts as undefined.
        Assert.Equal(ScreenResolution.Undefined, default(ScreenResolution));
    }
}

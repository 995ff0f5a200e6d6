/*
 * Checks which points count as covered by a horizontal span at a given height, and how span ids
 * are handed out and removed.
 */
using System.Numerics;
using Weather;

namespace Game.Tests.Common.Weather;

public class RainGlowOcclusionTests
{
    [Theory]
    [InlineData(-2f, 1f, true)]
    [InlineData(3f, 1f, true)]
    [InlineData(0f, -50f, true)]
    [InlineData(0f, 1.001f, false)]
    [InlineData(-2.001f, 0f, false)]
    [InlineData(3.001f, 0f, false)]
    public void A_point_at_or_below_a_span_is_occluded_ends_included(float x, float y, bool occluded)
    {
        var occlusion = new WeatherController.RainGlowOcclusion();
        occlusion.AddRange(-2f, 3f, 1f);
        Assert.Equal(occluded, occlusion.IsOccluded(new Vector2(x, y)));
    }

    [Fact]
    public void Ids_keep_growing_after_removals_and_a_removed_span_occludes_nothing()
    {
        var occlusion = new WeatherController.RainGlowOcclusion();
        int first = occlusion.AddRange(0f, 1f, 0f);
        occlusion.RemoveRange(first);
        // No span has the id 42, and removing it must do nothing.
        occlusion.RemoveRange(42);
        Assert.False(occlusion.IsOccluded(Vector2.Zero));
        Assert.Equal(0, first);
        // The id is 1 although no span is left, so an old id can't come to mean a newer span.
        Assert.Equal(1, occlusion.AddRange(new FloatRange(0f, 1f), 0f));
    }
}

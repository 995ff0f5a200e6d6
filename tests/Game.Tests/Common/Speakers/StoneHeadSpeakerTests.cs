/*
 * Checks how the stone head speakers work out their camera shake and how the outdoor one blows a
 * wind gust. The gust tests build a speaker on a new entity, start a gust, step the headless host
 * by frames and read the wind back. Grass supplies the resting force of 3 that a finished gust has
 * to restore.
 */
using Engine.Core;
using Engine.Rendering.Materials;
using VL;

namespace Game.Tests.Common.Speakers;

/// <summary>A stone head shakes the camera at the same rhythm for longer shakes, and the outdoor one blows gusts over the grass.</summary>
public class StoneHeadSpeakerTests : HostFixture
{
    // amount x duration / shake duration, truncated: 5 x 5 / 2 = 12.5 gives 12.
    [Theory]
    [InlineData(5, 5f, 2f, 12)]
    [InlineData(5, 2f, 2f, 5)]
    [InlineData(5, 1f, 2f, 2)]
    [InlineData(5, 0.3f, 2f, 0)]
    public void A_long_shake_keeps_the_rhythm_of_the_normal_one(int amount, float duration, float shakeDuration, int expected) =>
        Assert.Equal(expected, BaseStoneHeadSpeaker.LongShakeAmount(amount, duration, shakeDuration));

    static Material Grass()
    {
        var material = new Material(Shader.Find(Shader.DefaultName)!);
        material.SetFloat(OutsideStoneHeadSpeaker.kForcePropId, 3f);
        return material;
    }

    [Fact]
    public void A_line_shakes_nothing_without_a_shaker_and_blows_a_gust_that_gives_the_wind_back()
    {
        var speaker = new Entity("Stone Head").AddComponent<OutsideStoneHeadSpeaker>();
        speaker.grassMaterial = Grass();
        speaker.PlaySound(null);
        Assert.Equal(52f, speaker.wind);
        Host.RunFrames(40);
        // At 60 fps, 40 frames are about 0.67 s and the ten more below make about 0.83 s, so the
        // default gust has to end between them.
        Assert.Equal(52f, speaker.wind);
        Host.RunFrames(10);
        Assert.Equal(3f, speaker.wind);
        Assert.Equal(0, Logged.Count(LogLevel.Error) + Logged.Count(LogLevel.Exception));
    }

    /// <summary>
    /// With a delay of 0.5 s (30 frames) and a duration of 1 s (60 frames), frame 20 is still
    /// waiting, frame 60 is inside the gust and frame 100 is past its end near frame 90. A zero or
    /// negative duration leaves the resting 3 after five frames.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 0.5f, 20, 3f)]
    [InlineData(10f, 1f, 0.5f, 60, 10f)]
    [InlineData(10f, 1f, 0.5f, 100, 3f)]
    [InlineData(10f, 0f, 0f, 5, 3f)]
    [InlineData(10f, -1f, 0f, 5, 3f)]
    public void A_gust_waits_its_delay_holds_its_force_for_its_duration_then_ends(float force, float duration, float delay, int frames, float expected)
    {
        var speaker = new Entity("Stone Head").AddComponent<OutsideStoneHeadSpeaker>();
        speaker.grassMaterial = Grass();
        speaker.MakeWind(force, duration, delay);
        Host.RunFrames(frames);
        Assert.Equal(expected, speaker.wind);
    }

    [Fact]
    public void Without_a_grass_material_the_wind_reads_zero_and_ignores_writes()
    {
        var speaker = new Entity("Stone Head").AddComponent<OutsideStoneHeadSpeaker>();
        speaker.wind = 8f;
        Assert.Equal(0f, speaker.wind);
        speaker.PlaySpeakerEffects();
        Host.RunFrames(60);
        Assert.Equal(0, Logged.Count(LogLevel.Error) + Logged.Count(LogLevel.Exception));
    }
}

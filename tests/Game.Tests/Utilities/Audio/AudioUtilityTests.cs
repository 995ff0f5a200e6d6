/*
 * Checks the conversion between linear volume and decibels in both directions, the volume
 * constants and the length of a clip. Inputs outside a range must land on its nearer end, so the
 * logarithm of zero or of a negative number is never returned.
 */
using Engine.Audio;
using VL.Utilities;

namespace Game.Tests.Utilities.Audio;

public class AudioUtilityTests
{
    /// <summary>
    /// The decibel value is 20 * log10(linear): 0.1 gives -20 and 0.5 gives -6.0206. Everything
    /// below 0.0001 stops at -80.
    /// </summary>
    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(0.00001f, -80f)]
    [InlineData(-1f, -80f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    [InlineData(1f, 0f)]
    [InlineData(3f, 0f)]
    public void Linear_volumes_clamp_into_the_decibel_range(float linear, float decibels)
    {
        Assert.Equal(decibels, AudioUtility.VolumeLinearToDecibel(linear), 3);
    }

    [Theory]
    [InlineData(-100f, 0.0001f)]
    [InlineData(-80f, 0.0001f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(0f, 1f)]
    [InlineData(6f, 1f)]
    public void Decibels_clamp_into_the_linear_range(float decibels, float linear)
    {
        Assert.Equal(linear, AudioUtility.VolumeDecibelToLinear(decibels), 5);
    }

    [Fact]
    public void The_mute_and_full_levels_are_the_ends_of_the_decibel_range_and_lengths_are_exact()
    {
        Assert.Equal(20f, AudioUtility.kMinVolume);
        Assert.Equal(-80f, AudioUtility.kZeroVolume, 4);
        Assert.Equal(0f, AudioUtility.kNormalVolume);
        // One sample more than a second, divided as doubles.
        Assert.Equal(44101.0 / 44100.0, AudioUtility.GetPreciseLength(AudioClip.Create("c", 44101, 1, 44100)));
    }
}

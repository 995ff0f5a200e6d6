/*
 * Feeds the WAVE decoder files that were encoded properly and then damaged, either in the sample
 * rate alone or at random places. Each must decode to a rate from 1000 to 192000 Hz or throw
 * InvalidDataException.
 */
using System.Buffers.Binary;
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>Damaged and out-of-range WAVE files fail as invalid data, never with another exception.</summary>
public class WavDecoderTests
{
    /// <summary>
    /// Overwrites the four little-endian bytes at offset 24, where a plain WAVE header keeps its
    /// sample rate, so nothing else in the file is wrong.
    /// </summary>
    static byte[] MonoWave(uint rate, int frames = 16)
    {
        var clip = AudioClip.Create("w", new float[frames], 1, 44100);
        var bytes = WavDecoder.Encode16(clip);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(24), rate);
        return bytes;
    }

    [Theory]
    [InlineData(0u)]
    [InlineData(999u)]
    [InlineData(192001u)]
    [InlineData(0xFFFFFFFFu)]
    public void A_sample_rate_outside_the_supported_range_is_invalid_data(uint rate)
    {
        // 999 and 192001 lie one step outside the range; 0xFFFFFFFF would turn into -1 if it were
        // cast to int before the check.
        var e = Assert.Throws<InvalidDataException>(() => WavDecoder.Decode("w", MonoWave(rate)));
        Assert.Contains("sample rate", e.Message);
    }

    [Theory]
    [InlineData(1000u)]
    [InlineData(192000u)]
    public void The_edges_of_the_range_decode(uint rate) => Assert.Equal((int)rate, WavDecoder.Decode("w", MonoWave(rate)).Frequency);

    [Fact]
    public void Mutated_files_fail_only_as_invalid_data()
    {
        var stereo = WavDecoder.Encode16(AudioClipRecipe.Tone(440f, 0.05f).Build("t"));
        var random = new Random(3);
        for (int round = 0; round < 4000; round++)
        {
            var bytes = AudioMutations.Mutate(stereo, random);
            try
            {
                var clip = WavDecoder.Decode("m", bytes);
                Assert.InRange(clip.Frequency, 1000, 192000);
            }
            catch (InvalidDataException)
            {
            }
        }
    }
}

/*
 * Checks how audio clips are created, synthesised from recipes, decoded from WAV bytes and loaded
 * by path. The tests work on clip data directly: they build a clip, copy its samples out with
 * GetData and compare numbers, so no frame is run. Wave assembles small WAV files by hand for
 * encodings that Encode16 does not write, and the decoding tests feed them to WavDecoder. The last
 * test writes a real file to a temporary content root to cover asset loading.
 */
using System.Buffers.Binary;
using Engine.Audio;
using Engine.Resources;

namespace Engine.Tests.Audio;

public class AudioClipTests : AudioFixture
{
    /// <summary>
    /// The frame counts cover a length that is not a whole number of seconds, a single frame, and
    /// zero frames, which is a valid clip of length 0.
    /// </summary>
    [Theory]
    [InlineData(44100, 44100 * 3 + 7, 1)]
    [InlineData(48000, 1, 2)]
    [InlineData(22050, 0, 1)]
    public void A_clip_knows_its_frames_and_exact_length(int frequency, int frames, int channels)
    {
        var clip = AudioClip.Create("c", frames, channels, frequency);
        Assert.Equal(frames, clip.SampleCount);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal((float)frames / frequency, clip.Length);
        // The count and frequency are integers, so this quotient is exact to double precision
        // where the float Length is rounded.
        Assert.Equal((double)frames / frequency, (double)clip.SampleCount / clip.Frequency);
    }

    [Fact]
    public void Impossible_clips_are_refused_with_a_reason()
    {
        // The reasons come from a frame count of -1, a channel count of 0, and 3 samples that
        // cannot fill whole two-channel frames.
        Assert.Contains("negative length", Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("c", -1, 1, 44100)).Message);
        Assert.Contains("1 to 8 channels", Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("c", 1, 0, 44100)).Message);
        Assert.Contains("whole number", Assert.Throws<ArgumentException>(() => AudioClip.Create("c", new float[3], 2, 44100)).Message);
    }

    [Theory]
    [InlineData(AudioWaveform.Sine)]
    [InlineData(AudioWaveform.Square)]
    [InlineData(AudioWaveform.Triangle)]
    [InlineData(AudioWaveform.Sawtooth)]
    [InlineData(AudioWaveform.Noise)]
    public void A_recipe_makes_the_same_sound_every_time_within_its_volume(AudioWaveform waveform)
    {
        var recipe = new AudioClipRecipe { Waveform = waveform, Frequency = 300f, EndFrequency = 900f, Duration = 0.2f, Volume = 0.4f };
        var a = recipe.Build("a");
        var b = recipe.Build("b");
        // The recipe names no sample rate, so the default applies: 0.2 s * 44100 = 8820 samples.
        Assert.Equal(8820, a.SampleCount);
        var da = new float[a.SampleCount];
        var db = new float[b.SampleCount];
        a.GetData(da, 0);
        b.GetData(db, 0);
        Assert.Equal(da, db);
        // The bound leaves 0.0001 for float rounding. The checks after it demand exact zeros at
        // both ends, and a peak above 0.3 so that a silent clip cannot pass.
        Assert.All(da, s => Assert.InRange(s, -0.4001f, 0.4001f));
        Assert.Equal(0f, da[0]);
        Assert.Equal(0f, da[^1]);
        Assert.Contains(da, s => MathF.Abs(s) > 0.3f);
    }

    [Fact]
    public void A_chirp_rises_in_pitch()
    {
        var clip = AudioClipRecipe.Chirp(200f, 2000f, 1f, 1f).Build("chirp");
        var data = new float[clip.SampleCount];
        clip.GetData(data, 0);
        // Counts sign changes between neighbouring samples; a tone crosses zero about twice per
        // cycle, so the count over a fixed span measures its pitch.
        int Crossings(int from, int count)
        {
            int n = 0;
            for (int i = from + 1; i < from + count; i++) if ((data[i - 1] < 0f) != (data[i] < 0f)) n++;
            return n;
        }
        // Compares the last tenth of a second (39690 + 4410 = 44100) with one near the start. A
        // linear sweep would average about 1910 Hz against 294 Hz, or some 382 crossings against
        // 59, which clears the factor of 5.
        Assert.True(Crossings(39690, 4410) > 5 * Crossings(100, 4410));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Sixteen_bit_wave_files_read_back_as_written(int channels)
    {
        // The six values make six mono frames or three stereo frames. They include both full-scale
        // ends, where a wrong scale or an overflow would show.
        var samples = new float[] { 0f, 0.5f, -0.5f, 1f, -1f, 0.25f };
        var clip = AudioClip.Create("w", samples, channels, 32000);
        var back = WavDecoder.Decode("w", WavDecoder.Encode16(clip));
        Assert.Equal((channels, 32000, samples.Length / channels), (back.Channels, back.Frequency, back.SampleCount));
        var data = new float[samples.Length];
        back.GetData(data, 0);
        // Three decimals leave room for 16-bit rounding, whose step is about 0.00003.
        for (int i = 0; i < samples.Length; i++) Assert.Equal(samples[i], data[i], 3);
    }

    /// <summary>
    /// Builds a one-channel 8000 Hz file in the order RIFF header, fmt chunk, LIST chunk, data
    /// chunk. The RIFF size, byte rate and block align stay zero, so the tests pass only with a
    /// decoder that does not rely on them.
    /// </summary>
    static byte[] Wave(ushort format, ushort bits, byte[] data, bool extensible = false)
    {
        int fmtSize = extensible ? 40 : 16;
        var bytes = new byte[12 + 8 + fmtSize + 8 + 4 + 8 + data.Length];
        void Tag(int at, string tag) { for (int i = 0; i < 4; i++) bytes[at + i] = (byte)tag[i]; }
        Tag(0, "RIFF"); Tag(8, "WAVE"); Tag(12, "fmt ");
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(16), (uint)fmtSize);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(20), extensible ? (ushort)0xFFFE : format);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(22), 1);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(24), 8000);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(34), bits);
        // The extensible header carries 0xFFFE as its format tag and keeps the real format in the
        // first two bytes of the sub-format field, 24 bytes into the chunk.
        if (extensible) BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(20 + 24), format);
        int at = 20 + fmtSize;
        // An unrelated chunk of 4 bytes sits before the data, so the decoder has to walk the
        // chunks by size instead of assuming a fixed data offset.
        Tag(at, "LIST");
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(at + 4), 4);
        at += 12;
        Tag(at, "data");
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(at + 4), (uint)data.Length);
        data.CopyTo(bytes, at + 8);
        return bytes;
    }

    /// <summary>
    /// Eight-bit samples are unsigned around 128: (192 - 128) / 128 = 0.5. The 24-bit ones are
    /// signed little-endian: 0x400000 / 0x800000 = 0.5. These values are exact in float, so the
    /// comparison needs no tolerance.
    /// </summary>
    [Theory]
    [InlineData(1, 8, new byte[] { 128, 192, 0 }, new[] { 0f, 0.5f, -1f }, false)]
    [InlineData(1, 24, new byte[] { 0, 0, 0x40, 0, 0, 0xC0 }, new[] { 0.5f, -0.5f }, false)]
    [InlineData(3, 32, new byte[] { 0, 0, 0x80, 0x3E, 0, 0, 0x80, 0xBF }, new[] { 0.25f, -1f }, true)]
    public void Other_sample_formats_and_the_extensible_header_decode(ushort format, ushort bits, byte[] data, float[] expected, bool extensible)
    {
        var clip = WavDecoder.Decode("w", Wave(format, bits, data, extensible));
        var samples = new float[clip.SampleCount];
        clip.GetData(samples, 0);
        Assert.Equal(expected, samples);
    }

    [Fact]
    public void Files_that_are_not_readable_waves_fail_with_the_reason()
    {
        Assert.Contains("not a RIFF/WAVE", Assert.Throws<InvalidDataException>(() => WavDecoder.Decode("x", new byte[20])).Message);
        // The container is well formed here, so only the format tag 2 can cause the refusal.
        Assert.Contains("only PCM and float", Assert.Throws<InvalidDataException>(() => WavDecoder.Decode("x", Wave(2, 16, new byte[4]))).Message);
    }

    [Fact]
    public void A_clip_path_resolves_to_a_sound_file_first_then_to_its_placeholder_recipe()
    {
        var root = Path.Combine(Path.GetTempPath(), "clips-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Sounds"));
        try
        {
            // The file holds 2 frames at 11025 Hz while the recipe registered for the same path
            // lasts a second, so the numbers read back tell which one was loaded.
            File.WriteAllBytes(Path.Combine(root, "Sounds", "Horn.wav"), WavDecoder.Encode16(AudioClip.Create("h", new float[] { 0.5f, 0.5f }, 1, 11025)));
            Assets.AddContentRoot(root);
            AudioPlaceholders.Register("Sounds/Horn", AudioClipRecipe.Tone(440f, 1f));
            AudioPlaceholders.Register("Sounds/Bell", AudioClipRecipe.Tone(880f, 0.5f));

            var horn = Assets.Load<AudioClip>("Sounds/Horn");
            Assert.Equal((11025, 2), (horn!.Frequency, horn.SampleCount));
            var bell = Assets.Load<AudioClip>("Sounds/Bell");
            // No file exists for this path, so the recipe is built: 0.5 s * 44100 = 22050 samples.
            // A second load must return the same instance.
            Assert.Equal(22050, bell!.SampleCount);
            Assert.Equal("Bell", bell.Name);
            Assert.Same(bell, Assets.Load<AudioClip>("Sounds/Bell"));
            Assert.Null(Assets.Load<AudioClip>("Sounds/Nothing"));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}

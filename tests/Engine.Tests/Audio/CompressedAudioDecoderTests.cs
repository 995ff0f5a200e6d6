/*
 * Checks the Ogg Vorbis and MP3 decoders on raw bytes, on files and through a playing source. The
 * static AudioDecoders.StreamLongerThanSeconds decides whether a file decodes to a whole or a
 * streamed clip, so tests lower it before decoding and Dispose puts it back. Decode makes a clip
 * from a fixture file, and Mix plays a clip on a NullAudioDevice and collects what it renders, so
 * that a streamed clip can be compared with a whole one sample by sample.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Resources;

namespace Engine.Tests.Audio;

/// <summary>
/// Ogg Vorbis and MP3 files decode through the managed decoders in headless runs; long sounds stream
/// instead of being held whole, and play the same samples as the decoded-whole clip.
/// Fixtures: half a second of a 440 Hz sine at half volume, stereo Ogg and mono MP3, both 44.1 kHz.
/// </summary>
public class CompressedAudioDecoderTests : AudioFixture
{
    static readonly string Fixtures = Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures");
    static byte[] Ogg => File.ReadAllBytes(Path.Combine(Fixtures, "tone.ogg"));
    static byte[] Mp3 => File.ReadAllBytes(Path.Combine(Fixtures, "tone.mp3"));

    /// <summary>
    /// Read when xUnit constructs the instance for a test case, so it holds the limit from before
    /// the test body changes it.
    /// </summary>
    readonly double _threshold = AudioDecoders.StreamLongerThanSeconds;

    public override void Dispose()
    {
        // The limit is static and outlives this instance; left at 0.1 it would make later tests
        // stream clips they expect whole.
        AudioDecoders.StreamLongerThanSeconds = _threshold;
        base.Dispose();
    }

    [Theory]
    [InlineData("ogg", 2, 22050, 22050)]
    [InlineData("mp3", 1, 22050, 24192)]
    public void A_short_file_decodes_whole_with_its_layout_and_sound(string format, int channels, int minFrames, int maxFrames)
    {
        // Half a second at 44100 Hz is 22050 frames, which the Ogg must give exactly. MP3 is coded
        // in blocks of 1152 frames, so padding may stretch it, here up to 21 blocks: 21 * 1152 =
        // 24192.
        var clip = format == "ogg" ? CompressedAudioDecoder.DecodeVorbis("tone", Ogg) : CompressedAudioDecoder.DecodeMpeg("tone", Mp3);
        Assert.False(clip.IsStreamed);
        Assert.Equal((channels, 44100), (clip.Channels, clip.Frequency));
        Assert.InRange(clip.SampleCount, minFrames, maxFrames);
        // SampleCount is per channel while the data is interleaved, so the stereo clip needs 22050
        // * 2 floats.
        var data = new float[clip.SampleCount * channels];
        clip.GetData(data, 0);
        float peak = 0;
        foreach (var s in data) peak = MathF.Max(peak, MathF.Abs(s));
        // A sine at half volume peaks near 0.5. The band leaves room for lossy coding but still
        // catches silence or wrong scaling.
        Assert.InRange(peak, 0.4f, 0.6f);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a sound file at all, just words")]
    [InlineData("OggS")]
    [InlineData("ID3")]
    public void Data_that_is_no_sound_fails_as_invalid_data(string text)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(text);
        // Every text goes to both decoders. "OggS" and "ID3" are just the opening marks of an Ogg
        // page and an ID3 tag, so a decoder that accepts the mark still finds no sound behind it.
        Assert.Throws<InvalidDataException>(() => CompressedAudioDecoder.DecodeVorbis("bad", bytes));
        Assert.Throws<InvalidDataException>(() => CompressedAudioDecoder.DecodeMpeg("bad", bytes));
    }

    [Theory]
    [InlineData("ogg")]
    [InlineData("mp3")]
    public void A_long_sound_streams_and_plays_the_same_samples_as_the_whole_clip(string format)
    {
        // Decoded before the limit drops to 0.1 s; the same half-second file is then over the
        // limit and comes back streamed.
        var whole = Decode(format);
        AudioDecoders.StreamLongerThanSeconds = 0.1;
        var streamed = Decode(format);
        Assert.True(streamed.IsStreamed);

        // Frame-exact comparison at the clip's own rate: one output frame per clip frame.
        var a = Mix(whole, 12);
        var b = Mix(streamed, 12);
        Assert.Equal(a.Count, b.Count);
        for (int i = 0; i < a.Count; i++) Assert.Equal(a[i], b[i], 5);
        // Two silent mixes would also compare equal, so this proves that the tone was really
        // heard.
        Assert.Contains(b, s => MathF.Abs(s) > 0.3f);
    }

    [Fact]
    public void A_looping_stream_starts_again_from_its_first_frame()
    {
        AudioDecoders.StreamLongerThanSeconds = 0.1;
        var clip = Decode("ogg");
        // 64 stereo frames, interleaved, kept as the expected start of the second pass.
        var first = new float[64 * 2];
        clip.GetData(first, 0);
        var source = Source(clip);
        source.Loop = true;
        // The device runs at the clip's 44100 Hz, so one rendered frame is one clip frame and no
        // resampling blurs the comparison.
        AudioSystem.SetDevice(new NullAudioDevice(44100));
        Left.Clear();
        var mix = new List<float>();
        ((NullAudioDevice)AudioSystem.Device).Rendered = s => { for (int i = 0; i < s.Length; i += 2) mix.Add(s[i]); };
        source.Play();
        // 0.5 s of sound and then its first frames again.
        Host.RunFrames(36);
        Assert.True(source.IsPlaying);
        // The mix keeps one channel, so its index is a frame number: the frame after the last,
        // mix[wrap], must equal first[0], mix[wrap + 1] must equal first[2], and so on.
        int wrap = clip.SampleCount;
        Assert.True(mix.Count > wrap + 64);
        for (int i = 0; i < 64; i++) Assert.Equal(first[2 * i], mix[wrap + i], 4);
    }

    [Fact]
    public void A_streamed_clip_reads_its_samples_but_cannot_be_written()
    {
        var whole = CompressedAudioDecoder.DecodeVorbis("t", Ogg);
        AudioDecoders.StreamLongerThanSeconds = 0.1;
        var streamed = CompressedAudioDecoder.DecodeVorbisFile("t", Path.Combine(Fixtures, "tone.ogg"));
        Assert.True(streamed.IsStreamed);
        var a = new float[200];
        var b = new float[200];
        // The returned 200 counts floats, which is 100 frames of this stereo clip.
        Assert.Equal(200, streamed.GetData(a, 1000));
        whole.GetData(b, 1000);
        for (int i = 0; i < a.Length; i++) Assert.Equal(b[i], a[i], 5);
        Assert.Throws<InvalidOperationException>(() => streamed.SetData(a, 0));
    }

    [Fact]
    public void A_sound_file_at_a_clip_path_loads_without_a_window()
    {
        var root = Path.Combine(Path.GetTempPath(), "clips-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Music"));
        try
        {
            File.Copy(Path.Combine(Fixtures, "tone.ogg"), Path.Combine(root, "Music", "Theme.ogg"));
            File.Copy(Path.Combine(Fixtures, "tone.mp3"), Path.Combine(root, "Music", "Jingle.mp3"));
            Assets.AddContentRoot(root);
            // The channel count tells which fixture was decoded: the Ogg is stereo and the MP3
            // mono.
            Assert.Equal(2, Assets.Load<AudioClip>("Music/Theme")!.Channels);
            Assert.Equal(1, Assets.Load<AudioClip>("Music/Jingle")!.Channels);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Damaged files: a few thousand seeded mutations of each fixture (bytes flipped, runs cut out or
    /// repeated, the file cut short) either decode or fail as invalid data, and never hang.
    /// </summary>
    [Theory]
    [InlineData("ogg", 1)]
    [InlineData("mp3", 2)]
    public void Mutated_files_fail_only_as_invalid_data(string format, int seed)
    {
        var original = format == "ogg" ? Ogg : Mp3;
        // A fixed seed repeats the same mutations on each run, so a failing round can be
        // reproduced.
        var random = new Random(seed);
        AudioDecoders.StreamLongerThanSeconds = 60;
        for (int round = 0; round < 1500; round++)
        {
            var bytes = AudioMutations.Mutate(original, random);
            try
            {
                var clip = format == "ogg" ? CompressedAudioDecoder.DecodeVorbis("m", bytes) : CompressedAudioDecoder.DecodeMpeg("m", bytes);
                // Some mutations still decode, and then the layout must be plausible. Any
                // exception other than InvalidDataException leaves the loop and fails the test.
                Assert.InRange(clip.Channels, 1, 8);
            }
            catch (InvalidDataException)
            {
            }
        }
    }

    AudioClip Decode(string format) => format == "ogg"
        ? CompressedAudioDecoder.DecodeVorbisFile("tone", Path.Combine(Fixtures, "tone.ogg"))
        : CompressedAudioDecoder.DecodeMpegFile("tone", Path.Combine(Fixtures, "tone.mp3"));

    /// <summary>
    /// Returns the interleaved output of the clip played from its start. The extra frame after
    /// Destroy lets the source go before the fixture's device returns; whatever it renders is
    /// collected too, alike for each clip compared.
    /// </summary>
    List<float> Mix(AudioClip clip, int frames)
    {
        var device = new NullAudioDevice(clip.Frequency);
        var mix = new List<float>();
        device.Rendered = s => { for (int i = 0; i < s.Length; i++) mix.Add(s[i]); };
        AudioSystem.SetDevice(device);
        var source = Source(clip);
        source.Play();
        Host.RunFrames(frames);
        EngineObject.Destroy(source.Entity);
        Host.RunFrames(1);
        AudioSystem.SetDevice(Device);
        return mix;
    }
}

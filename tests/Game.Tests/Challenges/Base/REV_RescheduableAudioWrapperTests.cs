/*
 * Measures when scheduled music is really heard, by collecting the samples a null audio device
 * renders. The constructor installs the device and a source whose clip is one second of constant
 * level, so that sound is told from silence by a non-zero sample. The tests schedule the wrapper,
 * pause and unpause through TimeManager between host frames, and compare the first audible sample
 * and the wrapper's startTime with the expected ones.
 */
using System;
using System.Collections.Generic;
using Engine.Audio;
using Engine.Core;
using Xunit;

namespace Game.Tests.Challenges.Base;

/// <summary>
/// Music scheduled on the audio clock, on a 60 fps host whose clock renders 800 frames a frame (48 kHz): a game
/// pause holds it, and the unpause moves its start on by exactly the pause, so the first sound comes as late as
/// the pause was long.
/// </summary>
public class REV_RescheduableAudioWrapperTests : HostFixture
{
    const int Rate = 48000;
    const int FramesPerStep = Rate / 60;

    readonly NullAudioDevice _device = new(Rate);
    readonly List<float> _left = new();
    readonly AudioSource _source;
    readonly REV_RescheduableAudioWrapper _wrapper;

    public REV_RescheduableAudioWrapperTests()
    {
        AudioSystem.Install();
        _device.Rendered = samples =>
        {
            // Samples come interleaved in pairs, so taking every second one makes an index in
            // _left a count of audio frames.
            for (int i = 0; i < samples.Length; i += 2) _left.Add(samples[i]);
        };
        AudioSystem.SetDevice(_device);
        var entity = new Entity("Music");
        _source = entity.AddComponent<AudioSource>();
        _source.PlayOnAwake = false;
        var data = new float[Rate];
        Array.Fill(data, 1f);
        _source.Clip = AudioClip.Create("level", data, 1, Rate);
        _wrapper = entity.AddComponent<REV_RescheduableAudioWrapper>();
        Host.RunFrame();
    }

    public override void Dispose()
    {
        // The pause is held by a shared manager, so a test that fails while paused must not leave
        // it on for the next one.
        TimeManager.I.Unpause();
        AudioSystem.SetDevice(new NullAudioDevice());
        base.Dispose();
    }

    /// <summary>
    /// Returns an index into the whole recording, not one relative to from, or -1 if the rest is
    /// silent.
    /// </summary>
    int FirstSound(int from)
    {
        for (int i = from; i < _left.Count; i++)
            if (_left[i] != 0f) return i;
        return -1;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 30)]
    [InlineData(25, 150)]
    [InlineData(40, 5)]
    public void A_pause_moves_the_scheduled_start_on_by_its_length_and_holds_a_playing_source(int pauseAt, int pauseFrames)
    {
        Assert.Same(_source, _wrapper.source);
        int from = _left.Count;
        // Half a second ahead is 30 host frames, so a pause at 10 or 25 comes before the start and
        // one at 40 after it.
        double start = AudioSystem.DspTime + 30.0 / 60.0;
        _wrapper.PlayScheduled(start);
        Host.RunFrames(pauseAt);
        if (pauseFrames > 0)
        {
            TimeManager.I.Pause();
            Assert.True(_wrapper.isPaused);
            int heard = _left.Count;
            Host.RunFrames(pauseFrames);
            // Nothing sounds while paused, not even a start that falls inside the pause.
            Assert.Equal(-1, FirstSound(heard));
            TimeManager.I.Unpause();
            Assert.False(_wrapper.isPaused);
        }
        Host.RunFrames(220);

        double pause = pauseFrames / 60.0;
        Assert.Equal(start + pause, _wrapper.startTime, 6);
        // Half a second is 24000 audio frames. Pausing at frame 10 for 30 frames adds 30 * 800,
        // giving 48000. When the pause comes at 40, the sound has already begun, so its first
        // sample stays at 24000 although startTime still moves.
        int expected = (int)Math.Round((start - (double)from / Rate) * Rate);
        if (pauseAt < 30) expected += pauseFrames * FramesPerStep;
        else expected = 30 * FramesPerStep;
        Assert.InRange(FirstSound(from) - from, expected - FramesPerStep, expected + FramesPerStep);
    }

    [Fact]
    public void A_finished_source_is_left_alone_by_a_pause_and_its_unpause()
    {
        _wrapper.PlayScheduled(AudioSystem.DspTime);
        // The clip lasts 60 host frames, so after 90 the source has ended by itself and the pause
        // finds nothing to hold.
        Host.RunFrames(90);
        Assert.False(_source.IsPlaying);
        double start = _wrapper.startTime;
        TimeManager.I.Pause();
        Assert.False(_wrapper.isPaused);
        Host.RunFrames(30);
        TimeManager.I.Unpause();
        Assert.Equal(start, _wrapper.startTime);
    }
}

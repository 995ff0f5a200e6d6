/*
 * Records what the audio device renders and finds the first non-zero frame, so the loop's start is
 * checked to the exact audio frame. The constructor wires a controller to sources with clips of
 * known length and level, and the tests then call Init, Run and a number of host frames. Timing
 * tests go through RunWithPause and FirstSound, which share the recording in _left; the failure
 * tests drive a car's state instead and read volumes and playing flags. Fields a test changes on
 * the controller are set before Init.
 */
using System;
using System.Collections.Generic;
using Engine.Audio;
using Engine.Core;
using Game.Tests.Race.Vehicle;
using Race;

namespace Game.Tests.Race.Audio;

/// <summary>
/// The usual race's music on a 60 fps host whose audio clock renders 800 frames a frame (48 kHz). The intro
/// is silent and the loop is not, so the first sound heard is the loop's start.
/// </summary>
public class UsualRaceAudioContollerTests : HostFixture
{
    const int Rate = 48000;
    const int FramesPerStep = Rate / 60;
    /// <summary>
    /// Twenty whole steps, 20 × 800 = 16000 audio frames, so the intro ends on a step boundary and
    /// delays can be counted in steps.
    /// </summary>
    const int IntroFrames = 20 * FramesPerStep;

    readonly NullAudioDevice _device = new(Rate);
    /// <summary>
    /// One entry per audio frame rendered since the device went in, so an index here is a time on
    /// the audio clock.
    /// </summary>
    readonly List<float> _left = new();
    readonly UsualRaceAudioContoller _audio;
    readonly AudioSource _intro;
    readonly AudioSource _loop;
    readonly AudioSource _ending;
    readonly ReschedulableAudioPlayer _player;

    public UsualRaceAudioContollerTests()
    {
        AudioSystem.Install();
        _device.Rendered = samples =>
        {
            // Samples come as left and right pairs; taking every second one keeps the index equal
            // to the frame number.
            for (int i = 0; i < samples.Length; i += 2) _left.Add(samples[i]);
        };
        AudioSystem.SetDevice(_device);
        var root = new Entity("RaceAudio");
        _audio = root.AddComponent<UsualRaceAudioContoller>();
        _intro = Source(root, "Intro", Clip(IntroFrames, 0f));
        _loop = Source(root, "Loop", Clip(Rate, 1f));
        _loop.Loop = true;
        _player = _loop.Entity.AddComponent<ReschedulableAudioPlayer>();
        // Four silent seconds: too long to finish before a test looks at it, and unable to be
        // mistaken for the loop.
        _ending = Source(root, "Ending", Clip(4 * Rate, 0f));
        _audio.ostStart = _intro;
        _audio.ostLoop = _player;
        _audio.ostEnd = _ending;
        _audio.ambience = Source(root, "Ambience", Clip(Rate, 0f));
        _audio.ambience.Loop = true;
        // This frame comes before the test body, so tests measure from the recording's length at
        // Run and not from 0.
        Host.RunFrame();
    }

    public override void Dispose()
    {
        // The audio system is shared, so the recording device is swapped out before the rest is
        // torn down.
        AudioSystem.SetDevice(new NullAudioDevice());
        base.Dispose();
    }

    /// <summary>
    /// The clip has the device's rate, so its length in frames is also its length on the clock.
    /// </summary>
    static AudioClip Clip(int frames, float level)
    {
        var data = new float[frames];
        Array.Fill(data, level);
        return AudioClip.Create("level", data, 1, Rate);
    }

    static AudioSource Source(Entity root, string name, AudioClip clip)
    {
        var entity = new Entity(name);
        entity.Transform.SetParent(root.Transform);
        var source = entity.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        return source;
    }

    /// <summary>
    /// Gives -1 when all is silent. Comparing with exactly 0 works because the silent clips are
    /// filled with 0.
    /// </summary>
    int FirstSound()
    {
        for (int i = 0; i < _left.Count; i++)
            if (_left[i] != 0f) return i;
        return -1;
    }

    /// <summary>Runs the music from the current clock frame, optionally pausing the game for a while.</summary>
    int RunWithPause(int pauseAfterSteps, int pauseSteps)
    {
        int runFrom = _left.Count;
        _audio.Init(null);
        _audio.Run();
        Host.RunFrames(pauseAfterSteps);
        if (pauseSteps > 0)
        {
            TimeManager.I.Pause();
            // Rendering goes on while the game is paused, so 600 paused steps add 600 × 800 =
            // 480000 entries to the recording.
            Host.RunFrames(pauseSteps);
            TimeManager.I.Unpause();
        }
        // Sixty steps outlast the 20-step intro, so the loop has started in each case.
        Host.RunFrames(60);
        return runFrom;
    }

    /// <summary>
    /// With a pause of 600 steps after step 5 the loop is due at 16000 + 480000 = 496000 frames
    /// from the run. A pause after step 25 comes when the intro has already ended at step 20, so
    /// the delay is 0.
    /// </summary>
    [Theory]
    // pause after (steps), pause length (steps), loop delay from the intro's end (steps)
    [InlineData(0, 0, 0)]
    [InlineData(5, 600, 600)]
    [InlineData(19, 3, 3)]
    [InlineData(25, 10, 0)]
    public void The_loop_follows_the_intro_and_a_pause_during_the_intro_moves_it_by_the_pause(int pauseAfter, int pauseLength, int delay)
    {
        int runFrom = RunWithPause(pauseAfter, pauseLength);
        Assert.Equal(runFrom + IntroFrames + delay * FramesPerStep, FirstSound());
        Assert.True(_loop.IsPlaying);
        Assert.False(_player.isScheduled);
    }

    [Fact]
    public void Without_an_intro_the_loop_starts_at_once()
    {
        _audio.ostStart = null;
        int runFrom = RunWithPause(0, 0);
        Assert.Equal(runFrom, FirstSound());
    }

    [Fact]
    public void The_first_race_after_a_boss_win_plays_the_ambience_only()
    {
        SaveManager.I.activeSlot.isNewBiome = true;
        RunWithPause(0, 0);
        Assert.True(_audio.ambience!.IsPlaying);
        Assert.False(_intro.IsPlaying);
        Assert.False(_loop.IsPlaying);
        // The ambience clip is silent, so a sound here could come only from the loop.
        Assert.Equal(-1, FirstSound());
    }

    /// <summary>
    /// The intro lasts 20 steps: a crash at step 5 falls inside it and gets the fade without the
    /// ending, while one at step 30 gets both.
    /// </summary>
    [Theory]
    // state, steps into the race, loop faded, ending played
    [InlineData(VehicleState.Crashed, 5, true, false)]
    [InlineData(VehicleState.Crashed, 30, true, true)]
    [InlineData(VehicleState.RolledBack, 30, true, false)]
    [InlineData(VehicleState.AlmostStuck, 30, true, false)]
    [InlineData(VehicleState.Crashed_Alive, 30, true, false)]
    [InlineData(VehicleState.Stuck, 30, false, false)]
    [InlineData(VehicleState.Fallen, 30, false, false)]
    public void A_failure_state_fades_the_loop_and_only_a_crash_after_the_intro_plays_the_ending(VehicleState state, int steps, bool faded, bool ending)
    {
        var car = new Entity("Car").AddComponent<StillVehicle>();
        _audio.Init(car);
        _audio.Run();
        Host.RunFrames(steps);
        car.SetState(state);
        // Ninety steps are 1.5 s, enough for the fade to reach exactly 0 and less than the
        // ending's 4 s.
        Host.RunFrames(90);
        Assert.Equal(faded, _loop.Volume == 0f);
        Assert.Equal(ending, _ending.IsPlaying);
    }

    [Fact]
    public void A_crash_without_an_ending_leaves_the_loop_playing()
    {
        _audio.ostEnd = null;
        var car = new Entity("Car").AddComponent<StillVehicle>();
        _audio.Init(car);
        _audio.Run();
        Host.RunFrames(30);
        car.SetState(VehicleState.Crashed);
        Host.RunFrames(30);
        Assert.Equal(1f, _loop.Volume);
    }
}

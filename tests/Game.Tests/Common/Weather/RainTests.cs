/*
 * Exercises rain from its fade in to its fade out: the shared intensity, the sound loop, the
 * lightning, the glows it wets and the rainbow it may start. Make builds a rain template with one
 * particle system per authored rate and returns the live rain from the controller. Time passes
 * only through host frames, so seconds are written as multiples of Fps. FlashStarts and
 * CountFlashes turn the flash sprite's alpha into frame numbers. Several tests also measure
 * allocated bytes; they collect results in locals and check most of them after the reading, so
 * that the checks don't count.
 */
using System;
using System.Collections.Generic;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Weather;
using GroundTests = Game.Tests.Race.Surface.Ground.SimpleGroundSurfaceGeneratorTests;

namespace Game.Tests.Common.Weather;

/// <summary>Rain's shared intensity, its loop, its lightning timings on the manual clock, and what its end starts.</summary>
public class RainTests : WeatherFixture
{
    /// <summary>
    /// Frames per second of the manual clock, used to turn seconds into frame counts.
    /// </summary>
    const int Fps = 60;

    /// <summary>
    /// Each entry of multipliers becomes a system with that authored rate. Without a parallax the
    /// rain's set-up fails and logs an exception, so the returned rain is then of no use to a test.
    /// </summary>
    Rain Make(float[] multipliers, RainWeatherPreset? preset = null, bool withParallax = true, bool rainbow = false)
    {
        var template = Template<Rain>((root, rain) =>
        {
            var systems = new ParticleSystem?[multipliers.Length];
            for (int i = 0; i < multipliers.Length; i++)
            {
                var ps = System(root, "Rain " + i);
                ps.Main.PlayOnAwake = true;
                ps.Emission.RateOverTimeMultiplier = multipliers[i];
                systems[i] = ps;
            }
            rain._rains = systems;
            rain._rainPin = Pin(root);
            rain._parallaxLayers = new[] { Layer(root) };
            var flash = new Entity("Lightning");
            flash.Transform.SetParent(root.Transform, false);
            rain._lightning = flash.AddComponent<SpriteRenderer>();
            rain._lightningAnimator = flash.AddComponent<Animator>();
            rain._lightningAnimator.Controller = FlashGraph();
            var audio = root.AddComponent<AudioSource>();
            // The clip lasts a tenth of a second, so it is heard beyond that only because it
            // loops.
            audio.Clip = AudioClip.Create("Rain Loop", 4410, 1, 44100);
            audio.Loop = true;
            audio.Volume = 0.8f;
            rain._audio = audio;
            rain._preset = preset;
        });
        var templates = new List<BaseWeather> { template };
        if (rainbow) templates.Add(Template<RecordingRainbow>());
        var controller = Controller(withParallax, templates.ToArray());
        return (Rain)controller.Get(WeatherType.Rain)!;
    }

    /// <summary>A flash shows the sprite for a tenth of a second, so a frame sweep sees each one start.</summary>
    static AnimatorController FlashGraph()
    {
        var clip = AnimationClip.Create("Flash", 0.1f, loop: false)
            .AddCurve("", nameof(SpriteRenderer), "Color.a", AnimationCurve.Constant(0f, 0.1f, 1f));
        var idle = AnimationClip.Create("Dark", 0.1f).AddCurve("", nameof(SpriteRenderer), "Color.a", AnimationCurve.Constant(0f, 0.1f, 0f));
        // The trigger leads from Idle to Flash, and Flash falls back to Idle after one full pass
        // of its clip, about 6 frames.
        return AnimatorGraph.Create("Flash").Trigger("Flash").State("Idle", idle).State("Flash", clip)
            .On("Idle", "Flash", "Flash").After("Flash", "Idle", exitTime: 1f).Build();
    }

    /// <summary>
    /// Both ends of each range are equal, which takes the chance out of the timings and lets tests
    /// name exact frames.
    /// </summary>
    static RainWeatherPreset Timings(float start, float mid) => RainWeatherPreset.Create(
        new RainWeatherPreset.Lightning(new FloatRange(start, start), new FloatRange(mid, mid)), new RainWeatherPreset.Rain());

    /// <summary>The frames at which the flash sprite turns visible, over the given number of frames.</summary>
    List<int> FlashStarts(Rain rain, int frames)
    {
        var starts = new List<int>();
        bool lit = false;
        for (int f = 1; f <= frames; f++)
        {
            Host.RunFrame();
            bool now = rain._lightning!.Color.a > 0.5f;
            // Only the change from dark to lit counts, so a flash that spans several frames is
            // listed once. Frame numbers start at 1.
            if (now && !lit) starts.Add(f);
            lit = now;
        }
        return starts;
    }

    static float[] Multipliers(Rain rain)
    {
        var values = new float[rain._rains.Length];
        for (int i = 0; i < values.Length; i++) values[i] = rain._rains[i]!.Emission.RateOverTimeMultiplier;
        return values;
    }

    [Theory]
    [InlineData(new[] { 3f, 5f }, 5f)]
    [InlineData(new[] { 0.5f, 0.2f }, 1f)]
    [InlineData(new[] { 2f }, 2f)]
    public void Every_system_rains_at_the_strongest_authored_rate_after_the_fade_in(float[] authored, float expected)
    {
        var rain = Make(authored);
        // Before any begin the authored rates are already replaced by zero.
        Assert.All(Multipliers(rain), m => Assert.Equal(0f, m));
        Assert.Equal(0f, rain._lightning!.Color.a);
        Assert.True(rain.Begin());
        Host.RunFrames(Fps / 2);
        // Half a second in, the fade must be under way but not done, so each rate lies strictly
        // between zero and the target.
        Assert.All(Multipliers(rain), m => Assert.InRange(m, 0.001f, expected - 0.001f));
        Host.RunFrames(2 * Fps);
        // The target is the largest authored rate, but at least 1: 3 and 5 give 5, while 0.5 and
        // 0.2 give 1.
        Assert.All(Multipliers(rain), m => Assert.Equal(expected, m, 4));
        Assert.All(rain._rains, s => Assert.True(s!.Emission.Enabled));
    }

    [Fact]
    public void Ending_fades_the_rain_out_switches_emission_off_and_stops_and_restores_the_loop()
    {
        var rain = Make(new[] { 4f });
        rain.Begin();
        Host.RunFrames(3 * Fps);
        Assert.True(rain._audio!.IsPlaying);
        Assert.Equal(0.8f, rain._audio.Volume, 3);
        rain.End();
        Host.RunFrames(Fps);
        // One second after the end the sound has stopped but emission is still on, so the rain's
        // fade is the longer one.
        Assert.True(rain._rains[0]!.Emission.Enabled);
        Assert.False(rain._audio.IsPlaying);
        // The stopped loop has its authored volume again; left at zero, the next rain would have
        // nothing to fade up to.
        Assert.Equal(0.8f, rain._audio.Volume, 3);
        Host.RunFrames(2 * Fps);
        Assert.Equal(0f, rain._rains[0]!.Emission.RateOverTimeMultiplier);
        Assert.False(rain._rains[0]!.Emission.Enabled);
    }

    [Fact]
    public void A_rain_without_flash_or_sound_fades_in_and_out_again_at_0_B()
    {
        var rain = Make(new[] { 4f });
        rain._audio = null;
        for (int round = 0; round < 3; round++)
        {
            // Set anew in each round, because the end of a rain switches the flash on again.
            rain.hasFlash = false;
            long before = GC.GetAllocatedBytesForCurrentThread();
            rain.Begin();
            Host.RunFrames(3 * Fps);
            float full = rain.intensity;
            rain.End();
            Host.RunFrames(3 * Fps);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(4f, full, 4);
            Assert.Equal(0f, rain.intensity);
            Assert.False(rain._rains[0]!.Emission.Enabled);
            // The first round may allocate while things run for the first time; later rounds must
            // not allocate at all.
            if (round > 0) Assert.True(allocated == 0, $"Round {round}: a rain's fade in and out allocated {allocated} B.");
        }
    }

    [Fact]
    public void A_ground_ring_laid_full_late_in_the_race_gets_wet_and_dries_without_allocating()
    {
        VL.Content.ProjectSettings.Apply();
        var rain = Make(new[] { 4f });
        rain._audio = null;
        rain.hasFlash = false;
        // A first rain over a few slices pays what any first rain pays.
        var few = GroundTests.Ground(4, 2, GroundTests.Config(GroundTests.Slice("First", 1f)));
        few.Init();
        few.Tick(10f);
        Host.RunFrame();
        rain.Begin();
        Host.RunFrames(3 * Fps);
        rain.End();
        Host.RunFrames(3 * Fps);
        // A ring of far more slots than the rain keeps glow tweens for by itself, every slot filled as a long race fills it.
        const int chunkSize = 32, chunkCount = 40;
        var ground = GroundTests.Ground(chunkSize, chunkCount, GroundTests.Config(GroundTests.Slice("Wet", 1f)));
        ground.Init();
        // This is 1.5 × 32 × 40 = 1920, well past the ring's 1280 slots. The count below proves
        // that each slot is filled.
        ground.Tick(1.5f * chunkSize * chunkCount);
        Host.RunFrame();
        int laid = 0;
        foreach (var chunk in ground.chunks) laid += chunk.sliceCount;
        Assert.Equal(chunkSize * chunkCount, laid);

        // The first rain's end has switched the flash on again, so it must be turned off once
        // more.
        rain.hasFlash = false;
        long before = GC.GetAllocatedBytesForCurrentThread();
        rain.Begin();
        Host.RunFrames(3 * Fps);
        rain.End();
        Host.RunFrames(3 * Fps);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"Wetting and drying {laid} slices allocated {allocated} B.");
        // After drying, each slice's glow sprite must be disabled, not merely faded.
        foreach (var chunk in ground.chunks)
            for (int i = 0; i < chunk.sliceCount; i++) Assert.False(chunk.slices[i]!.rainGlow!.rainGlowSprite!.Enabled);
    }

    [Fact]
    public void A_self_driven_glow_set_up_again_at_its_start_keeps_its_rain_subscription_without_allocating()
    {
        var rain = Make(new[] { 4f });
        rain._audio = null;
        rain.hasFlash = false;
        int heard = 0;
        rain.onStateChange += _ => heard++;
        var lake = new Entity("Pooled lake");
        // With its parent off, the glow is inactive too, and its own start waits until the lake is
        // switched on.
        lake.SetActive(false);
        var entity = new Entity("Lake glow");
        entity.Transform.SetParent(lake.Transform, false);
        var glow = entity.AddComponent<SelfRainGlow>();
        glow.rainGlowSprite = entity.AddComponent<SpriteRenderer>();
        // Its owner sets it up as the pool makes the copy; its own start sets it up again when the copy first comes out.
        glow.Init();
        Host.RunFrame();

        // The set-up its start repeats, measured alone: starting also adds the copy's behaviours and renderers to the
        // frame's lists, whose room depends on what ran before in the process.
        long before = GC.GetAllocatedBytesForCurrentThread();
        glow.Init();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        lake.SetActive(true);
        Host.RunFrame();

        Assert.True(allocated == 0, $"Setting the glow up again allocated {allocated} B.");
        rain.Begin();
        Host.RunFrames(3 * Fps);
        // The glow still hears the rain after two set-ups and its start.
        Assert.True(glow.rainState);
        Assert.Equal(1f, glow.Transform.LocalScale.Y, 3);
        rain.End();
        Host.RunFrames(3 * Fps);
        Assert.False(glow.rainGlowSprite.Enabled);
        // The rain reports one change for its begin and one for its end.
        Assert.Equal(2, heard);
    }

    [Fact]
    public void A_rain_with_its_sound_fades_in_and_out_again_at_0_B()
    {
        var rain = Make(new[] { 4f });
        var audio = rain._audio!;
        for (int round = 0; round < 3; round++)
        {
            rain.hasFlash = false;
            long before = GC.GetAllocatedBytesForCurrentThread();
            rain.Begin();
            Host.RunFrames(3 * Fps);
            // Playing state and volume are read at full rain into locals and checked after the
            // measurement.
            bool playing = audio.IsPlaying;
            float full = audio.Volume;
            rain.End();
            Host.RunFrames(3 * Fps);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.True(playing);
            Assert.Equal(0.8f, full, 3);
            Assert.False(audio.IsPlaying);
            Assert.Equal(0.8f, audio.Volume, 3);
            if (round > 0) Assert.True(allocated == 0, $"Round {round}: a rain's sound fading in and out allocated {allocated} B.");
        }
    }

    [Fact]
    public void A_begin_during_the_fade_out_fades_in_again_from_where_it_was()
    {
        var rain = Make(new[] { 4f });
        rain.Begin();
        Host.RunFrames(3 * Fps);
        rain.End();
        Host.RunFrames(Fps / 2);
        float left = rain.intensity;
        // Half a second into the fade out some intensity must be left, or the next begin would
        // have nothing to continue from.
        Assert.InRange(left, 0.1f, 3.9f);
        rain.Begin();
        Host.RunFrame();
        // One frame later the intensity is no lower than before; a fade restarted from zero would
        // fall below it.
        Assert.InRange(rain.intensity, left, 4f);
        Assert.True(rain._rains[0]!.Emission.Enabled);
        Host.RunFrames(3 * Fps);
        Assert.Equal(4f, rain.intensity, 4);
        // The earlier fade out would have finished by now, and it must not have switched emission
        // off under the new rain.
        Assert.True(rain._rains[0]!.Emission.Enabled);
    }

    [Fact]
    public void Lightning_flashes_after_the_start_period_then_every_mid_period_plus_a_second_until_the_rain_ends()
    {
        var rain = Make(new[] { 1f }, Timings(0.5f, 2f));
        rain.Begin();
        var starts = FlashStarts(rain, 10 * Fps);
        // 0.5 s, then 3 s apart: 0.5, 3.5, 6.5, 9.5 seconds.
        Assert.Equal(4, starts.Count);
        int[] expected = { 30, 210, 390, 570 };
        // In frames, 0.5 s is 30 and 3 s is 180, so flashes start at 30, 210, 390 and 570, with up
        // to three frames of delay allowed.
        for (int i = 0; i < expected.Length; i++) Assert.InRange(starts[i], expected[i], expected[i] + 3);
        rain.End();
        Assert.Empty(FlashStarts(rain, 10 * Fps));
    }

    [Fact]
    public void Flashing_on_keeps_one_routine_for_the_whole_rain()
    {
        var rain = Make(new[] { 1f }, Timings(0.5f, 2f));
        rain.Begin();
        var routine = rain._flashCoroutine;
        var flashes = FlashStarts(rain, 10 * Fps);

        Assert.Equal(4, flashes.Count);
        Assert.NotNull(routine);
        // The same routine object must serve all four flashes instead of a new one for each.
        Assert.Same(routine, rain._flashCoroutine);
        Assert.True(routine!.IsRunning);
    }

    [Fact]
    public void A_rain_begun_again_flashes_on_the_new_rain_s_timeline_alone()
    {
        var rain = Make(new[] { 1f }, Timings(0.5f, 2f));
        rain.Begin();
        // 20 frames are a third of a second, so this rain ends before its first flash at frame 30.
        Assert.Empty(FlashStarts(rain, 20));
        rain.End();
        rain.Begin();
        var starts = FlashStarts(rain, 5 * Fps);

        // 0.5 s and 3.5 s after the second begin; the first rain's pending flash (at its 0.5 s) is gone with it.
        Assert.Equal(2, starts.Count);
        Assert.InRange(starts[0], 30, 33);
        Assert.InRange(starts[1], 210, 213);
        Assert.True(rain._flashCoroutine!.IsRunning);
    }

    /// <summary>
    /// The ways to interrupt the lightning: end and begin with no frame between, end and begin a
    /// second later, or switch the entity off and on before the end.
    /// </summary>
    public enum LightningCut { EndedAndBegunInOneFrame, EndedAndBegunLater, SwitchedOffAndOnThenEnded }

    /// <summary>How many flashes start over the frames, and the frames of the first two (0 when missing); makes nothing.</summary>
    (int count, int first, int second) CountFlashes(Rain rain, int frames)
    {
        // Plain counters instead of the list FlashStarts fills, so that this can run inside a
        // measured stretch.
        int count = 0, first = 0, second = 0;
        bool lit = false;
        for (int f = 1; f <= frames; f++)
        {
            Host.RunFrame();
            bool now = rain._lightning!.Color.a > 0.5f;
            if (now && !lit)
            {
                count++;
                if (count == 1) first = f;
                else if (count == 2) second = f;
            }
            lit = now;
        }
        return (count, first, second);
    }

    [Theory]
    [InlineData(LightningCut.EndedAndBegunInOneFrame)]
    [InlineData(LightningCut.EndedAndBegunLater)]
    [InlineData(LightningCut.SwitchedOffAndOnThenEnded)]
    public void Lightning_cut_before_its_first_flash_runs_on_the_next_rain_s_timeline_and_relaunches_at_0_B(LightningCut cut)
    {
        var rain = Make(new[] { 1f }, Timings(0.5f, 2f));
        rain._audio = null;
        // Taken before the first begin; each round must still find this same object on the rain.
        var routine = rain._flashCoroutine;
        // The first two rounds warm what the process runs for the first time (a one-off of the runtime may land in
        // either); a fault of the reuse would allocate in every round.
        for (int round = 0; round < 4; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            rain.Begin();
            // Stops 10 frames short of the first flash, so the cut hits a routine that is still
            // waiting.
            Host.RunFrames(20);
            if (cut == LightningCut.SwitchedOffAndOnThenEnded)
            {
                // The runner ends the run of an owner switched off; the routine must know it is no longer running.
                rain.Entity.SetActive(false);
                bool runningWhileOff = routine!.IsRunning;
                rain.Entity.SetActive(true);
                Assert.False(runningWhileOff, $"Round {round}: the lightning still counted as running on a switched-off rain.");
            }
            rain.End();
            // Only the one-frame case goes straight from End to Begin; the others let a second of
            // the fade out pass.
            if (cut != LightningCut.EndedAndBegunInOneFrame) Host.RunFrames(Fps);
            rain.Begin();
            // Four seconds hold the flashes at 0.5 s and 3.5 s; the next would come only at 6.5 s.
            var (count, first, second) = CountFlashes(rain, 4 * Fps);
            bool running = routine!.IsRunning;
            rain.End();
            Host.RunFrames(3 * Fps);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            // 0.5 s and 3.5 s after the new begin; the cut run's pending flash never shows.
            Assert.Equal(2, count);
            Assert.InRange(first, 30, 33);
            Assert.InRange(second, 210, 213);
            Assert.True(running);
            Assert.Same(routine, rain._flashCoroutine);
            // After the rain's end the routine is idle but kept, ready for the next round.
            Assert.False(routine.IsRunning);
            // A rain switched off and on wakes its systems again, which is no race frame's work: only the cuts by the
            // rain's own end are held to 0 B.
            if (round > 1 && cut != LightningCut.SwitchedOffAndOnThenEnded)
                Assert.True(allocated == 0, $"Round {round}: the cut and relaunched lightning allocated {allocated} B.");
        }
    }

    [Fact]
    public void A_rain_begun_without_flash_shows_none_and_the_next_rain_flashes_again()
    {
        var rain = Make(new[] { 1f }, Timings(0.2f, 0.5f));
        rain.hasFlash = false;
        rain.Begin();
        // With a start period of 0.2 s a flash would be due at about frame 12, so five dark
        // seconds prove it is off.
        Assert.Empty(FlashStarts(rain, 5 * Fps));
        rain.End();
        // Switching the flash off holds for one rain only; its end sets the flag back.
        Assert.True(rain.hasFlash);
        rain.Begin();
        Assert.NotEmpty(FlashStarts(rain, Fps));
    }

    [Fact]
    public void Ending_begins_the_rainbow_before_listeners_hear_the_rain_stop()
    {
        var rain = Make(new[] { 1f }, rainbow: true);
        var rainbow = WeatherController.I.Get(WeatherType.Rainbow)!;
        var heard = new List<string>();
        // Records the rainbow's state at the moment of the event, which is what reveals the order.
        rain.onStateChange += raining => heard.Add($"{raining} rainbow {rainbow.state}");
        rain.Begin();
        rain.End();
        Assert.Equal(new[] { "True rainbow False", "False rainbow True" }, heard);
        // A rain that has already ended reports false.
        Assert.False(rain.End());
    }

    [Fact]
    public void Rain_pins_itself_to_the_rig_and_adds_its_layers_to_the_parallax()
    {
        var rain = Make(new[] { 1f });
        Assert.True(Camera!.ContainsSubordinate(rain._rainPin!));
        Assert.Equal(1, Parallax!.layerCount);
        Assert.Same(Parallax, rain._parallaxLayers[0]!.owner);
    }

    [Fact]
    public void A_rig_without_parallax_fails_the_rain_with_a_clear_message()
    {
        Make(new[] { 1f }, withParallax: false);
        // The failure is caught and logged during set-up, so it is looked for in the log, not
        // expected as a throw from Make.
        Assert.Contains(Logged.Entries, e => e.Exception is System.NullReferenceException { Message: "Rain requires Parallax" });
    }
}

/*
 * Runs the particle weathers through the real controller and checks when they emit, how rain
 * pauses them and which settings wait for a begin. RainTemplate and Flaky build templates; Start
 * hands them to the controller and returns the live weather of the wanted type, keeping the
 * controller so that RainOf can find the rain beside it. A test with rain must therefore pass the
 * rain template to Start before it calls RainOf. Emitting and playing are checked apart, since a
 * stopped system may still hold live particles.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Particles;
using Weather;

namespace Game.Tests.Common.Weather;

/// <summary>Snow, sakura, dust, drips and meteors start and stop their particles, and pause while it rains.</summary>
public class FlakyWeatherTests : WeatherFixture
{
    /// <summary>
    /// Set by Start and read by RainOf, so it is null until Start has run.
    /// </summary>
    WeatherController _controller = null!;

    Rain RainTemplate() => Template<Rain>((root, rain) =>
    {
        var ps = System(root, "Rain");
        ps.Main.PlayOnAwake = true;
        rain._rains = new ParticleSystem?[] { ps };
    });

    /// <summary>
    /// Builds a template with an outer system, a switched-off inner one and a pin. Only
    /// rain-dependent weathers get a parallax layer. The configure step runs last, so it can change
    /// whatever was set here.
    /// </summary>
    T Flaky<T>(Action<T>? configure = null) where T : BaseFlakyWeather => Template<T>((root, weather) =>
    {
        weather._particles = System(root, "Flakes");
        var inner = System(weather._particles.Entity, "Inner Flakes");
        inner.Entity.SetActive(false);
        weather._particlesPin = Pin(root);
        if (weather is BaseRainDependentFlakyWeather dependent) dependent._parallaxLayers = new[] { Layer(root) };
        configure?.Invoke(weather);
    });

    /// <summary>
    /// Looks the live weather up by the type of the template that matches T. T may be a base class;
    /// with several matches the last one wins, and with none the result is null despite the
    /// signature.
    /// </summary>
    T Start<T>(params BaseWeather[] templates) where T : BaseWeather
    {
        _controller = Controller(true, templates);
        T? found = null;
        foreach (var t in templates)
            if (t is T) found = (T)_controller.Get(t.type)!;
        return found!;
    }

    Rain RainOf() => (Rain)_controller.Get(WeatherType.Rain)!;

    [Theory]
    [InlineData(WeatherType.Snow)]
    [InlineData(WeatherType.Sakura)]
    [InlineData(WeatherType.Dust)]
    public void A_flaky_weather_plays_on_begin_and_lets_its_particles_finish_on_end(WeatherType type)
    {
        BaseFlakyWeather template = type switch
        {
            WeatherType.Snow => Flaky<Snow>(),
            WeatherType.Sakura => Flaky<Sakura>(),
            _ => Flaky<Dust>(),
        };
        var weather = Start<BaseFlakyWeather>(template);
        Assert.True(Camera!.ContainsSubordinate(weather._particlesPin!));
        // The single layer is the one Flaky gives to rain-dependent weathers, so it also shows
        // that each of the three types is one.
        Assert.Equal(1, Parallax!.layerCount);
        Assert.False(weather.particles!.IsPlaying);
        weather.state = true;
        Assert.True(weather.particles.IsEmitting);
        Host.RunFrames(30);
        Assert.True(weather.particles.ParticleCount > 0);
        weather.state = false;
        Assert.False(weather.particles.IsEmitting);
        // Ending stops new particles only; those already in the air stay and live out their time.
        Assert.True(weather.particles.ParticleCount > 0);
    }

    [Fact]
    public void Prewarm_set_before_a_begin_is_cleared_after_it_on_every_system_inactive_ones_included()
    {
        var snow = Start<Snow>(Flaky<Snow>());
        snow.SetPrewarmState(true);
        var systems = new List<ParticleSystem>();
        // The flag includes inactive entities, so the list holds both the outer system and the
        // switched-off inner one.
        snow.GetComponentsInChildren(systems, true);
        Assert.Equal(2, systems.Count);
        Assert.All(systems, s => Assert.True(s.Main.Prewarm));
        snow.Begin();
        Assert.All(systems, s => Assert.False(s.Main.Prewarm));
    }

    [Fact]
    public void Snow_begun_while_it_rains_falls_then_pauses_at_the_next_rain_and_resumes_at_its_end()
    {
        var snow = Start<Snow>(RainTemplate(), Flaky<Snow>());
        var rain = RainOf();
        // The rain is already on when the snow begins. The snow pauses on the rain's next begin,
        // not because it happens to be raining.
        rain.Begin();
        snow.SetPrewarmState(true);
        snow.Begin();
        Assert.True(snow.particles!.IsEmitting);
        rain.End();
        rain.Begin();
        Assert.False(snow.particles.IsEmitting);
        snow.SetPrewarmState(true);
        rain.End();
        Assert.True(snow.particles.IsEmitting);
        // The resume plays again as it is: the prewarm flag is only cleared by a begin.
        Assert.True(snow.particles.Main.Prewarm);
    }

    [Fact]
    public void A_weather_that_is_off_ignores_the_rain_and_clearing_unsubscribes()
    {
        var dust = Start<Dust>(RainTemplate(), Flaky<Dust>());
        var rain = RainOf();
        // A full rain cycle while the dust is off must not start it, although the end of rain
        // normally resumes a paused weather.
        rain.Begin();
        rain.End();
        Assert.False(dust.particles!.IsPlaying);
        dust.Begin();
        dust.Clear();
        rain.Begin();
        // The dust is still emitting after Clear, and the new rain no longer pauses it, so the
        // subscription is gone.
        Assert.True(dust.particles.IsEmitting);
    }

    [Theory]
    [InlineData(1f, 2f, 0.5f, new[] { 1f, 1.5f, 2f })]
    [InlineData(1f, 1f, 1f, new[] { 1f })]
    [InlineData(0.5f, 3f, 0f, new[] { 0.5f })]
    [InlineData(2f, 3f, -1f, new[] { 2f })]
    public void Snow_falls_only_at_the_speeds_of_its_steps(float min, float max, float step, float[] allowed)
    {
        // From 1 to 2 in steps of 0.5 the speeds are 1, 1.5 and 2. A step of zero or less leaves
        // only the minimum.
        var preset = SnowWeatherPreset.Create(new FloatRange(min, max), step);
        // The fixed seed makes the run repeatable, and 300 draws are plenty to meet each of at
        // most three speeds.
        Rng.InitState(7);
        var seen = new HashSet<float>();
        for (int i = 0; i < 300; i++) seen.Add(preset.fallSpeed);
        Assert.Equal(new HashSet<float>(allowed), seen);
    }

    [Fact]
    public void A_written_fall_speed_reaches_the_systems_only_at_the_next_begin()
    {
        // Both ends of the range are 1.5, so the drawn speed is certain, and the systems have it
        // before any begin.
        var snow = Start<Snow>(Flaky<Snow>(s => s._preset = SnowWeatherPreset.Create(new FloatRange(1.5f, 1.5f), 1f)));
        Assert.Equal(1.5f, snow.particles!.Main.SimulationSpeed);
        snow.fallSpeed = 3f;
        Assert.Equal(1.5f, snow.particles.Main.SimulationSpeed);
        snow.Begin();
        Assert.Equal(3f, snow.particles.Main.SimulationSpeed);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 3f)]
    [InlineData(-4f, -6f)]
    [InlineData(8f, 12f)]
    public void Sakura_leads_its_pin_by_the_camera_speed_mapped_without_clamping(float speed, float offsetX)
    {
        var sakura = Start<Sakura>(Flaky<Sakura>(s =>
        {
            // Speeds 0 to 4 map to offsets 0 to 6, a factor of 1.5. Values outside follow the same
            // line: -4 gives -6 and 8 gives 12.
            s._preset = SakuraWeatherPreset.Create(new FloatRange(0f, 4f), new FloatRange(0f, 6f));
            // The 9 must be overwritten by the computed offset, while 1 and 2 must survive.
            s._particlesPin!.offset = new Vector3(9f, 1f, 2f);
        }));
        sakura.Begin();
        Host.RunFrame();
        // Moving by speed / 60 in one frame gives the camera that speed in units per second.
        Camera!.Transform.Position += new Vector3(speed / 60f, 0f, 0f);
        Host.RunFrame();
        Host.RunFrame();
        Camera.Transform.Position += new Vector3(speed / 60f, 0f, 0f);
        Host.RunFrame();
        Assert.Equal(offsetX, sakura._particlesPin!.offset.X, 2);
        Assert.Equal(1f, sakura._particlesPin.offset.Y);
        Assert.Equal(2f, sakura._particlesPin.offset.Z);
    }

    [Fact]
    public void The_rain_dependent_family_fails_without_a_parallax()
    {
        Controller(false, Flaky<Dust>());
        Assert.Contains(Logged.Entries, e => e.Exception is System.NullReferenceException { Message: "This type of weather requires Parallax" });
    }

    [Fact]
    public void Dripping_rain_pauses_with_its_sound_while_it_rains()
    {
        var template = Template<DrippingRain>((root, drips) =>
        {
            drips._particles = System(root, "Drips");
            drips._particlesPin = Pin(root);
            var audio = root.AddComponent<AudioSource>();
            // 4410 samples at 44100 Hz last a tenth of a second, so only looping keeps the sound
            // playing through the frames below.
            audio.Clip = AudioClip.Create("Drips", 4410, 1, 44100);
            audio.Loop = true;
            audio.Volume = 0.5f;
            drips._audio = audio;
        });
        var drips = Start<DrippingRain>(RainTemplate(), template);
        var rain = RainOf();
        drips.Begin();
        Host.RunFrames(60);
        Assert.True(drips.particles!.IsEmitting);
        Assert.True(drips._audio!.IsPlaying);
        Assert.Equal(0.5f, drips._audio.Volume, 3);
        rain.Begin();
        Host.RunFrames(60);
        Assert.False(drips.particles.IsEmitting);
        Assert.False(drips._audio.IsPlaying);
        // The volume is back at its authored value although the sound has stopped, so the fade
        // leaves no trace in it.
        Assert.Equal(0.5f, drips._audio.Volume, 3);
        rain.End();
        Host.RunFrames(60);
        Assert.True(drips.particles.IsEmitting);
        Assert.True(drips._audio.IsPlaying);
    }

    [Fact]
    public void Meteors_play_while_the_shower_runs_and_clear_sky_shows_its_object_only_then()
    {
        var meteors = Template<MeteorShower>((root, m) =>
        {
            m._particles = System(root, "Meteors");
            m._particlesPin = Pin(root);
        });
        // Only the shower matches T, so the clear sky is fetched from the controller separately.
        var shower = Start<MeteorShower>(meteors, Template<Clear>());
        var clear = _controller.Get(WeatherType.Clear)!;
        Assert.True(Camera!.ContainsSubordinate(shower._particlesPin!));
        Assert.False(clear.Entity.ActiveSelf);
        _controller.Begin(new[] { WeatherType.MeteorShower, WeatherType.Clear });
        Assert.True(shower.particles!.IsEmitting);
        Assert.True(clear.Entity.ActiveSelf);
        _controller.End(new[] { WeatherType.MeteorShower, WeatherType.Clear });
        Assert.False(shower.particles.IsEmitting);
        Assert.False(clear.Entity.ActiveSelf);
    }
}

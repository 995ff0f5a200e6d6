/*
 * Compares the wind weather's own step with the same kind of smoothing and particle writes done
 * inline. Setup builds a complete scene with a camera rig, a tornado manager and a weather
 * controller holding three weathers, then fetches the live wind from the controller. The weathers
 * come from templates registered under a path and loaded back, each filled in by a small
 * configuring method. The frame benchmarks reuse this setup and cleanup through an instance of
 * this class, so changes to the scene affect their results too.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering.Particles;
using Engine.Resources;
using RevuzeCameraExtra;
using Weather;

namespace Bench.Common;

/// <summary>
/// The wind's per-frame step (speed smoothing, heading, emitter placement, emission and velocity)
/// against the same writes made straight to the particle system's modules. None should allocate; the
/// frame benchmarks run the whole scene, see <see cref="WeatherFrameBenchmarks"/>.
/// </summary>
[MemoryDiagnoser]
public class WeatherMotionBenchmarks
{
    /// <summary>A flat ground for the tornado.</summary>
    sealed class FlatGround : Behaviour, IPathSampler
    {
        public void Init()
        {
        }

        /// <summary>
        /// Puts any point at height 0.5, keeps its X and reports success; the world flag makes no
        /// difference here.
        /// </summary>
        public bool SampleDeep(ref Vector2 point, bool world)
        {
            point.Y = 0.5f;
            return true;
        }
    }

    GameHost _host = null!;
    WeatherController _controller = null!;
    Windy _windy = null!;
    ParticleSystem _raw = null!;
    Transform _rawRoot = null!;
    float _rawSpeed;
    Quaternion _rawRotation = Quaternion.Identity;
    /// <summary>
    /// A constant input, so both benchmarks settle towards a steady state as they are repeated.
    /// </summary>
    Vector3 _velocity = new(1.2f, 0.3f, 0f);
    static readonly WeatherType[] kRunning = { WeatherType.Windy, WeatherType.Tornado, WeatherType.Rainbow };

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        var root = RevuzeCameraHelper.CreateRevuzeCamera(null);
        var rig = root.GetComponent<RevuzeCamera>()!;
        rig.Init();
        var parallax = new Entity("Parallax").AddComponent<RevuzeCameraParallax>();
        parallax.Transform.SetParent(root.Transform, false);
        rig.AddSubordinate(parallax);
        var manager = new Entity("TornadoManager").AddComponent<TornadoManager>();
        manager.SetPaths(manager.Entity.AddComponent<FlatGround>(), null);

        var entity = new Entity("WeatherController");
        // Inactive until the camera, container and start mode are set, so activation finds them in
        // place.
        entity.SetActive(false);
        _controller = entity.AddComponent<WeatherController>();
        _controller.camera = rig;
        _controller.container = WeatherContainer.Create(new WeatherConfig(0f, new BaseWeather[]
        {
            Template<Windy>(SetUpWind), Template<LandingTornado>(static (_, _) => { }), Template<Rainbow>(SetUpRainbow),
        }));
        _controller.startMode = StartMode.Manual;
        entity.SetActive(true);
        // Fetched after activation, and it is this instance, not the template, that the benchmark
        // steps.
        _windy = (Windy)_controller.Get(WeatherType.Windy)!;
        _controller.Begin(kRunning);

        _raw = Streaks(new Entity("Raw Wind"));
        _rawRoot = _raw.Entity.Transform;
        _host.RunFrames(30);
    }

    /// <summary>
    /// Registers a factory that builds the entity, adds the weather and lets the caller configure
    /// it, then loads that path and returns the component. The path uses the type's name, so each
    /// weather type gets its own entry.
    /// </summary>
    static T Template<T>(System.Action<Entity, T> configure) where T : BaseWeather
    {
        string path = "Bench/Weathers/" + typeof(T).Name;
        Assets.RegisterTemplate(path, () =>
        {
            var root = new Entity(typeof(T).Name);
            var weather = root.AddComponent<T>();
            configure(root, weather);
            return root;
        });
        return Assets.Load<Entity>(path)!.GetComponent<T>()!;
    }

    static void SetUpWind(Entity root, Windy windy)
    {
        // The particle system and the pin are assigned by hand, since the wind is built in code
        // here.
        windy._particles = Streaks(root);
        var pin = root.AddComponent<RevuzeCameraAnchorPin>();
        pin.anchor = RevuzeCameraAnchorPin.Anchor.Center;
        windy._particlesPin = pin;
    }

    static void SetUpRainbow(Entity root, Rainbow rainbow)
    {
        var arc = new Entity("Arc");
        arc.Transform.SetParent(root.Transform, false);
        rainbow._arc = arc.AddComponent<RainbowArc>();
        rainbow._innerRoot = arc.Transform;
    }

    /// <summary>
    /// Used for both the wind template and the baseline, so the two write to identically configured
    /// particle systems.
    /// </summary>
    static ParticleSystem Streaks(Entity parent)
    {
        var e = new Entity("Streaks");
        e.Transform.SetParent(parent.Transform, false);
        var ps = e.AddComponent<ParticleSystem>();
        ps.UseAutoRandomSeed = false;
        ps.Main.PlayOnAwake = false;
        ps.Main.MaxParticles = 200;
        ps.VelocityOverLifetime.Enabled = true;
        ps.VelocityOverLifetime.X = 1f;
        return ps;
    }

    [Benchmark(Baseline = true)]
    public float RawWindWrites()
    {
        var data = WindyWeatherPreset.Data.Default;
        float magnitude = _velocity.Length();
        // Keeps 95% of the old gap to the target on each call. The velocity's length is about
        // 1.237, so starting from 0 the speed becomes 0.062, then 0.121, and closes in on 1.237.
        _rawSpeed = magnitude + (_rawSpeed - magnitude) * 0.95f;
        float t = data.stopMoveSpeedRange.InverseLerp(_rawSpeed);
        // Blends from straight up at t = 0 to the velocity turned a quarter turn at t = 1; (1.2,
        // 0.3) turns into (-0.3, 1.2).
        var up = Windy.kVector3Up + t * (new Vector3(-_velocity.Y, _velocity.X, 0f) - Windy.kVector3Up);
        // The old rotation is the end point of the blend, so 0.95 keeps most of it and turns only
        // slightly towards the new heading.
        _rawRotation = Quaternion.Normalize(Quaternion.Slerp(Rotation.LookRotation(Windy.kVector3Forward, up), _rawRotation, 0.95f));
        _rawRoot.LocalRotation = _rawRotation;
        _rawRoot.LocalPosition = new Vector3(8f + data.cameraEdgeOffset, 0f, 0f);
        _raw.VelocityOverLifetime.XMultiplier = data.cameraSpeedFactor * -_rawSpeed;
        // Shifts emission from time to distance as speed goes from 0.05 to 0.15. At 0.1, k is 0.5,
        // giving 5 over time and 10 over distance; from 0.15 up, only distance is left.
        float k = System.Math.Clamp((_rawSpeed - 0.05f) / 0.1f, 0f, 1f);
        _raw.Emission.RateOverTime = 10f - 10f * k;
        _raw.Emission.RateOverDistance = 20f * k;
        return _rawSpeed;
    }

    [Benchmark]
    public float WindStep()
    {
        _windy.Step(_velocity);
        return _windy.speed;
    }

    /// <summary>
    /// For the frame benchmarks, which run the host and end the weathers themselves; valid only
    /// after Setup.
    /// </summary>
    internal GameHost Host => _host;
    internal WeatherController Controller => _controller;

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}

/*
 * Runs tornado weathers over an artificial ground line and checks birth, walking, lean, death,
 * rebirth and the photo unlock. Manager sets up the ground, an optional ceiling and the parent
 * entity, and has to be called before Start, which builds the tornado from a template and lets one
 * frame pass. The tests then call Begin and advance Host at 60 frames a second, so frame counts
 * come from the durations in Preset, which a test may override through its configure callback.
 */
using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Resources;
using VL.Math;
using Weather;

namespace Game.Tests.Common.Weather;

/// <summary>A tornado is born in the view, walks the ground path leaning with its speed, dies and is born again while the weather runs.</summary>
public class TornadoTests : WeatherFixture
{
    /// <summary>A sloping ground line y = 0.5 + 0.1 x that ends at x = 1000.</summary>
    sealed class Slope : Behaviour, IPathSampler
    {
        public int inits;
        public void Init() => inits++;

        /// <summary>
        /// Takes X from the point and writes the ground height into its Y, so X = 10 gives 1.5.
        /// Past the end it returns false and leaves the point unchanged.
        /// </summary>
        public bool SampleDeep(ref Vector2 point, bool world)
        {
            if (point.X > 1000f) return false;
            point.Y = 0.5f + 0.1f * point.X;
            return true;
        }
    }

    /// <summary>A ceiling at a fixed height.</summary>
    sealed class Ceiling : Behaviour, IPathSampler
    {
        public float height;
        public void Init() { }

        public bool SampleDeep(ref Vector2 point, bool world)
        {
            point.Y = height;
            return true;
        }
    }

    /// <summary>
    /// The override replaces the base unlock, so reaching it only raises the count.
    /// </summary>
    sealed class PhotoTornado : RaceTornado
    {
        public int photos;
        protected override void UnlockPhoto() => photos++;
    }

    sealed class TestCar : Game.Tests.Race.Vehicle.StillVehicle
    {
    }

    sealed class TestRace : BaseRaceManager
    {
        /// <summary>
        /// Sets the inherited vehicle directly, which gives the race a car without running a real
        /// start.
        /// </summary>
        public void Begin(BaseVehicleController car) => vehicle = car;
    }

    /// <summary>
    /// Null until Manager has run, so only tests that call it may read this.
    /// </summary>
    Slope? _slope;

    /// <summary>
    /// Equal range ends take the chance out of each draw. A life of 1000 s is 60000 frames, longer
    /// than any test here runs, so by default age does not kill the tornado. The callback runs last
    /// and its values win.
    /// </summary>
    static TornadoWeatherPreset Preset(Action<TornadoWeatherPreset>? configure)
    {
        var preset = DataAsset.CreateInstance<TornadoWeatherPreset>();
        preset.lifeDurationRange = new FloatRange(1000f, 1000f);
        preset.speedRange = new FloatRange(0.2f, 0.2f);
        preset.deathDuration = 0.5f;
        preset.rebornDelayRange = new FloatRange(1f, 1f);
        // Wide enough that no test's tornado leaves it by chance; the test of leaving the view narrows it.
        preset.screenAliveArea = new FloatRange(-10f, 10f);
        configure?.Invoke(preset);
        return preset;
    }

    /// <summary>
    /// Without a ceiling height, SetPaths gets null for the upper path and only the ground shapes
    /// the walk.
    /// </summary>
    void Manager(float? ceiling = null)
    {
        var e = new Entity("TornadoManager");
        var manager = e.AddComponent<TornadoManager>();
        _slope = e.AddComponent<Slope>();
        Ceiling? top = null;
        if (ceiling != null)
        {
            top = e.AddComponent<Ceiling>();
            top.height = ceiling.Value;
        }
        manager.SetPaths(_slope, top);
        manager.parent = new Entity("Tornadoes").Transform;
    }

    T Start<T>(Action<TornadoWeatherPreset>? configure = null) where T : BaseTornado
    {
        var template = Template<T>((root, tornado) =>
        {
            var lean = new Entity("Lean");
            lean.Transform.SetParent(root.Transform, false);
            tornado._root = lean.Transform;
            System(lean, "Dust");
            tornado._animator = root.AddComponent<Animator>();
            tornado._animator.Controller = AnimatorGraph.Create("Tornado").Bool("IsAlive").State("Idle").Build();
            tornado._preset = Preset(configure);
        });
        var controller = Controller(true, template);
        // The tests check isInited right after Start, so this frame has to pass before the tornado
        // is handed out.
        Host.RunFrame();
        return (T)controller.Get(WeatherType.Tornado)!;
    }

    /// <summary>
    /// The position as a fraction of the view's width: 0.1 to 0.9 lies inside, and 1.1 is a tenth
    /// of a width past the right edge.
    /// </summary>
    float ViewportX(BaseTornado tornado) => Camera!.anchors!.GetViewportPoint(tornado.Transform.Position).X;

    [Fact]
    public void Without_a_tornado_manager_it_never_begins_or_moves()
    {
        var tornado = Start<LandingTornado>();
        var before = tornado.Transform.Position;
        Assert.False(tornado.isInited);
        Assert.False(tornado.Begin());
        Host.RunFrames(30);
        Assert.False(tornado.End());
        Assert.Equal(before, tornado.Transform.Position);
    }

    [Fact]
    public void It_is_born_at_the_bottom_of_the_view_with_emission_off_and_walks_right_along_the_ground()
    {
        Manager();
        var tornado = Start<LandingTornado>();
        Assert.True(tornado.isInited);
        Assert.Equal(1, _slope!.inits);
        Assert.Equal("Tornadoes", tornado.Transform.Parent!.Entity.Name);
        Assert.False(tornado.GetComponentInChildren<Engine.Rendering.Particles.ParticleSystem>()!.Emission.Enabled);
        Assert.True(tornado.Begin());
        Assert.InRange(ViewportX(tornado), 0.1f, 0.9f);
        Assert.True(tornado._animator!.GetBool(BaseTornado.kIsAliveBoolHash));
        float startX = tornado.Transform.Position.X;
        float previousX = startX;
        for (int frame = 0; frame < 120; frame++)
        {
            Host.RunFrame();
            var p = tornado.Transform.Position;
            Assert.True(p.X > previousX, $"frame {frame}");
            Assert.Equal(0.5f + 0.1f * p.X, p.Y, 3);
            previousX = p.X;
        }
        // Two seconds at 0.2 units a second.
        Assert.Equal(0.4f, previousX - startX, 2);
    }

    [Fact]
    public void A_ceiling_keeps_it_under_its_height()
    {
        // The ground is higher than 0.2 wherever X is above -3, so there the ceiling decides the
        // height.
        Manager(ceiling: 0.2f);
        var tornado = Start<LandingTornado>();
        tornado.Begin();
        Host.RunFrames(10);
        Assert.Equal(0.2f, tornado.Transform.Position.Y, 4);
    }

    [Fact]
    public void Leaving_the_view_kills_it_before_its_life_is_over_and_it_is_born_again_after_its_rest()
    {
        Manager();
        var tornado = Start<LandingTornado>(p =>
        {
            p.speedRange = new FloatRange(6f, 6f);
            p.screenAliveArea = new FloatRange(-0.1f, 1.1f);
        });
        tornado.Begin();
        int frames = 0;
        // Life is still 1000 s, so only leaving the view can end it. At 6 units a second it moves
        // 0.1 units a frame, and the cap of 600 frames keeps a tornado that never dies from
        // hanging the test.
        while (tornado.isAlive && frames < 600)
        {
            Host.RunFrame();
            frames++;
        }
        Assert.False(tornado.isAlive);
        Assert.True(ViewportX(tornado) > 1.1f);
        Assert.False(tornado._animator!.GetBool(BaseTornado.kIsAliveBoolHash));
        // Reborn after the rest (1 s) plus the death time (0.5 s): 90 frames.
        int resting = 0;
        while (!tornado.isAlive && resting < 200)
        {
            Host.RunFrame();
            resting++;
        }
        Assert.InRange(resting, 89, 91);
        // Born this frame and moved one frame's step (0.1 units) from its birth point.
        float step = 0.1f / Camera!.anchors!.aabb.width;
        Assert.InRange(ViewportX(tornado) - step, 0.1f - 1e-3f, 0.9f + 1e-3f);
        Assert.True(tornado._animator.GetBool(BaseTornado.kIsAliveBoolHash));
    }

    [Fact]
    public void Ending_kills_an_alive_tornado_on_its_next_frame_and_a_resting_one_is_never_born_again()
    {
        Manager();
        var tornado = Start<LandingTornado>();
        tornado.Begin();
        Host.RunFrames(5);
        Assert.True(tornado.End());
        Host.RunFrames(2);
        Assert.False(tornado._animator!.GetBool(BaseTornado.kIsAliveBoolHash));
        // Five seconds, well past the 1.5 s after which a running weather would bear it again.
        Host.RunFrames(300);
        Assert.False(tornado.isAlive);

        var fast = Start<LandingTornado>(p => p.lifeDurationRange = new FloatRange(0.1f, 0.1f));
        fast.Begin();
        // A life of 0.1 s is about 6 frames and rebirth would come some 90 frames later, so at
        // frame 20 the tornado is resting. End still returns true, because the weather itself is
        // running.
        Host.RunFrames(20);
        Assert.False(fast.isAlive);
        Assert.True(fast.End());
        Host.RunFrames(300);
        Assert.False(fast.isAlive);
    }

    // The peak of sin(0.25 x elapsed / T) lies at elapsed = 2 pi T; frames step over it, so a change
    // must be complete on the first frame at or past it.
    [Theory]
    [InlineData(0f, 1f, 0f, false)]
    [InlineData(3.14159265f, 1f, 0.70710678f, false)]
    [InlineData(6.2f, 1f, 0.99978f, false)]
    [InlineData(6.2831853f, 1f, 1f, true)]
    [InlineData(6.3f, 1f, 1f, true)]
    [InlineData(20f, 1f, 1f, true)]
    [InlineData(0f, 0f, 1f, true)]
    public void A_speed_change_is_complete_from_the_peak_of_its_sine_on(float elapsed, float time, float expected, bool complete)
    {
        // For elapsed pi and time 1 the result is sin(pi / 4) = 0.7071. At elapsed 20 the bare
        // sine would be sin(5) = -0.96, so the value has to stay at 1 once the peak is passed. A
        // time of 0 counts as complete at once.
        float t = BaseTornado.SpeedChangeProgress(elapsed, time, out bool done);
        Assert.Equal(expected, t, 4);
        Assert.Equal(complete, done);
    }

    [Fact]
    public void Speed_changes_hand_over_one_after_another_and_the_lean_always_follows_the_speed()
    {
        Manager();
        // Each change takes 2 pi x 0.1 s, about 38 frames.
        var tornado = Start<LandingTornado>(p =>
        {
            p.speedRange = new FloatRange(0.1f, 0.5f);
            p.speedChangeTimeRange = new FloatRange(0.1f, 0.1f);
            p.screenAliveArea = new FloatRange(-10f, 10f);
        });
        tornado.Begin();
        for (int frame = 0; frame < 400; frame++)
        {
            Host.RunFrame();
            // The lean is 100 degrees per unit of speed away from 0.3, the middle of the range,
            // held within 15 degrees: speed 0.4 gives 10, while 0.5 would give 20 and is cut to
            // 15.
            float expected = Math.Clamp((tornado.speed - 0.3f) * 100f, -15f, 15f);
            // Wrapped because a lean of -10 degrees may be read back as 350.
            float lean = MathExt.WrapPosNeg180(Rotation.ZDegrees(tornado._root!.LocalRotation));
            Assert.True(MathF.Abs(expected - lean) < 0.01f, $"frame {frame}: lean {lean}, expected {expected}");
            Assert.InRange(tornado.speed, 0.1f, 0.5f);
        }
        // 400 frames at about 38 a change make 10.5 changes, with one to spare for rounding.
        Assert.InRange(tornado.speedChangeCount, 9, 11);
    }

    [Theory]
    [InlineData(VehicleState.Normal, false, 1)]
    [InlineData(VehicleState.Crashed, false, 0)]
    [InlineData(VehicleState.Stuck, false, 0)]
    [InlineData(VehicleState.Normal, true, 0)]
    public void A_race_tornado_unlocks_its_photo_only_alive_while_the_car_drives_normally(VehicleState state, bool diesFirst, int photos)
    {
        Manager();
        var car = new Entity("Car").AddComponent<TestCar>();
        new Entity("Race").AddComponent<TestRace>().Begin(car);
        var tornado = Start<PhotoTornado>(p =>
        {
            // A life of 5 s ends before the 6 s photo delay, and rebirth is not due until about
            // 6.5 s, so the tornado is resting when the delay runs out.
            p.lifeDurationRange = new FloatRange(diesFirst ? 5f : 1000f, diesFirst ? 5f : 1000f);
            p.screenAliveArea = new FloatRange(-10f, 10f);
        });
        tornado._photoDelay = new FloatReference(6f);
        tornado.Begin();
        // Set after Begin, so a refused photo shows that the car's later state counts, not the one
        // it had at the begin.
        car.SetState(state);
        // Stops at frame 355, just before the delay ends at 360; the next ten frames carry the
        // test past it.
        Host.RunFrames(6 * 60 - 5);
        Assert.Equal(0, tornado.photos);
        Host.RunFrames(10);
        Assert.Equal(photos, tornado.photos);
    }
}

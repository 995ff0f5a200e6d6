/*
 * Runs WorldBuilder with stub generators that write down their calls instead of building a world.
 * Stubs made through Make share one journal, so the order of calls across different generators can
 * be read from its lists, while grounds keep their own list of rebuilt ranges. A test assigns the
 * generators, calls Init, which sorts them into the builder's lists, then moves the camera, ticks
 * or rebuilds and compares the records. The builder's methods are called directly, with no frames
 * run.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;

namespace Game.Tests.Race.Common;

/// <summary>The moment never decreases, and the builder initialises and ticks its generators in its fixed order.</summary>
public class WorldBuilderTests : HostFixture
{
    sealed class Journal
    {
        public readonly List<string> inits = new();
        public readonly List<string> ticks = new();
        /// <summary>
        /// Filled by Obstacles alone, with the moment as Tack receives it, after the generator's
        /// own offset has been added.
        /// </summary>
        public readonly List<float> moments = new();
    }

    /// <summary>
    /// The stubs derive from unrelated generator classes, so this is the common type through which
    /// Make can hand them the journal.
    /// </summary>
    interface IJournaled
    {
        Journal? journal { set; }
    }

    /// <summary>
    /// Like the other stubs it overrides Init without calling the base, so only the call itself is
    /// recorded. The journal must be set before that, or Init fails on null.
    /// </summary>
    sealed class Obstacles : ObstacleGenerator, IJournaled
    {
        public Journal? journal { get; set; }
        public override void Init() => journal!.inits.Add(Name);
        protected override void Tack(float moment) { journal!.ticks.Add(Name); journal.moments.Add(moment); }
    }

    sealed class Mushrooms : BaseMushroomGenerator, IJournaled
    {
        public Journal? journal { get; set; }
        public override void Init() => journal!.inits.Add(Name);
        protected override void Tack(float moment) => journal!.ticks.Add(Name);
    }

    sealed class Powerups : BasePowerupGenerator, IJournaled
    {
        public Journal? journal { get; set; }
        public override void Init() => journal!.inits.Add(Name);
        protected override void Tack(float moment) => journal!.ticks.Add(Name);
    }

    sealed class Decorations : DecorationGenerator, IJournaled
    {
        public Journal? journal { get; set; }
        public override void Init() => journal!.inits.Add(Name);
        protected override void Tack(float moment) => journal!.ticks.Add(Name);
    }

    /// <summary>
    /// Neither scenery nor a ground surface, so it also serves as the generator that the builder
    /// must reject as a surface or leave unticked among the environment generators.
    /// </summary>
    class Plain : TickableGenerator, IJournaled
    {
        public Journal? journal { get; set; }
        public override float momentOffset => 0f;
        public override void Init() => journal!.inits.Add(Name);
        protected override void Tack(float moment) => journal!.ticks.Add(Name);
    }

    /// <summary>
    /// Differs from Plain only by the interface, which is what decides whether an environment
    /// generator is ticked.
    /// </summary>
    sealed class Scenery : Plain, IEnvironmentGenerator
    {
    }

    class Ground : Plain, IGroundSurfaceGenerator
    {
        public BasePathGenerator? pathGenerator { get; set; }
        public readonly List<(float from, float to)> rebuilds = new();
        public void Rebuild(float fromMoment, float toMoment) => rebuilds.Add((fromMoment, toMoment));
        /// <summary>
        /// NaN stands for the missing end and tells this overload's calls from the ranged ones.
        /// Tuples compare floats with Equals, for which NaN equals NaN, so the records can still be
        /// asserted.
        /// </summary>
        public void Rebuild(float fromMoment) => rebuilds.Add((fromMoment, float.NaN));
    }

    /// <summary>
    /// Can be passed as an environment generator and still be found as a ground that depends on a
    /// path.
    /// </summary>
    sealed class SceneryGround : Ground, IEnvironmentGenerator
    {
    }

    /// <summary>
    /// Generates nothing; the tests use only its identity and its link to a master.
    /// </summary>
    sealed class Path : BasePathGenerator
    {
        public override float momentOffset => 0f;
        protected internal override void GenerateTillInternal(float moment) { }
        protected override void GenerateCurves() { }
    }

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the journal starts empty every
    /// time.
    /// </summary>
    readonly Journal _journal = new();

    T Make<T>(string name) where T : Component
    {
        var c = new Entity(name).AddComponent<T>();
        // Path keeps no journal and is passed over here.
        if (c is IJournaled j) j.journal = _journal;
        return c;
    }

    (WorldBuilder builder, Transform camera) MakeBuilder(TickableGenerator surface)
    {
        var camera = new Entity("Camera").AddComponent<RevuzeCamera>();
        var builder = new Entity("World").AddComponent<WorldBuilder>();
        builder.camera = camera;
        builder.Assign(surface, null);
        return (builder, camera.Transform);
    }

    /// <summary>
    /// In the second row 10 gives 12; the later candidates 7, 2, 10 and 11 are all lower, so 12
    /// stays. In the last row -5 and -3 give -3 and -1, both below the starting moment of 0, and
    /// only -1 + 2 = 1 raises it.
    /// </summary>
    [Theory]
    // camera x per frame → moment after each frame (offset 2)
    [InlineData(new[] { 0f, 1f, 3f }, new[] { 2f, 3f, 5f })]
    [InlineData(new[] { 10f, 5f, 0f, 8f, 9f }, new[] { 12f, 12f, 12f, 12f, 12f })]
    [InlineData(new[] { 10f, 5f, 10.5f, 11f }, new[] { 12f, 12f, 12.5f, 13f })]
    [InlineData(new[] { -5f, -3f, -1f, 0f }, new[] { 0f, 0f, 1f, 2f })]
    public void The_moment_is_the_greatest_camera_x_plus_the_offset_and_never_decreases(float[] cameraXs, float[] moments)
    {
        var (builder, camera) = MakeBuilder(Make<Ground>("Surface"));
        builder.Init();
        for (int i = 0; i < cameraXs.Length; i++)
        {
            camera.Position = new Vector3(cameraXs[i], 0f, 0f);
            builder.UpdateMoment();
            Assert.Equal(moments[i], builder.moment);
        }
    }

    [Fact]
    public void The_moment_sweeps_a_back_and_forth_camera_and_stays_monotonic()
    {
        var (builder, camera) = MakeBuilder(Make<Ground>("Surface"));
        builder.Init();
        float previous = builder.moment, highest = float.NegativeInfinity;
        for (int frame = 0; frame < 600; frame++)
        {
            // The step per frame swings between about 0.5 and -0.3, so the camera really does run
            // backwards in each of its nearly five swings.
            float x = frame * 0.1f + 8f * MathF.Sin(frame * 0.05f);
            highest = MathF.Max(highest, x);
            camera.Position = new Vector3(x, 0f, 0f);
            builder.UpdateMoment();
            Assert.True(builder.moment >= previous);
            // The expected value is worked out apart from the builder, from the highest x so far;
            // the 0 is the floor set by the starting moment.
            Assert.Equal(MathF.Max(0f, highest + 2f), builder.moment);
            previous = builder.moment;
        }
    }

    /// <summary>
    /// The order belongs to the builder and not to the arguments: the surface is passed first, yet
    /// the obstacles come before it. A null powerup generator is left out without disturbing the
    /// rest.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "Obstacles", "Surface", "Mushrooms", "Powerups" })]
    [InlineData(false, new[] { "Obstacles", "Surface", "Mushrooms" })]
    public void Init_and_tick_follow_the_fixed_order_and_only_environment_generators_are_ticked(bool withPowerups, string[] main)
    {
        var surface = Make<Ground>("Surface");
        var builder = new Entity("World").AddComponent<WorldBuilder>();
        builder.camera = new Entity("Camera").AddComponent<RevuzeCamera>();
        builder.Assign(surface, null, Make<Obstacles>("Obstacles"), Make<Mushrooms>("Mushrooms"),
            withPowerups ? Make<Powerups>("Powerups") : null,
            new TickableGenerator[] { Make<Scenery>("Scenery"), Make<Plain>("NotScenery") },
            new DecorationGenerator[] { Make<Decorations>("Decorations") },
            new TickableGenerator[] { Make<Plain>("Other") });
        builder.Init();
        builder.Tick();
        // NotScenery is initialised with its group but missing from the ticks below, because it
        // lacks IEnvironmentGenerator. Decorations and the other generators need no such
        // interface.
        var inits = new List<string>(main) { "Scenery", "NotScenery", "Decorations", "Other" };
        var ticks = new List<string>(main) { "Scenery", "Decorations", "Other" };
        Assert.Equal(inits, _journal.inits);
        Assert.Equal(ticks, _journal.ticks);
    }

    [Fact]
    public void Each_generator_works_at_the_moment_plus_its_own_offset()
    {
        var builder = new Entity("World").AddComponent<WorldBuilder>();
        var camera = new Entity("Camera").AddComponent<RevuzeCamera>();
        builder.camera = camera;
        builder.Assign(Make<Ground>("Surface"), null, Make<Obstacles>("Obstacles"));
        builder.Init();
        camera.Transform.Position = new Vector3(10f, 0f, 0f);
        builder.UpdateMoment();
        builder.Tick();
        // Camera x 10 plus the builder's 2 gives 12, to which the generator adds its own offset.
        // One tick leaves exactly one entry.
        Assert.Equal(new[] { 12f + global::Race.Consts.GeneratorOffset.Obstacle }, _journal.moments);
    }

    [Fact]
    public void A_surface_generator_that_is_no_ground_surface_stops_init_with_its_name()
    {
        var obstacles = Make<Obstacles>("Obstacles");
        var builder = new Entity("World").AddComponent<WorldBuilder>();
        builder.Assign(Make<Plain>("Meadow"), null, obstacles);
        var e = Assert.Throws<InvalidOperationException>(builder.Init);
        Assert.Equal("Meadow is not a IGroundSurfaceGenerator!", e.Message);
        // Obstacles would be initialised first, so an empty journal proves that the surface is
        // checked before any generator is touched.
        Assert.Empty(_journal.inits);
        Assert.Empty(builder.mainGenerators);
    }

    [Fact]
    public void Grounds_on_the_main_path_or_its_slaves_are_rebuilt_with_it_the_surface_first()
    {
        var main = Make<Path>("Main");
        var slave = Make<Path>("Slave");
        slave.master = main;
        var slaveOfSlave = Make<Path>("SlaveOfSlave");
        slaveOfSlave.master = slave;
        var unrelated = Make<Path>("Unrelated");
        var surface = Make<Ground>("Surface");
        surface.pathGenerator = main;
        var near = Make<SceneryGround>("Near");
        // Near hangs two links below the main path, through SlaveOfSlave and Slave, so the search
        // has to follow masters all the way up and not just one step.
        near.pathGenerator = slaveOfSlave;
        var far = Make<SceneryGround>("Far");
        far.pathGenerator = unrelated;
        var builder = new Entity("World").AddComponent<WorldBuilder>();
        builder.Assign(surface, main, environmentGenerators: new TickableGenerator[] { far, near });
        builder.Init();
        // These are two methods whose names differ by one letter: this one takes only a start and
        // rebuilds without an end, the next one takes a start and an end.
        builder.RebuildSurfaceDependents(40f);
        builder.RebuildSurfaceDependants(40f, 60f);
        Assert.Equal(new IGroundSurfaceGenerator[] { surface, near }, builder.surfaceDependentGenerators);
        Assert.Equal(new[] { (40f, float.NaN), (40f, 60f) }, surface.rebuilds);
        Assert.Equal(new[] { (40f, float.NaN), (40f, 60f) }, near.rebuilds);
        Assert.Empty(far.rebuilds);
    }

    [Fact]
    public void A_foreground_marker_on_a_child_makes_a_foreground_generator_that_a_failure_switches_off()
    {
        var front = Make<Scenery>("Front");
        var child = new Entity("Child");
        child.Transform.SetParent(front.Transform);
        // The marker sits on the child and not on the generator's own entity, so the builder must
        // look through the children too.
        child.AddComponent<ForegroundEnvironmentGeneratorMarker>();
        var back = Make<Scenery>("Back");
        var builder = new Entity("World").AddComponent<WorldBuilder>();
        builder.Assign(Make<Ground>("Surface"), null, environmentGenerators: new TickableGenerator[] { front, back });
        builder.Init();
        builder.DisableForegroundEnvironmentGenerators();
        Assert.Equal(new TickableGenerator[] { front }, builder.foregroundEnvironmentGenerators);
        Assert.False(front.Enabled);
        // Back has no marker beneath it and must keep running, although it is the same type in the
        // same list.
        Assert.True(back.Enabled);
    }
}

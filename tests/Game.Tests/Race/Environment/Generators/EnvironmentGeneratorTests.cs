/*
 * Builds environment generators by hand, drives them with explicit Tick calls instead of frames,
 * and reads the results from their pools. Config makes a weighted item configuration, Generator
 * wires a list of them into a component and initialises it, and Placed counts the items that have
 * left a given pool. The time passed to Tick is a world moment, and the generator works one unit
 * behind it, so a slot at 0 is reached at Tick(1). The controller tests tick only the controller
 * and watch the permission it pushes into its generator. The parallax test builds a real camera
 * rig and layer, because placement there depends on the right edge of the view.
 */
using System;
using System.Linq;
using Engine.Core;
using Engine.Resources;
using Game.Tests.Race.Surface.Chunks;
using VL.Utilities;

namespace Game.Tests.Race.Environment.Generators;

/// <summary>Scheduling and placement of the single-item environment generators and the irregularity controller.</summary>
public class EnvironmentGeneratorTests : HostFixture
{
    /// <summary>
    /// Spacing between attempts in world units. Tests pass it as both ends of a range, so the drawn
    /// period is exact and slots fall at 0, 2, 4 and so on.
    /// </summary>
    public const float kPeriod = 2f;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the project settings are applied
    /// before every one of them.
    /// </summary>
    public EnvironmentGeneratorTests() => VL.Content.ProjectSettings.Apply();

    /// <summary>
    /// The probability is a weight among the configurations of one generator, and 0 keeps a
    /// configuration from being drawn. Each configuration gets its own "Items" parent. The pool
    /// size is only a starting size: the first test starts with 1 item and ends with 5 placed.
    /// </summary>
    static C Config<C>(float probability = 1f, int poolSize = 2) where C : BaseEnvironmentItemConfig, new()
    {
        var config = new C();
        config.Setup(EnvironmentFixture.Item<FrontEnvironmentItem>(EnvironmentFixture.Preset()), new Entity("Items").Transform, probability, poolSize);
        return config;
    }

    /// <summary>
    /// The order matters to callers: the list and the period are in place before Init, and the
    /// pools can be read by index afterwards, in the order in which the configurations were passed.
    /// A null path is accepted, and tests that only count items use it.
    /// </summary>
    static G Generator<G, C, L>(FunctionPath? path, params C[] configs)
        where G : BaseEnvironmentGenerator<C, L>
        where C : BaseEnvironmentItemConfig
        where L : BasePoolRecyclableGeneratableConfigList<EnvironmentItem, C>, new()
    {
        var generator = new Entity(typeof(G).Name).AddComponent<G>();
        var list = new L();
        list.CopyFrom(configs);
        generator.configsList = list;
        generator.Setup(path, new FloatRange(kPeriod, kPeriod));
        generator.Init();
        return generator;
    }

    /// <summary>
    /// Counts the items of one pool that are in use. The pool's list holds the waiting items as
    /// well as those handed out, hence the filter on isInPool.
    /// </summary>
    static int Placed<C, L>(BaseEnvironmentGenerator<C, L> generator, int pool)
        where C : BaseEnvironmentItemConfig
        where L : BasePoolRecyclableGeneratableConfigList<EnvironmentItem, C>, new() =>
        generator.GetPool(pool).list.Count(item => !item.isInPool);

    /// <summary>
    /// The last tick, at 10, is generator moment 9, so slot 8 is the last one filled and the next
    /// stays at 10. The path gives the height: an item at x 4 stands at y 2.
    /// </summary>
    [Fact]
    public void Items_are_placed_every_period_one_unit_behind_the_moment_on_the_master_path()
    {
        var path = ChunkFixture.Path(x => 0.5f * x);
        var generator = Generator<SimpleEnvironmentGenerator, BaseEnvironmentItemConfig, BaseEnvironmentItemConfigList>(path, Config<BaseEnvironmentItemConfig>(poolSize: 1));
        // Steps of 0.5 are finer than the period of 2, so most ticks fall between slots and must
        // place nothing.
        for (float m = 0f; m <= 10f; m += 0.5f) generator.Tick(m);

        // Sorted because the order of the pool's list is not part of what is checked.
        var xs = generator.GetPool(0).list.Where(i => !i.isInPool).Select(i => i.Transform.Position.X).OrderBy(x => x).ToArray();
        Assert.Equal(new[] { 0f, 2f, 4f, 6f, 8f }, xs);
        Assert.All(generator.GetPool(0).list, i => Assert.Equal(0.5f * i.Transform.Position.X, i.Transform.Position.Y, 4));
        Assert.Equal(-1f, generator.momentOffset);
        Assert.Equal(10f, generator.nextMoment);
    }

    /// <summary>
    /// With a total weight of zero there is nothing to draw from, so the attempts made over ten
    /// units must pass without an item and without an exception.
    /// </summary>
    [Fact]
    public void A_generator_whose_weights_are_all_zero_places_nothing_and_does_not_fail()
    {
        var generator = Generator<SimpleEnvironmentGenerator, BaseEnvironmentItemConfig, BaseEnvironmentItemConfigList>(null,
            Config<BaseEnvironmentItemConfig>(0f), Config<BaseEnvironmentItemConfig>(0f));
        for (float m = 0f; m <= 10f; m += 1f) generator.Tick(m);
        Assert.Equal(0, Placed(generator, 0) + Placed(generator, 1));
    }

    // World moments ticked in turn, one per attempt, and the items handed out after each: the default
    // zero-length periods switch at every tick, so only every other attempt spawns.
    public static TheoryData<float, bool, int> IntermittentSteps => new()
    {
        { 0.5f, false, 0 },  // generator moment -0.5: no attempt, no switch yet
        { 1f, true, 0 },     // attempt at 0 while empty (dropped), then full
        { 3f, false, 1 },    // attempt at 2 while full: spawned, then empty
        { 5f, true, 1 },     // dropped, then full
        { 7f, false, 2 },
        { 9f, true, 2 },
    };

    [Fact]
    public void Intermittent_configurations_start_empty_and_with_zero_periods_spawn_on_every_other_attempt()
    {
        var generator = Generator<IntermittentEnvironmentGenerator, IntermittentEnvironmentItemConfig, IntermittentEnvironmentItemConfigList>(null,
            Config<IntermittentEnvironmentItemConfig>());
        Assert.False(generator.IsFull(0));
        // The rows are walked inside a single test rather than fed to a theory, because each one
        // continues from the state the previous tick left. As separate cases, every row would
        // start again from an empty generator.
        foreach (var row in IntermittentSteps)
        {
            float moment = (float)row[0];
            generator.Tick(moment);
            Assert.True((bool)row[1] == generator.IsFull(0), $"full after the tick at {moment}");
            Assert.True((int)row[2] == Placed(generator, 0), $"placed after the tick at {moment}");
        }
    }

    /// <summary>
    /// The first range times the full state and the second the empty one. Both switches here come
    /// late, yet each new end is added to the previous end: 0 + 3 = 3, then 3 + 5 = 8, although the
    /// generator already stands at 10 and 11. Adding to the current moment would give 13 and 16
    /// instead.
    /// </summary>
    [Fact]
    public void Intermittent_periods_advance_from_their_own_last_switch_not_from_the_moment()
    {
        var config = Config<IntermittentEnvironmentItemConfig>();
        config.intermittentParams = new IntermittentEnvironmentParams(new FloatRange(3f, 3f), new FloatRange(5f, 5f));
        var generator = Generator<IntermittentEnvironmentGenerator, IntermittentEnvironmentItemConfig, IntermittentEnvironmentItemConfigList>(null, config);

        generator.Tick(11f); // generator moment 10: full, next switch 0 + 3
        Assert.True(generator.IsFull(0));
        Assert.Equal(3f, generator.GetPeriods(0).nextMoment);
        generator.Tick(12f); // 11 ≥ 3: empty, next 3 + 5, one switch per tick
        Assert.False(generator.IsFull(0));
        Assert.Equal(8f, generator.GetPeriods(0).nextMoment);
    }

    /// <summary>
    /// Both configurations weigh the same, and pool 0 holds the irregular one. A forbidden draw is
    /// not replaced by a regular item, so the regular count has to stay below the number of
    /// attempts.
    /// </summary>
    [Fact]
    public void A_forbidden_irregular_draw_costs_its_whole_slot_and_draws_nothing_else()
    {
        var irregular = Config<IrregularEnvironmentItemConfig>(1f, 8);
        irregular.isIrregular = true;
        var regular = Config<IrregularEnvironmentItemConfig>(1f, 8);
        var generator = Generator<IrregularEnvironmentGenerator, IrregularEnvironmentItemConfig, IrregularEnvironmentItemConfigList>(null, irregular, regular);
        Assert.True(generator.canSpawnIrregulars);

        generator.canSpawnIrregulars = false;
        int attempts = 0;
        // Starting at 1 puts each tick exactly on a slot: moments 1, 3 to 59 are generator moments
        // 0, 2 to 58, which makes 30 attempts.
        for (float m = 1f; m <= 60f; m += kPeriod, attempts++) generator.Tick(m);
        Assert.Equal(0, Placed(generator, 0));
        int regulars = Placed(generator, 1);
        // The draw is random, so only bounds are checked: at least one regular item appeared, and
        // at least one slot was lost to a forbidden draw.
        Assert.InRange(regulars, 1, attempts - 1);
        // Every attempt moved the schedule on by one period, spawned or not.
        Assert.Equal(attempts * kPeriod, generator.nextMoment);

        // The second run continues at 61, generator moment 60, which is where the schedule
        // stopped. Giving the permission back is enough for irregular items to appear, with no new
        // setup.
        generator.canSpawnIrregulars = true;
        for (float m = 61f; m <= 120f; m += kPeriod) generator.Tick(m);
        Assert.True(Placed(generator, 0) > 0);
    }

    /// <summary>
    /// Makes a preset with the given period groups. Calling it with no arguments gives the empty
    /// preset, which is a case of its own below.
    /// </summary>
    static IrregularityPreset Preset(params IrregularityPreset.PeriodGroup[] groups)
    {
        var preset = DataAsset.CreateInstance<IrregularityPreset>();
        preset.periodGroups = groups;
        return preset;
    }

    /// <summary>
    /// Returns the pair so that a test can compare the controller's own state with what its
    /// generator was told. The generator is initialised first and starts out permitted, while the
    /// controller starts with its own permission off until its first tick.
    /// </summary>
    static (IrregularEnvironmentGeneratorController controller, IrregularEnvironmentGenerator generator) Controller(IrregularityPreset preset)
    {
        var generator = Generator<IrregularEnvironmentGenerator, IrregularEnvironmentItemConfig, IrregularEnvironmentItemConfigList>(null, Config<IrregularEnvironmentItemConfig>());
        var controller = new Entity("Controller").AddComponent<IrregularEnvironmentGeneratorController>();
        controller.Setup(preset, generator);
        controller.Init();
        return (controller, generator);
    }

    /// <summary>
    /// The first tick turns the permission on for 2 units, then it is off for 3, which ends the
    /// group at 5. The same group is then drawn again, as it is the only one, and its ends are
    /// counted on from there: 5 + 2 = 7 and 7 + 3 = 10.
    /// </summary>
    [Fact]
    public void The_controller_flips_the_permission_at_every_period_end_and_draws_a_new_group_after_the_last_period()
    {
        var (controller, generator) = Controller(Preset(new IrregularityPreset.PeriodGroup(1f, new FloatRange(2f, 2f), new FloatRange(3f, 3f))));
        (float moment, bool allowed)[] steps = { (0f, true), (1f, true), (2f, false), (4.9f, false), (5f, true), (6.9f, true), (7f, false), (10f, true) };
        foreach (var (moment, allowed) in steps)
        {
            controller.Tick(moment);
            Assert.True(allowed == generator.canSpawnIrregulars, $"permission after the tick at {moment}");
            Assert.Equal(allowed, controller.canSpawnIrregulars);
        }
    }

    /// <summary>
    /// With no group to draw, ticking changes neither the generators nor the schedule, which keeps
    /// its initial float.MinValue. A group with no periods has nothing to wait for, so each tick
    /// draws again and flips: on, off, on, off.
    /// </summary>
    [Fact]
    public void An_empty_preset_leaves_the_generators_as_last_forced_and_a_group_without_periods_flips_every_tick()
    {
        var (idle, idleGenerator) = Controller(Preset());
        idle.ForceGeneratorsState(false);
        for (float m = 0f; m < 5f; m += 1f) idle.Tick(m);
        Assert.False(idleGenerator.canSpawnIrregulars);
        Assert.Equal(float.MinValue, idle.nextMoment);

        var (flipping, generator) = Controller(Preset(new IrregularityPreset.PeriodGroup(1f)));
        bool[] seen = new bool[4];
        for (int i = 0; i < seen.Length; i++)
        {
            flipping.Tick(i);
            seen[i] = generator.canSpawnIrregulars;
        }
        Assert.Equal(new[] { true, false, true, false }, seen);
    }

    /// <summary>
    /// Tick is called directly here, so the controller itself has to respect Enabled. Its own
    /// permission is still off and the generator's still on, and the two agree only once
    /// UpdateGeneratorsState pushes the controller's value.
    /// </summary>
    [Fact]
    public void A_disabled_controller_does_nothing_and_its_own_state_can_be_applied_again()
    {
        var (controller, generator) = Controller(Preset(new IrregularityPreset.PeriodGroup(1f, new FloatRange(2f, 2f))));
        controller.Enabled = false;
        controller.Tick(0f);
        Assert.False(controller.canSpawnIrregulars);
        Assert.True(generator.canSpawnIrregulars);

        controller.UpdateGeneratorsState();
        Assert.False(generator.canSpawnIrregulars);
    }

    /// <summary>An item that asks to stand a given distance beyond the view's right edge.</summary>
    public sealed class DeadZoneItem : FrontEnvironmentItem
    {
        public float deadZone;
        public float compensation;

        public override float cameraDeadZone => deadZone;

        public override float parallaxCompensationFactor => compensation;
    }

    // The rig stands at x 6 over a layer of factor 0.5, so the layer's offset at x is (6 - x) × 0.5.
    [Theory]
    [InlineData(0f, 40f, 0f, false, 40f)]  // ahead of the edge: placed at its moment
    [InlineData(0f, 40f, 1f, false, 23f)]  // the layer's offset added in full: 40 + (6 - 40) × 0.5
    [InlineData(0f, 1f, 0f, true, 0f)]     // behind the edge: raised to it
    [InlineData(3f, 1f, 0f, true, 3f)]     // ... plus the dead zone
    public void On_a_parallax_layer_items_never_stand_left_of_the_right_edge_plus_their_dead_zone(float deadZone, float moment, float compensation, bool atEdge, float expected)
    {
        var rigRoot = RevuzeCameraHelper.CreateRevuzeCamera(null);
        var rig = rigRoot.GetComponent<RevuzeCamera>()!;
        rig.Init();
        // The bounds and the parallax are attached before any frame runs, so the rig and its layer
        // are complete when they first update.
        rig.bounds = VL.Content.Scenes.Kits.RaceSceneKit.Bounds;
        Engine.Kit.SceneNode.Create("Parallax", rigRoot.Transform).Add(out RevuzeCameraExtra.RevuzeCameraParallax parallax);
        rig.AddSubordinate(parallax);
        var layerNode = new Entity("Layer");
        var layer = layerNode.AddComponent<RevuzeCameraExtra.RevuzeCameraParallaxLayer>();
        layer.factor = new System.Numerics.Vector2(0.5f, 1f);
        parallax.Add(layer);
        rigRoot.Transform.Position = new System.Numerics.Vector3(6f, 0f, 0f);
        // Frames run before the generator is built, so that the edge and the layer's offset
        // already reflect the rig at x 6.
        Host.RunFrames(2);

        var template = EnvironmentFixture.Item<DeadZoneItem>(EnvironmentFixture.Preset());
        var item = (DeadZoneItem)template;
        // The values go onto the template before the configuration is set up with it, since the
        // items that get placed are made from that template.
        item.deadZone = deadZone;
        item.compensation = compensation;
        var items = new Entity("Items");
        // The items hang under the layer, and that is how the generator comes to find it, as the
        // check of GetParallaxLayer shows.
        items.Transform.SetParent(layerNode.Transform, false);
        var config = new BaseEnvironmentItemConfig();
        config.Setup(template, items.Transform, 1f, 1);
        var generator = new Entity("Generator").AddComponent<SimpleEnvironmentGenerator>();
        generator.configsList = new BaseEnvironmentItemConfigList(new[] { config });
        // The third range fixes where the schedule starts, so the first attempt falls exactly at
        // the moment under test. The constant path keeps y at 2, which shows that moving an item
        // along x leaves it on the path.
        generator.Setup(ChunkFixture.Path(_ => 2f), new FloatRange(kPeriod, kPeriod), new FloatRange(moment, moment));
        generator.Init();
        Assert.Same(layer, generator.GetParallaxLayer(0));

        // One unit more than the start makes up for the generator's lag, so this single tick makes
        // exactly one attempt.
        generator.Tick(moment + 1f);

        var placed = generator.GetPool(0).list.Single(i => !i.isInPool);
        float right = rig.anchors![RevuzeCamera.Anchor.Right].X;
        // Guards the cases themselves: with the edge between 7 and 39, moment 1 is certainly
        // behind it and moment 40 ahead of it.
        Assert.InRange(right, 7f, 39f);
        Assert.Equal(atEdge ? right + expected : expected, placed.Transform.Position.X, 3);
        Assert.Equal(2f, placed.Transform.Position.Y, 4);
    }
}

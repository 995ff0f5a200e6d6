/*
 * Checks how mushrooms are laid along the ground, collected and moved by the rain. Surface builds
 * the ground, a frame passes, and Generator makes an initialised generator whose Tick places the
 * mushrooms due up to the given value. Live then picks out those in use, since the generator's
 * lists also hold the pooled ones. Other tests call the pool sizing and the surface sampling
 * directly, without a generator.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using VL.Content.Templates;
using VL.Items;

namespace Game.Tests.Race.Mushrooms;

/// <summary>
/// Mushrooms along the ground: none before the first moment, one every period on acceptable ground (a slope too steep,
/// a bridge or a fly-over gets none; a hill-fake is looked through), pools sized ahead; a mushroom pays one money once;
/// rain mushrooms sit below the ground out of reach until it rains.
/// </summary>
public class MushroomTests : HostFixture
{
    public MushroomTests() : base(0.02) => VL.Content.ProjectSettings.Apply();

    /// <summary>
    /// The slope becomes the rise of the far end, tan(slope) times the length: 30 degrees over 10
    /// units lifts it by about 5.77. The near end stays at the given height.
    /// </summary>
    static Collider Surface(SurfaceType type, float height, float from, float to, float slopeDegrees = 0f, string tag = Tags.Surface)
    {
        var entity = new Entity("Surface " + type) { Tag = tag, Layer = Layers.Ground.number };
        var edge = entity.AddComponent<EdgeCollider>();
        float rise = MathF.Tan(slopeDegrees * MathF.PI / 180f) * (to - from);
        edge.SetPoints(new[] { new Vector2(from, height), new Vector2(to, height + rise) });
        entity.AddComponent<UsualSurface>().Setup(type);
        return edge;
    }

    MushroomGenerator Generator(float rainRatio = 0f)
    {
        var generator = PickupTemplates.AddMushroomGenerator(new Entity("World").Transform);
        // The ratio has to be set before Init, so that the generator starts with the share of rain
        // mushrooms the test wants: 0 for usual ones only, 1 for rain ones only.
        generator.preset.rainRatio = rainRatio;
        generator.Init();
        return generator;
    }

    [Fact]
    public void The_pools_are_sized_for_the_prediction_length_halves_to_even_and_a_non_positive_period_is_refused()
    {
        var preset = Engine.Resources.DataAsset.CreateInstance<MushroomGeneratorPreset>();
        Assert.Equal((12, 35), MushroomGenerator.PoolSizes(MushroomGenerator.kDefaultPredictionLength, preset));
        // The upper end of the period is positive, so it is the lower end of 0 that gets the range
        // refused.
        preset.period = new FloatRange(0f, 1f);
        var error = Assert.ThrowsAny<ArgumentException>(() => MushroomGenerator.PoolSizes(15f, preset));
        Assert.Contains("Can't be less than or equal to zero", error.Message);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    [InlineData(0.1f)]
    public void A_stretch_of_the_prediction_length_fits_the_pools_made_at_the_start_whatever_the_kinds_drawn(float rainRatio)
    {
        Surface(SurfaceType.Ground, 0.5f, -10f, 100f);
        Host.RunFrames(1);
        for (int seed = 1; seed <= 12; seed++)
        {
            // A fixed seed makes each draw of kinds repeatable, so a failing seed can be run
            // again. Twelve of them vary how the kinds fall.
            Rng.InitState(seed);
            var generator = Generator(rainRatio);
            int usual = generator.usualMushrooms.Count, rain = generator.rainMushrooms.Count;
            // One prediction length of mushrooms live at once, the kind of each drawn anew.
            generator.Tick(generator.firstMoment + generator.predictionLength);
            // The lists hold pooled and live mushrooms alike, so an unchanged count means that
            // neither pool had to grow.
            Assert.Equal((usual, rain), (generator.usualMushrooms.Count, generator.rainMushrooms.Count));
        }
    }

    [Fact]
    public void Mushrooms_stand_on_the_ground_from_the_first_moment_on_one_every_period_and_a_jump_places_every_one_due()
    {
        Surface(SurfaceType.Ground, 0.5f, -10f, 100f);
        Host.RunFrames(1);
        var generator = Generator();
        generator.Tick(4f);
        Assert.Empty(Live(generator));
        generator.Tick(32f);
        var live = Live(generator);
        // Over the 25 units from 5 to 30, spacings of 0.42 and 0.32 give 59.5 and 78.1. Cut to
        // whole numbers, with one added above for the mushroom at the start, the count must lie
        // between 59 and 79.
        Assert.InRange(live.Length, (int)(25f / 0.42f), (int)(25f / 0.32f) + 1);
        foreach (var m in live)
        {
            Assert.InRange(m.Transform.Position.X, 5f, 30f);
            Assert.Equal(0.5f, m.Transform.Position.Y, 3);
            Assert.True(m.Entity.ActiveInHierarchy && m.isShown && m.pickupCollider!.Enabled);
        }
    }

    /// <summary>
    /// Copies the result into an array, so later recycling does not change what a test already
    /// holds.
    /// </summary>
    static UsualMushroomController[] Live(MushroomGenerator generator) =>
        System.Linq.Enumerable.ToArray(System.Linq.Enumerable.Where(generator.usualMushrooms, m => !m.isInPool));

    /// <summary>
    /// A y of 0.5 means the tested surface was used, and -1 that the sample went through it to the
    /// plain ground below. Where found is false the y is not read: the sample gives up there,
    /// although that lower ground would have been acceptable. The slopes 30 and 50 lie on either
    /// side of the 45 degree limit.
    /// </summary>
    [Theory]
    [InlineData(SurfaceType.Ground, 30f, true, 0.5f)]
    [InlineData(SurfaceType.Ground, 50f, false, 0f)]
    [InlineData(SurfaceType.Bridge, 0f, false, 0f)]
    [InlineData(SurfaceType.FlyOver, 0f, false, 0f)]
    [InlineData(SurfaceType.HillFake, 0f, true, -1f)]
    [InlineData(SurfaceType.ObstacleZone, 0f, true, -1f)]
    public void The_sample_uses_skips_or_gives_up_by_the_surface_and_its_slope(SurfaceType top, float slope, bool found, float y)
    {
        // The tested surface at 0.5 above plain ground at -1; the slope is measured at x = 0 of a line rising from there.
        Surface(top, 0.5f, 0f, 10f, slope);
        Surface(SurfaceType.Ground, -1f, -10f, 20f);
        Host.RunFrames(1);
        // The sample is taken just inside the left end of the tested line. Even at 30 degrees the
        // line has risen only about 0.0006 there, so the height still matches to two decimals.
        bool hit = MushroomHelper.SampleSurface(0.001f, new FloatRange(-45f, 45f), out var point);
        Assert.Equal(found, hit);
        if (found) Assert.Equal(y, point.Y, 2);
    }

    [Fact]
    public void A_mushroom_pays_one_money_however_often_the_collector_touches_it()
    {
        Surface(SurfaceType.Ground, 0f, -10f, 100f);
        Host.RunFrames(1);
        var generator = Generator();
        generator.Tick(8f);
        var mushroom = Live(generator)[0];
        // Money lives in a shared manager, so the test compares with the amount before and not
        // with a fixed sum.
        int before = ItemManager.I.money;
        var collector = ObstacleTestKitProbe(Tags.CollectableTaker);
        ((ITriggerHandler)mushroom).OnTriggerEnter(ObstacleTestKitProbe(Tags.VehicleBody));
        // The vehicle's body does not collect; only the probe with the collector's tag does, and
        // its second touch pays nothing.
        Assert.True(mushroom.isShown);
        ((ITriggerHandler)mushroom).OnTriggerEnter(collector);
        ((ITriggerHandler)mushroom).OnTriggerEnter(collector);
        Assert.Equal(before + 1, ItemManager.I.money);
        Assert.False(mushroom.isShown);
        Assert.False(mushroom.pickupCollider!.Enabled);
    }

    static Collider ObstacleTestKitProbe(string tag) => Game.Tests.Race.Obstacles.ObstacleTestKit.Probe(tag);

    [Fact]
    public void A_rain_mushroom_sits_below_the_ground_out_of_reach_rises_in_the_rain_and_a_stop_mid_rise_sinks_it_from_there()
    {
        Surface(SurfaceType.Ground, 0f, -10f, 100f);
        Host.RunFrames(1);
        var generator = Generator(rainRatio: 1f);
        generator.Tick(8f);
        var mushroom = System.Linq.Enumerable.First(generator.rainMushrooms, m => !m.isInPool);
        // Sunk depth lies between 0.2 and 0.22, with a small margin for rounding.
        Assert.InRange(mushroom.Transform.Position.Y, -0.2201f, -0.1999f);
        Assert.False(mushroom.pickupCollider!.Enabled);

        generator.OnRainStateChange(true);
        Host.RunFrames(50);
        Assert.Equal(0f, mushroom.Transform.Position.Y, 3);
        Assert.True(mushroom.pickupCollider.Enabled);

        generator.OnRainStateChange(false);
        // The collider goes off at the call itself, before any frame of sinking, so a mushroom on
        // its way down cannot be collected.
        Assert.False(mushroom.pickupCollider.Enabled);
        Host.RunFrames(50);
        Assert.Equal(mushroom.bottomPosition.Y, mushroom.Transform.Position.Y, 3);

        generator.OnRainStateChange(true);
        Host.RunFrames(10);
        // Ten frames, 0.2 s, into the second rise. One frame after the stop the mushroom must be
        // no more than 0.05 above this height, so it sinks from where it was and does not finish
        // rising first.
        float midRise = mushroom.Transform.Position.Y;
        generator.OnRainStateChange(false);
        Host.RunFrames(1);
        Assert.InRange(mushroom.Transform.Position.Y, mushroom.bottomPosition.Y - 0.05f, midRise + 0.05f);
    }

    [Fact]
    public void Hiding_after_a_moment_recycles_only_the_mushrooms_at_or_after_it()
    {
        Surface(SurfaceType.Ground, 0f, -10f, 100f);
        Host.RunFrames(1);
        var generator = Generator();
        generator.Tick(20f);
        // The call is static and names no generator, yet it reaches the mushrooms this one placed.
        BaseMushroomGenerator.HideUsualMushroomsAfter(12f);
        foreach (var m in generator.usualMushrooms)
            if (!m.isInPool) Assert.True(m.Transform.Position.X < 12f);
        // Without this check the loop above would also pass if everything had been recycled.
        Assert.NotEmpty(Live(generator));
    }
}

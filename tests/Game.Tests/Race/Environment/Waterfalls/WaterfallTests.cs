/*
 * Runs waterfalls and hanging items from the real templates through their pooled life: pop, spawn,
 * apply a width, recycle. Place gives a spawned waterfall, and ApplyWidth then replaces the drawn
 * width with a known one, so sizes, vegetation and rocks can be compared with worked numbers.
 * Preset limits are set before Place where storage made with the waterfall depends on them. Two
 * tests count allocated bytes on the current thread, after a warm-up that runs the same code paths
 * first.
 */
using System.Linq;
using System.Numerics;
using Engine.Core;
using Engine.Resources;
using VL.Content.Templates;
using VL.Utilities;

namespace Game.Tests.Race.Environment.Waterfalls;

/// <summary>Waterfall widths, what a width shows, its rocks, and the splashes that appear only where water touches.</summary>
public class WaterfallTests : GameFixture
{
    public WaterfallTests() => WaterfallTemplates.Family.Require();

    static Waterfall Template() => Assets.Load<Entity>(WaterfallTemplates.Waterfall)!.GetComponent<Waterfall>()!;

    /// <summary>
    /// Pops a waterfall from a new pool of one and spawns it at x. The drawn width is applied by
    /// the spawn, so tests that need a certain width call ApplyWidth afterwards.
    /// </summary>
    static Waterfall Place(Waterfall template, float x = 0f)
    {
        // The pool's parent stands off the origin, as a generator's spawn parent does.
        var parent = new Entity("Spawn parent");
        // With the parent at (3, 5), a spawn position wrongly taken as relative to it would put
        // the water 3 right and 5 up of items spawned at plain coordinates.
        parent.Transform.Position = new Vector3(3f, 5f, 0f);
        var pool = new ComponentPool<EnvironmentItem>(1, template, parent.Transform);
        var item = (Waterfall)pool.Pop();
        item.OnSpawn(new Vector3(x, 0f, 0f), null);
        return item;
    }

    [Fact]
    public void Drawn_widths_lie_between_one_and_the_maximum_in_steps_and_the_preset_mends_bad_numbers()
    {
        var preset = DataAsset.CreateInstance<WaterfallPreset>();
        for (int i = 0; i < 300; i++)
        {
            float w = preset.width;
            // The slack of 1e-4 covers float error from stepping in fifths: a width built from
            // steps of 0.2 may land a hair above 3.
            Assert.InRange(w, WaterfallPreset.kMinWidth, 3f + 1e-4f);
            Assert.Equal(0f, System.MathF.Abs(w / 0.2f - System.MathF.Round(w / 0.2f)), 3);
        }
        // A maximum under 1 is raised to 1 and a step of 0 becomes 1. Minimum and maximum then
        // meet, which leaves 1 as the one width to draw.
        preset.maxWidth = 0.4f;
        preset.widthStep = 0f;
        Assert.Equal(1f, preset.maxWidth);
        Assert.Equal(1f, preset.widthStep);
        Assert.Equal(1f, preset.width);
    }

    /// <summary>
    /// Width w shows ceil(w) - 1 copies, spaced evenly at w / ceil(w). For 2.2 the ceiling is 3, so
    /// two copies stand at 2.2 / 3 and 4.4 / 3; for 1 there are none.
    /// </summary>
    public static TheoryData<float, float[]> VegetationCases => new()
    {
        { 1f, new float[0] },
        { 2f, new[] { 1f } },
        { 2.2f, new[] { 2.2f / 3f, 4.4f / 3f } },
        { 3f, new[] { 1f, 2f } },
    };

    [Theory]
    [MemberData(nameof(VegetationCases))]
    public void A_width_resizes_the_water_trigger_mask_and_right_edge_and_shows_ceil_w_minus_one_vegetation_copies(float width, float[] copyXs)
    {
        var template = Template();
        // Must precede Place: the maximum width decides how many vegetation copies are made and
        // how many particles are allowed for.
        template.preset!.maxWidth = 3f;
        template.preset.rockCountRange = new IntRange(1, 1);
        var waterfall = Place(template, 40f);
        waterfall.ApplyWidth(width);

        // The copies are made for the maximum, ceil(3) - 1 = 2, whatever width is applied; a
        // narrower width hides the surplus instead of removing it.
        Assert.Equal(2, waterfall.extraMiddleVegetation.Count);
        var shown = waterfall.extraMiddleVegetation.Where(t => t.Entity.ActiveSelf).Select(t => t.LocalPosition.X).ToArray();
        Assert.Equal(copyXs.Length, shown.Length);
        for (int i = 0; i < shown.Length; i++) Assert.Equal(copyXs[i], shown[i], 3);
        Assert.All(waterfall.extraMiddleVegetation, t =>
        {
            Assert.Same(waterfall.middleVegetationRoot!.Parent, t.Parent);
            Assert.Equal(waterfall.middleVegetationRoot.LocalPosition.Y, t.LocalPosition.Y, 4);
        });

        Assert.Equal(width, waterfall.waterSprites[0].Size.X, 4);
        Assert.Equal(new Vector2(width, WaterfallTemplates.kFallHeight), waterfall.trigger!.Size);
        // The water runs from x = 0 to the right, so the centre of the trigger, like that of the
        // particle shape, lies at half the width.
        Assert.Equal(width / 2f, waterfall.trigger.Offset.X, 4);
        Assert.Equal(width, waterfall.middleMask!.LocalScale.X, 4);
        Assert.Equal(width, waterfall.rightAlignedRoots[0].LocalPosition.X, 4);
        var p = waterfall.scalableParticles[0];
        Assert.Equal(width, p.system.Shape.Scale.X, 4);
        Assert.Equal(width / 2f, p.system.Shape.Position.X, 4);
        Assert.Equal(p.initialEmissionRate * width, p.system.Emission.RateOverTimeMultiplier, 4);
        // The emission rate follows the applied width, but the particle limit is sized by the
        // maximum of 3 and stays put, so a change of width needs no new buffer.
        Assert.Equal((int)System.MathF.Ceiling(p.initialMaxParticles * 3f), p.system.Main.MaxParticles);
    }

    /// <summary>
    /// The product is rounded up: 1 × 1.4 = 1.4 gives 2 rocks, 2 × 1.4 = 2.8 gives 3, 3 × 1.4 = 4.2
    /// gives 5, and 3 × 3 gives exactly 9.
    /// </summary>
    [Theory]
    [InlineData(1, 1.4f, 2)]
    [InlineData(2, 1.4f, 3)]
    [InlineData(3, 1.4f, 5)]
    [InlineData(3, 3f, 9)]
    public void Rocks_number_ceil_of_the_drawn_count_times_the_width_and_go_back_to_their_pool_with_the_waterfall(int perUnit, float width, int expected)
    {
        var template = Template();
        template.preset!.rockCountRange = new IntRange(perUnit, perUnit);
        var waterfall = Place(template);
        waterfall.ApplyWidth(width);
        Assert.Equal(expected, waterfall.rocks.Count);
        Assert.All(waterfall.rocks, r =>
        {
            Assert.True(r.Entity.ActiveSelf);
            Assert.InRange(r.Transform.LocalPosition.X, 0f, width);
            Assert.InRange(r.Transform.LocalPosition.Y, 0.2f, 0.8f);
        });
        // Copied first, because recycling empties the waterfall's own list and the rocks still
        // have to be checked afterwards.
        var placed = waterfall.rocks.ToArray();

        waterfall.Recycle();
        Assert.False(waterfall.Entity.ActiveSelf);
        Assert.Empty(waterfall.rocks);
        Assert.All(placed, r => Assert.True(r.isInPool));
    }

    [Fact]
    public void A_placement_with_the_most_rocks_allocates_nothing_after_a_sparse_one()
    {
        var template = Template();
        var preset = template.preset!;
        // The rock pool is made for the most rocks the preset can draw.
        preset.rockCountRange = new IntRange(1, 3);
        var waterfall = Place(template);
        // The widest placement with few rocks brings in the code paths and shows every vegetation copy.
        preset.rockCountRange = new IntRange(1, 1);
        waterfall.ApplyWidth(preset.maxWidth);
        // Raising the count now makes the measured call place more rocks than any call before it,
        // which has to be served from the pool made in Place.
        preset.rockCountRange = new IntRange(3, 3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        waterfall.ApplyWidth(preset.maxWidth);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Confirms that the measured call did place the full number, so the zero is not owed to
        // work left undone.
        Assert.Equal((int)MathF.Ceiling(3 * preset.maxWidth), waterfall.rocks.Count);
    }

    [Fact]
    public void The_spray_of_the_widest_placement_plays_on_a_buffer_kept_since_the_waterfall_was_made()
    {
        var template = Template();
        var waterfall = Place(template);
        // The widest placement brings in its code paths; the narrowest then sprays a while.
        waterfall.ApplyWidth(template.preset!.maxWidth);
        // Ending on the narrowest width makes the measured call a real widening, with more
        // particles alive than during the warm-up frames.
        waterfall.ApplyWidth(WaterfallPreset.kMinWidth);
        var systems = waterfall.Entity.GetComponentsInChildren<Engine.Rendering.Particles.ParticleSystem>();
        Assert.NotEmpty(systems);
        foreach (var system in systems) system.Play();
        Host.RunFrames(120);

        long before = GC.GetAllocatedBytesForCurrentThread();
        waterfall.ApplyWidth(template.preset.maxWidth);
        Host.RunFrames(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"The widest spray allocated {allocated} B.");
    }

    /// <summary>
    /// The water is 1 wide and starts at x = 0, so items at 0.3 and 0.5 stand in its fall and the
    /// one at 6 is clear of it.
    /// </summary>
    [Theory]
    [InlineData(WaterfallTemplates.Pipe, 0.3f, true)]
    [InlineData(WaterfallTemplates.HangingRock, 0.5f, true)]
    [InlineData(WaterfallTemplates.HangingTree, 0.5f, true)]
    [InlineData(WaterfallTemplates.Pipe, 6f, false)]
    public void Hanging_items_show_their_splashes_only_once_falling_water_touches_them(string kind, float x, bool splashes)
    {
        var pool = new ComponentPool<EnvironmentItem>(1, Assets.Load<Entity>(kind)!.GetComponent<EnvironmentItem>()!);
        var waterfallTemplate = Template();
        waterfallTemplate.preset!.maxWidth = 1f;
        var waterfall = Place(waterfallTemplate);
        var item = pool.Pop();
        // Just under the wall's edge, where the water falls past it.
        item.OnSpawn(new Vector3(x, -0.5f, 0f), null);
        var splash = item.GetComponentInChildren<HangingWaterParticlesController>(true)!;
        Assert.All(splash.children, c => Assert.False(c.ActiveSelf));

        // Contact is found by the running host and not by OnSpawn, hence the few frames before
        // looking.
        Host.RunFrames(5);
        Assert.All(splash.children, c => Assert.Equal(splashes, c.ActiveSelf));
        // Assert.All passes on an empty list, so this keeps the checks around it from passing
        // without a splash to look at.
        Assert.NotEmpty(splash.children);

        // A new placement hides them again until water reaches it there.
        item.Recycle();
        var again = pool.Pop();
        // A pool of one hands back the same item, so the splash found earlier still belongs to the
        // item being placed again.
        Assert.Same(item, again);
        again.OnSpawn(new Vector3(30f, -0.5f, 0f), null);
        Host.RunFrames(5);
        Assert.All(splash.children, c => Assert.False(c.ActiveSelf));
        // The water is still running, so the splashes are hidden because the item is out of reach
        // and not because the waterfall went away.
        Assert.True(waterfall.Entity.ActiveSelf);
    }
}

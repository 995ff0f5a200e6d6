/*
 * Checks the sizes, positions, angles, sorting orders and sprites that trees, sun rays, bushes and
 * huts take from their presets or modules when spawned. A test builds a switched-off template,
 * passes it to a ComponentPool, pops an item and calls OnSpawn, then compares the result with
 * numbers worked out from the preset. Equal range ends and probabilities of 1 take the chance out
 * of most draws, and the hut test seeds the generator instead. Sorting offsets depend on how many
 * spawns came before, so the tests about them start from a new preset. The static registry of
 * hideable items is cleared before and after each test.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Resources;
using HutsInternal;
using VL.Utilities;

namespace Game.Tests.Race.Environment.Trees;

/// <summary>The looks background trees, middle bushes, sun rays and huts draw from their presets when placed.</summary>
public class TreeFamilyTests : HostFixture
{
    public TreeFamilyTests()
    {
        VL.Content.ProjectSettings.Apply();
        HideableHelper<IHideableEnvironmentItem>.Clear();
    }

    public override void Dispose()
    {
        HideableHelper<IHideableEnvironmentItem>.Clear();
        base.Dispose();
    }

    /// <summary>
    /// Sliced mode goes with the tree checks, which read a part's dimensions from Size and not from
    /// its scale.
    /// </summary>
    static SpriteRenderer Part(Entity parent, string name)
    {
        var node = new Entity(name);
        node.Transform.SetParent(parent.Transform, false);
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.Sprite = EnvironmentFixture.Sprite();
        renderer.DrawMode = SpriteDrawMode.Sliced;
        return renderer;
    }

    /// <summary>
    /// The base orders 10 for the trunk and 100 for the group are reference points: the mid crown
    /// is expected one step either side of 10, and the cycling offset is added to 100. The two
    /// flags leave crowns or group unset, and a tree without them must still spawn.
    /// </summary>
    static HideableUsualBackTree Tree(BaseTreePreset preset, bool crowns = true, bool group = true)
    {
        var entity = new Entity("Tree");
        entity.SetActive(false);
        var tree = entity.AddComponent<HideableUsualBackTree>();
        tree.trunk = Part(entity, "Trunk");
        tree.trunk.SortingOrder = 10;
        tree.leftBranch = Part(entity, "Left");
        tree.rightBranch = Part(entity, "Right");
        if (crowns)
        {
            tree.topCrown = Part(entity, "Top");
            tree.midCrown = Part(entity, "Mid");
        }
        if (group)
        {
            tree.sortingGroup = entity.AddComponent<SortingGroup>();
            tree.sortingGroup.SortingOrder = 100;
        }
        tree.preset = preset;
        tree.recyclerSlave = entity.AddComponent<RecyclerSlave>();
        return tree;
    }

    /// <summary>
    /// Compares to four decimals per axis, since the expected values come from float products that
    /// need not match bit for bit.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }

    /// <summary>
    /// Leaves width and height factor to the caller and pins the rest. Most of the factors are
    /// relative: the mid crown's x and both branch dimensions scale with the trunk width, while the
    /// mid crown's y and the branch position scale with the trunk height.
    /// </summary>
    static BaseTreePreset Fixed(float width, float heightFactor)
    {
        var preset = DataAsset.CreateInstance<BaseTreePreset>();
        preset.trunkWidthRange = new FloatRange(width, width);
        preset.trunkHeightFactorRange = new FloatRange(heightFactor, heightFactor);
        preset.midCrownPositionFactorRange = new Vector2Range(new Vector2(2f, 0.5f), new Vector2(2f, 0.5f));
        preset.branchSizeFactorRange = new Vector2Range(new Vector2(1f, 0.25f), new Vector2(1f, 0.25f));
        preset.branchPositionFactorRange = new FloatRange(0.3f, 0.3f);
        preset.branchProbability = 1f;
        preset.midCrownProbability = 1f;
        preset.trunkAngleRange = new FloatRange(20f, 20f);
        return preset;
    }

    /// <summary>
    /// The products are 0.288, 1.92, 2.4, 2 and 0.1. The first and last are raised to 1.5, the
    /// third is cut to 2.25, and the other two pass unchanged, so both ends of the limit and the
    /// space between are covered.
    /// </summary>
    [Theory]
    // width, height factor → the trunk height after the clamp to the default limit [1.5, 2.25]
    [InlineData(0.04f, 7.2f, 1.5f)]
    [InlineData(0.16f, 12f, 1.92f)]
    [InlineData(0.2f, 12f, 2.25f)]
    [InlineData(0.2f, 10f, 2f)]
    [InlineData(0.1f, 1f, 1.5f)]
    public void The_trunk_height_is_width_times_factor_clamped_to_the_limit_and_the_parts_follow_it(float width, float factor, float expectedHeight)
    {
        var pool = new ComponentPool<EnvironmentItem>(1, Tree(Fixed(width, factor)));
        var tree = (HideableUsualBackTree)pool.Pop();
        tree.OnSpawn(new Vector3(4f, 1f, 0f), null);

        // The trunk reaches 5 units below the placed point. The tree's origin drops by 5, from y 1
        // to -4, the trunk grows by 5, and each part's local height has 5 added to make up for it.
        const float d = 5f;
        Assert.Equal(width, tree.trunk!.Size.X, 4);
        Assert.Equal(d + expectedHeight, tree.trunk.Size.Y, 4);
        Near(new Vector3(4f, 1f - d, 0f), tree.Transform.LocalPosition);
        Assert.Equal(20f, Rotation.ZDegrees(tree.Transform.Rotation), 3);

        var top = tree.topCrown!.Transform;
        Near(new Vector3(0f, d + expectedHeight, 0f), top.LocalPosition);
        // The tree leans by 20 degrees but its crowns stay upright in the world, so their local
        // rotation has to cancel the lean.
        Assert.Equal(0f, Rotation.ZDegrees(top.Rotation), 3);

        Assert.True(tree.midCrown!.Enabled);
        // For width 0.16 and height 1.92 the mid crown sits at x = 0.16 × 2 = 0.32 and y = 5 +
        // 1.92 × 0.5 = 5.96.
        Near(new Vector3(width * 2f, d + expectedHeight * 0.5f, 0f), tree.midCrown.Transform.LocalPosition);
        Assert.Equal(0f, Rotation.ZDegrees(tree.midCrown.Transform.Rotation), 3);
        // One below or one above the trunk's order of 10: the crown may be drawn behind or in
        // front of the trunk, but may not share its order.
        Assert.Contains(tree.midCrown.SortingOrder, new[] { 9, 11 });

        // Branches start at the trunk's edges, half a width to each side. With width 0.16 and
        // height 1.92 that is x = ±0.08 and y = 5 + 0.576 = 5.576, and the branch size is 0.16 by
        // 0.04.
        Near(new Vector3(-width / 2f, d + expectedHeight * 0.3f, 0f), tree.leftBranch!.Transform.LocalPosition);
        Near(new Vector3(width / 2f, d + expectedHeight * 0.3f, 0f), tree.rightBranch!.Transform.LocalPosition);
        Near(new Vector3(width, width * 0.25f, 0f), new Vector3(tree.rightBranch.Size, 0f));
    }

    /// <summary>
    /// Reads trunkWidth straight from the preset, without a tree. 0.125 is 12.5 steps of 0.01 and
    /// goes to the even 12, giving 0.12. A step of 0 means no rounding, so 0.07 comes back as drawn
    /// and is not divided by zero.
    /// </summary>
    [Theory]
    // drawn width, step → the rounded width (halves go to the even multiple)
    [InlineData(2.25f, 0.5f, 2f)]
    [InlineData(2.75f, 0.5f, 3f)]
    [InlineData(0.125f, 0.01f, 0.12f)]
    [InlineData(0.07f, 0f, 0.07f)]
    public void Drawn_widths_round_to_the_step_with_halves_to_even(float drawn, float step, float expected)
    {
        var preset = DataAsset.CreateInstance<BaseTreePreset>();
        preset.trunkWidthRange = new FloatRange(drawn, drawn);
        preset.trunkWidthStep = step;
        Assert.Equal(expected, preset.trunkWidth, 4);
    }

    /// <summary>
    /// In relative mode the drawn 0.5 is a share of the sprite's width: 0.5 × 3 = 1.5. The sprite
    /// is replaced before the pool is built, so that the popped tree carries the 3-unit one.
    /// </summary>
    [Fact]
    public void Relative_width_multiplies_by_the_trunk_sprite_width_and_empty_arrays_keep_the_template_sprite()
    {
        var preset = Fixed(0.5f, 4f);
        preset.trunkWidthMode = BaseTreePreset.WidthMode.Relative;
        var template = Tree(preset, crowns: false, group: false);
        template.trunk!.Sprite = EnvironmentFixture.Sprite(3f);
        var pool = new ComponentPool<EnvironmentItem>(1, template);
        var tree = (HideableUsualBackTree)pool.Pop();
        // Taken before OnSpawn, so the check that follows compares the sprite on both sides of the
        // spawn.
        var kept = tree.trunk!.Sprite;
        tree.OnSpawn(Vector3.Zero, null);
        Assert.Same(kept, tree.trunk.Sprite);
        Assert.Equal(1.5f, tree.trunk.Size.X, 4);
    }

    /// <summary>
    /// Seven different trees are spawned once each, so the rising order shows that the offset is
    /// counted across trees and not within one. It runs from 0 to 4 and starts over, which puts the
    /// sixth tree back at 100.
    /// </summary>
    [Fact]
    public void Trees_sharing_a_preset_cycle_their_sorting_offset_and_hide_past_the_margin()
    {
        var preset = Fixed(0.1f, 10f);
        var pool = new ComponentPool<EnvironmentItem>(7, Tree(preset));
        var orders = new int[7];
        for (int i = 0; i < orders.Length; i++)
        {
            var tree = (HideableUsualBackTree)pool.Pop();
            tree.OnSpawn(new Vector3(20f + i * 0.5f, 0f, 0f), null);
            orders[i] = tree.sortingGroup!.SortingOrder;
        }
        Assert.Equal(new[] { 100, 101, 102, 103, 104, 100, 101 }, orders);

        // Trees at 20 and 20.5 stay, the ones from 21 on leave and switch off.
        HideableHelper<IHideableEnvironmentItem>.Hide(20f);
        // The loop ties each tree's state to its own position. The count makes sure the expected
        // trees were really seen: 21, 21.5, 22, 22.5 and 23 make five, while 20.5 sits exactly on
        // the margin and stays.
        int inPool = 0;
        for (int i = 0; i < pool.list.Count; i++)
        {
            var tree = pool.list[i];
            Assert.Equal(tree.Transform.Position.X > 20.5f, tree.isInPool);
            Assert.Equal(!tree.isInPool, tree.Entity.ActiveSelf);
            if (tree.isInPool) inPool++;
        }
        Assert.Equal(5, inPool);
    }

    /// <summary>
    /// The counter wraps at the maximum, so a maximum of 5 hands out 0 to 4. With 1 only 0 is left,
    /// and 0 must behave the same way instead of failing on an empty cycle. One ray is spawned
    /// again and again here, so the count moves on with each spawn, even of the same item.
    /// </summary>
    [Theory]
    // max, steps → the counters handed out
    [InlineData(5, new[] { 0, 1, 2, 3, 4, 0, 1 })]
    [InlineData(1, new[] { 0, 0, 0 })]
    [InlineData(0, new[] { 0, 0, 0 })]
    public void Sun_rays_cycle_their_sorting_offset_and_take_a_light_or_dark_colour(int max, int[] expected)
    {
        var preset = DataAsset.CreateInstance<SunRayPreset>();
        preset.maxLocalSortingOrder = max;
        preset.lightVsDark = 1f;
        preset.offsetRange = new Vector2Range(new Vector2(0.5f, 0.25f), new Vector2(0.5f, 0.25f));
        var entity = new Entity("Ray");
        entity.SetActive(false);
        var ray = entity.AddComponent<SunRay>();
        ray.sprite = entity.AddComponent<SpriteRenderer>();
        ray.sortingGroup = entity.AddComponent<SortingGroup>();
        ray.preset = preset;
        var pool = new ComponentPool<EnvironmentItem>(1, ray);
        var placed = (SunRay)pool.Pop();
        for (int i = 0; i < expected.Length; i++)
        {
            placed.OnSpawn(new Vector3(1f, 1f, 0f), null);
            Assert.Equal(expected[i], placed.sortingGroup!.SortingOrder);
        }
        // The offset (0.5, 0.25) is added to the spawn point (1, 1) once. The ray has been spawned
        // several times by now, so an offset that piled up would show here.
        Assert.Equal(new Vector3(1.5f, 1.25f, 0f), placed.Transform.Position);
        var c = placed.sprite!.Color;
        // Setting lightVsDark to 1 decides which colour is taken: the one with no red, whose alpha
        // lies between 0.4 and 0.6.
        Assert.Equal(0f, c.r);
        Assert.InRange(c.a, 0.4f, 0.6f);
        placed.PushToPool();
        Assert.False(placed.sprite.Enabled);
    }

    /// <summary>
    /// The drawn height is added to the placed one: 1 + 0.3 = 1.3. Pooling is checked on the
    /// renderer's Enabled flag, which the next spawn has to turn on again.
    /// </summary>
    [Fact]
    public void A_mid_bush_stands_raised_by_a_drawn_height_and_its_sprite_is_off_in_the_pool()
    {
        var entity = new Entity("Bush");
        entity.SetActive(false);
        var bush = entity.AddComponent<HideableMidBush>();
        bush.sprite = entity.AddComponent<SpriteRenderer>();
        bush.preset = DataAsset.CreateInstance<MidBushPreset>();
        bush.preset.heightRange = new FloatRange(0.3f, 0.3f);
        var pool = new ComponentPool<EnvironmentItem>(1, bush);
        var placed = (HideableMidBush)pool.Pop();
        placed.OnSpawn(new Vector3(2f, 1f, 0f), null);
        Assert.Equal(1.3f, placed.Transform.Position.Y, 4);
        Assert.True(placed.sprite!.Enabled);
        placed.PushToPool();
        Assert.False(placed.sprite.Enabled);
    }

    /// <summary>
    /// With three modules a repeat is forbidden, so each spawn must pick from the other two. With
    /// one module the rule has to give way, or there would be nothing to show.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_hut_shows_one_module_per_group_never_the_same_twice_in_a_row_unless_it_is_the_only_one(int modules)
    {
        // A fixed seed makes the twelve draws the same on each run, so a failure can be repeated.
        Rng.InitState(7);
        var entity = new Entity("Hut");
        entity.SetActive(false);
        var groupNode = new Entity("Roof");
        groupNode.Transform.SetParent(entity.Transform, false);
        // The hut gets no reference to this group or its modules; it finds them among its
        // children. They are therefore in place before the hut component is added and the pool is
        // built.
        groupNode.AddComponent<HutModuleGroup>();
        for (int i = 0; i < modules; i++)
        {
            var module = new Entity("Module " + i);
            module.Transform.SetParent(groupNode.Transform, false);
            module.AddComponent<HutModule>();
            module.SetActive(false);
        }
        var hut = entity.AddComponent<Hut>();
        var pool = new ComponentPool<EnvironmentItem>(1, hut);
        var placed = (Hut)pool.Pop();
        placed.Entity.SetActive(true);
        var group = placed.group(0);
        Assert.Equal(modules, group.moduleCount);

        // No module has index -1, so the first spawn passes the comparison whatever it shows.
        int previous = -1;
        for (int i = 0; i < 12; i++)
        {
            placed.OnSpawn(Vector3.Zero, null);
            int shown = group.shownIndex;
            if (modules == 1) Assert.Equal(0, shown);
            else Assert.NotEqual(previous, shown);
            int active = 0;
            // Switched-off modules are included and each one's own flag is counted, so a module
            // left on from an earlier spawn would raise the count to 2.
            var children = placed.Entity.GetComponentsInChildren<HutModule>(includeInactive: true);
            for (int c = 0; c < children.Length; c++) if (children[c].Entity.ActiveSelf) active++;
            Assert.Equal(1, active);
            previous = shown;
        }
    }
}

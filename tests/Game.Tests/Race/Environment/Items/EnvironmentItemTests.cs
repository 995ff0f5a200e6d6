/*
 * Checks what happens to a scenery item between leaving its pool and going back, without any
 * generator. Items are made by a ComponentPool from a template, placed through OnSpawn or the
 * fixture's Place, and returned either by Recycle or by a Hide call on a HideableHelper registry.
 * Those registries are static, one per interface type, so the class empties both around each test.
 * Without that, the exact counts checked here would include items of earlier tests.
 */
using System.Numerics;
using Engine.Core;
using VL.Utilities;

namespace Game.Tests.Race.Environment.Items;

/// <summary>Placement, pooling and hiding of scenery items.</summary>
public class EnvironmentItemTests : HostFixture
{
    public EnvironmentItemTests()
    {
        VL.Content.ProjectSettings.Apply();
        HideableHelper<IHideableEnvironmentItem>.Clear();
        HideableHelper<IHideableFrontEnvironmentItem>.Clear();
    }

    /// <summary>
    /// The registries are emptied before the base class tears down, so they keep no items of this
    /// test for the next one to hide.
    /// </summary>
    public override void Dispose()
    {
        HideableHelper<IHideableEnvironmentItem>.Clear();
        HideableHelper<IHideableFrontEnvironmentItem>.Clear();
        base.Dispose();
    }

    /// <summary>
    /// The template stands at depth 7 and the point asks for depth 0. With keepZPos the item takes
    /// only x and y from the point and ends at z 7, otherwise it takes all three and ends at z 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 7f)]
    public void Placing_sets_the_point_and_keeps_the_templates_depth_only_when_asked(bool keepZ, float expectedZ)
    {
        var template = EnvironmentFixture.Item<FrontEnvironmentItem>(EnvironmentFixture.Preset());
        template.keepZPos = keepZ;
        template.Transform.Position = new Vector3(0f, 0f, 7f);
        var pool = new ComponentPool<EnvironmentItem>(1, template);
        var item = pool.Pop();
        item.OnSpawn(new Vector3(3f, 2f, 0f), null);
        Assert.Equal(new Vector3(3f, 2f, expectedZ), item.Transform.Position);
    }

    /// <summary>
    /// All ranges have equal ends and the flip chance is 1, so the random look has a single
    /// outcome. Scale and flip go to the sprite child, while the angle turns the item itself.
    /// </summary>
    [Fact]
    public void A_front_item_switches_only_its_sprite_off_in_the_pool_and_draws_its_look_from_the_preset_at_placement()
    {
        var preset = EnvironmentFixture.Preset(flip: 1f);
        preset.uniformScaleRange = new FloatRange(2f, 2f);
        preset.nonUniformScaleRange = new Vector2Range(new Vector2(0.5f, 3f), new Vector2(0.5f, 3f));
        preset.angleRange = new FloatRange(30f, 30f);
        var pool = new ComponentPool<EnvironmentItem>(1, EnvironmentFixture.Item<FrontEnvironmentItem>(preset));
        // The pool holds a single item, so it can be inspected while still waiting, and the later
        // placement must return this same object.
        var item = (FrontEnvironmentItem)pool.list[0];
        Assert.False(item.sprite!.Enabled);

        var placed = EnvironmentFixture.Place<FrontEnvironmentItem>(pool, 5f);
        Assert.Same(item, placed);
        Assert.True(item.sprite.Enabled);
        Assert.True(item.sprite.FlipX);
        // The sprite child was scaled (2, 3) in the template: both factors multiply it.
        Assert.Equal(new Vector3(2f * 2f * 0.5f, 3f * 2f * 3f, 1f), item.sprite.Transform.LocalScale);
        Assert.Equal(30f, Rotation.ZDegrees(item.Transform.Rotation), 3);
        Assert.True(item.recyclerSlave!.state);

        item.Recycle();
        Assert.True(item.isInPool);
        Assert.False(item.sprite.Enabled);
        // The entity stays active in the pool. Only the sprite and the recycler slave are switched
        // off.
        Assert.True(item.Entity.ActiveSelf);
        Assert.False(item.recyclerSlave.state);
    }

    /// <summary>
    /// The margin is 1, so hiding from 10 takes items whose x is strictly greater than 11.
    /// </summary>
    public static TheoryData<float, bool> HideCases => new()
    {
        { 10.5f, false },  // behind the hiding x plus the margin
        { 11f, false },    // exactly at it: stays
        { 11.01f, true },  // just past it
        { 40f, true },
    };

    [Theory]
    [MemberData(nameof(HideCases))]
    public void Hiding_pushes_the_items_past_the_hiding_x_plus_the_margin_and_keeps_their_slave_on(float x, bool hidden)
    {
        var pool = new ComponentPool<EnvironmentItem>(2, EnvironmentFixture.Item<HideableFrontEnvironmentItem>(EnvironmentFixture.Preset()));
        var item = EnvironmentFixture.Place<HideableFrontEnvironmentItem>(pool, x);

        HideableHelper<IHideableFrontEnvironmentItem>.Hide(10f);

        Assert.Equal(hidden, item.isInPool);
        // This is where hiding differs from Recycle, which turns the slave's state off: here it
        // stays on even for an item that went back to the pool.
        Assert.True(item.recyclerSlave!.state);
        Assert.Equal(!hidden, item.sprite!.Enabled);
    }

    /// <summary>
    /// Instances register when the pool makes them, not when they are placed, and the template is
    /// not counted: a pool of 3 gives 3 entries in each registry.
    /// </summary>
    [Fact]
    public void Hideable_items_register_once_per_instance_in_both_registries_and_a_second_hide_or_a_later_recycle_is_harmless()
    {
        var pool = new ComponentPool<EnvironmentItem>(3, EnvironmentFixture.Item<HideableFrontEnvironmentItem>(EnvironmentFixture.Preset()));
        Assert.Equal(3, HideableHelper<IHideableEnvironmentItem>.count);
        Assert.Equal(3, HideableHelper<IHideableFrontEnvironmentItem>.count);

        var far = EnvironmentFixture.Place<HideableFrontEnvironmentItem>(pool, 30f);
        var near = EnvironmentFixture.Place<HideableFrontEnvironmentItem>(pool, 2f);
        // Placing again registers nothing more.
        Assert.Equal(3, HideableHelper<IHideableEnvironmentItem>.count);

        HideableHelper<IHideableEnvironmentItem>.Hide(5f);
        // The second call meets the far item already in its pool. Pushing it again would raise the
        // size to 3 and let the pool hand out one item twice.
        HideableHelper<IHideableEnvironmentItem>.Hide(5f);
        Assert.True(far.isInPool);
        Assert.False(near.isInPool);
        Assert.Equal(2, pool.size);

        // Recycling an item that hiding has already returned must not push it again either. The
        // pool then gives it out first, as the last one put back.
        far.Recycle();
        Assert.Equal(2, pool.size);
        Assert.Same(far, pool.Pop());
    }

    /// <summary>
    /// Makes 8 items more than the registry's estimated count. Comparing the count alone would not
    /// prove that the late entries are reachable, so all are placed at x 100 or beyond and hidden
    /// from 0, and each must return to the pool.
    /// </summary>
    [Fact]
    public void The_registry_grows_past_its_first_capacity()
    {
        var pool = new ComponentPool<EnvironmentItem>(HideableHelper<IHideableEnvironmentItem>.kEstimatedCount + 8,
            EnvironmentFixture.Item<HideableFrontEnvironmentItem>(EnvironmentFixture.Preset()));
        Assert.Equal(pool.list.Count, HideableHelper<IHideableEnvironmentItem>.count);
        for (int i = 0; i < pool.list.Count; i++) EnvironmentFixture.Place<HideableFrontEnvironmentItem>(pool, 100f + i);
        HideableHelper<IHideableEnvironmentItem>.Hide(0f);
        Assert.Equal(pool.list.Count, pool.size);
    }
}

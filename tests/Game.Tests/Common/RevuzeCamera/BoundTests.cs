/*
 * Checks the arithmetic that picks a camera rectangle for a screen aspect. A bound holds a
 * position, a size and an aspect; a group has a narrow, a wide and an ultra bound, and the
 * encloser interpolates between them. The tests cover that interpolation, moving a bound's pivot
 * to a focus point, filling in empty bounds, recognising common aspects, and tweening one group
 * into another. Apart from the tween, which needs frames, they call the methods directly.
 */
using System.Numerics;
using Engine.Serialization;
using RevuzeCameraInternal;

namespace Game.Tests.Common.RevuzeCamera;

public class BoundTests : HostFixture
{
    static Bound LerpDefaults(float aspect) => new Engine.Core.Entity("Encloser").AddComponent<RevuzeCameraEncloser>().LerpBounds(aspect);

    /// <summary>
    /// The default bounds are 2 high and twice their aspect wide, so the width stays 2 x aspect
    /// between them (2.0 gives 4.0) and also below the narrowest (1.0 gives 2.0).
    /// </summary>
    [Theory]
    [InlineData(1.7775f, 3.555f, 2f)]
    [InlineData(1.25f, 2.5f, 2f)]
    [InlineData(2.3335f, 4.667f, 2f)]
    [InlineData(2.0f, 4.0f, 2f)]
    [InlineData(1.0f, 2.0f, 2f)]
    public void Default_bounds_follow_the_aspect_and_extrapolate_outside_it(float aspect, float width, float height)
    {
        var b = LerpDefaults(aspect);
        Assert.Equal(width, b.size.X, 2);
        Assert.Equal(height, b.size.Y, 4);
        Assert.Equal(aspect, b.aspect);
    }

    [Fact]
    public void Equal_aspects_give_the_first_bound_with_the_asked_aspect()
    {
        // With both aspects at 2 the interpolation share would divide by 2 - 2 = 0, so the first
        // bound is expected instead.
        var a = new Bound(new Vector2(1f, 2f), new Vector2(4f, 2f), 2f);
        var b = new Bound(Vector2.Zero, new Vector2(8f, 4f), 2f);
        var lerped = Bound.Lerp(a, b, 3f);
        Assert.Equal(a.position, lerped.position);
        Assert.Equal(a.size, lerped.size);
        Assert.Equal(3f, lerped.aspect);
    }

    /// <summary>
    /// The pivot is 0.5 plus the point divided by the size. For (2, 1) on a 4 by 2 bound that is
    /// (1, 1), and the lower-left corner stays at (2 - 4, 1 - 2) = (-2, -1).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.5f, 0.5f, 0f, 0f)]
    [InlineData(2f, 1f, 1f, 1f, 2f, 1f)]
    [InlineData(-2f, -1f, 0f, 0f, -2f, -1f)]
    public void Moving_onto_the_focus_point_keeps_the_covered_area(float px, float py, float pivotX, float pivotY, float posX, float posY)
    {
        var bound = new Bound(Vector2.Zero, new Vector2(4f, 2f));
        var pivot = bound.SetLocalFocusPoint(new Vector2(px, py), Vector2.One);
        Assert.Equal(new Vector2(pivotX, pivotY), pivot);
        Assert.Equal(new Vector2(posX, posY), bound.position);
        // The rectangle placed at the new position with the pivot starts where it started before.
        Assert.Equal(new Vector2(-2f, -1f), bound.position - pivot * bound.size);
    }

    [Fact]
    public void A_flat_size_gives_pivot_zero_on_that_axis()
    {
        // The height is zero, so the pivot cannot be found by division on that axis and is
        // expected to be 0.
        var bound = new Bound(Vector2.Zero, new Vector2(4f, 0f), 1f);
        var pivot = bound.SetLocalFocusPoint(new Vector2(1f, 1f), Vector2.One);
        Assert.Equal(0f, pivot.Y);
    }

    [Fact]
    public void Loading_bounds_with_an_empty_ultra_bound_derives_it_from_the_wide_one()
    {
        var json = "{\"boundGroup\":{\"narrow\":{\"position\":{\"x\":0,\"y\":0},\"size\":{\"x\":5,\"y\":4},\"aspect\":1.25}," +
            "\"wide\":{\"position\":{\"x\":1,\"y\":0},\"size\":{\"x\":16,\"y\":9},\"aspect\":1.7777778}," +
            "\"ultra\":{\"position\":{\"x\":0,\"y\":0},\"size\":{\"x\":0,\"y\":0},\"aspect\":0}}}";
        var bounds = Json.FromJson<RevuzeCameraBounds>(json);
        var ultra = bounds.boundGroup.ultra;
        Assert.Equal(new Vector2(1f, 0f), ultra.position);
        // The derived bound keeps the wide one's position and height and widens it to 21:9: 9 x
        // 2.3333 = 21.
        Assert.Equal(9f * 2.3333333f, ultra.size.X, 4);
        Assert.Equal(9f, ultra.size.Y);
        Assert.Equal(2.3333333f, ultra.aspect);
    }

    [Fact]
    public void FixNull_resets_only_a_group_with_an_empty_bound()
    {
        // A zero size makes the bound count as empty even though its aspect is 1.
        var bounds = RevuzeCameraBounds.Create(Defaults.kDefault5by4, new Bound(Vector2.Zero, Vector2.Zero, 1f), Defaults.kDefault21by9);
        bounds.FixNull();
        Assert.Equal(Defaults.kDefault16by9.size, bounds.boundGroup.wide.size);
        var authored = RevuzeCameraBounds.Create(Defaults.kDefault5by4, new Bound(Vector2.One, new Vector2(7f, 3f)), Defaults.kDefault21by9);
        authored.FixNull();
        Assert.Equal(new Vector2(7f, 3f), authored.boundGroup.wide.size);
    }

    /// <summary>
    /// Digits past the hundredths are cut off, not rounded: 2.335 and 7/3 both give 2.33, whereas
    /// rounding would turn the first into 2.34. Aspects without a match, such as 1.70 and 2.36,
    /// come back unchanged.
    /// </summary>
    [Theory]
    [InlineData(1.779f, 1.7777778f, RevuzeCameraHelper.AspectRatioName.Aspect16by9)]
    [InlineData(1.70f, 1.70f, RevuzeCameraHelper.AspectRatioName.AspectUncommon)]
    [InlineData(2.335f, 2.3333333f, RevuzeCameraHelper.AspectRatioName.Aspect21by9)]
    [InlineData(2.36f, 2.36f, RevuzeCameraHelper.AspectRatioName.AspectUncommon)]
    [InlineData(1.25f, 1.25f, RevuzeCameraHelper.AspectRatioName.Aspect5by4)]
    public void Common_aspects_are_recognised_by_their_hundredths(float aspect, float common, RevuzeCameraHelper.AspectRatioName name)
    {
        Assert.Equal(common, RevuzeCameraHelper.GetCommonAspectRatio(aspect));
        Assert.Equal(name, RevuzeCameraHelper.GetCommonAspectRatioName(aspect));
    }

    [Fact]
    public void Morphing_bounds_moves_positions_and_sizes_and_keeps_the_start_aspects()
    {
        var start = Defaults.kDefaultBounds;
        var end = RevuzeCameraBounds.Create(
            new Bound(new Vector2(2f, 2f), new Vector2(5f, 2f), 2.5f),
            new Bound(new Vector2(2f, 2f), new Vector2(6f, 3f), 2f),
            new Bound(new Vector2(2f, 2f), new Vector2(9f, 3f), 3f));
        var current = start;
        var tween = Engine.Tweening.Tweens.To(BoundsPlugin.Instance, () => current, v => current = v, end, 1f).SetEase(Engine.Tweening.Ease.Linear);
        // Half of the one-second linear tween: the position is halfway from 0 to 2, and the width
        // halfway from 3.555 to 6.
        Host.RunFrames(30);
        Assert.Equal(1f, current.boundGroup.wide.position.X, 1);
        Assert.Equal((3.555f + 6f) / 2f, current.boundGroup.wide.size.X, 1);
        Host.RunFrames(40);
        // A finished tween may either be inactive already or still be active and marked complete;
        // both pass.
        Assert.False(tween.IsActive && !tween.IsComplete);
        Assert.Equal(end.boundGroup.ultra.size, current.boundGroup.ultra.size);
        // The end bounds carry other aspects (2.5, 2 and 3), so a tween that changed aspects as
        // well would fail here.
        Assert.Equal(new[] { 1.25f, 1.7775f, 2.3335f }, new[] { current.boundGroup.narrow.aspect, current.boundGroup.wide.aspect, current.boundGroup.ultra.aspect });
    }
}

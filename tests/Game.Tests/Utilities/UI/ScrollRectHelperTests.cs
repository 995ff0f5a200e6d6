/*
 * Checks that ScrollRectHelper scrolls a list to an item, at once or by a tween, and can pull the
 * content past its end. The constructor builds the list, and the tests call the helper and read
 * the view's normalized position, where 1 is the top and 0 the bottom. Smooth moves need
 * Host.RunFrames to advance. Their tweens have the ScrollRect as target, which is how the tests
 * find them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Engine.UI.Controls;
using VL.Utilities;

namespace Game.Tests.Utilities.UI;

public class ScrollRectHelperTests : HostFixture
{
    readonly ScrollRect _view;
    readonly RectTransform _content;
    readonly RectTransform[] _items = new RectTransform[10];
    readonly ScrollRectHelper _helper;

    /// <summary>A 200-high viewport over a 1000-high content of ten 100-high rows, the first at the top.</summary>
    public ScrollRectHelperTests()
    {
        var viewEntity = new Entity("View", typeof(RectTransform));
        var viewRect = viewEntity.GetComponent<RectTransform>()!;
        viewRect.SizeDelta = new Vector2(100f, 200f);
        _view = viewEntity.AddComponent<ScrollRect>();
        _view.Viewport = viewRect;
        _view.Horizontal = false;
        _view.MovementType = MovementType.Clamped;
        var contentEntity = new Entity("Content", typeof(RectTransform));
        contentEntity.Transform.SetParent(viewEntity.Transform, false);
        _content = contentEntity.GetComponent<RectTransform>()!;
        // With anchors and pivot at the top, AnchoredPosition.Y equals the distance scrolled down:
        // 0 at the top and 1000 - 200 = 800 at the end.
        _content.AnchorMin = new Vector2(0f, 1f);
        _content.AnchorMax = new Vector2(1f, 1f);
        _content.Pivot = new Vector2(0.5f, 1f);
        _content.SizeDelta = new Vector2(0f, 1000f);
        _content.AnchoredPosition = Vector2.Zero;
        _view.Content = _content;
        for (int i = 0; i < _items.Length; i++)
        {
            var row = new Entity($"Row {i}", typeof(RectTransform));
            row.Transform.SetParent(contentEntity.Transform, false);
            var rt = row.GetComponent<RectTransform>()!;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
            rt.SizeDelta = new Vector2(100f, 100f);
            // Anchored at the content's top edge and placed by its centre, row i covers depths 100
            // * i to 100 * i + 100.
            rt.AnchoredPosition = new Vector2(0f, -100f * i - 50f);
            _items[i] = rt;
        }
        _helper = viewEntity.AddComponent<ScrollRectHelper>();
    }

    /// <summary>
    /// Alignment picks a point from the row's top (0) to its bottom (1), and the offset moves the
    /// view up. The middle of row 5 is 550 deep; less half the viewport that is 450 to scroll, and
    /// 1 - 450 / 800 = 0.4375. An offset of 40 leaves 410, hence 0.4875. The first and last rows
    /// would need -100 and 900, which are clamped to 0 and 800.
    /// </summary>
    [Theory]
    [InlineData(5, 0f, 0.5f, 0.4375f)]
    [InlineData(5, 0f, 0f, 0.5f)]
    [InlineData(5, 0f, 1f, 0.375f)]
    [InlineData(5, 40f, 0.5f, 0.4875f)]
    [InlineData(0, 0f, 0f, 1f)]
    [InlineData(9, 0f, 1f, 0f)]
    public void Centring_puts_the_aligned_point_of_the_item_in_the_middle_of_the_viewport(int row, float offset, float alignment, float expected)
    {
        _helper.CenterOnItem(_items[row], offset, alignment);
        Assert.Equal(expected, _view.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void An_item_outside_the_content_changes_nothing_not_even_the_running_tween()
    {
        // Starts a tween for the rejected calls to disturb. A stranger and a null must both be
        // turned down before the running tween is killed, so it still arrives at row 5.
        _helper.CenterOnItemSmoothly(_items[5], 0.5f);
        var stranger = new Entity("Stranger", typeof(RectTransform)).GetComponent<RectTransform>()!;
        _helper.CenterOnItem(stranger, 0f, 0.5f);
        _helper.CenterOnItem(null, 0f, 0.5f);
        Assert.True(Tweens.IsTweening(_view));
        Host.RunFrames(40);
        Assert.Equal(0.4375f, _view.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_smooth_centring_replaces_the_running_one()
    {
        _helper.CenterOnItemSmoothly(_items[9], 0.5f, 0f, false, 0.5f);
        Host.RunFrames(5);
        // Row 9 would have ended at 0, so 0.4375 shows that the second target won. The count of
        // one shows that the first tween was removed and not left to compete.
        _helper.CenterOnItemSmoothly(_items[5], 0.5f, 0f, false, 0.5f);
        var tweens = new List<Tween>();
        Assert.Equal(1, Tweens.TweensOf(_view, tweens));
        Host.RunFrames(40);
        Assert.Equal(0.4375f, _view.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Pulling_the_content_frees_it_and_restores_the_movement_type_when_done()
    {
        // The goal is 1000 + 50 = 1050, beyond the 800 that a clamped view allows, so the movement
        // type has to be lifted for as long as the tween runs.
        _helper.PullContentVertically(50f, 0.2f, Ease.Linear, false);
        Assert.Equal(MovementType.Unrestricted, _view.MovementType);
        // Unrestricted, the content passes the clamped end (800) on its way to its height plus the offset.
        Host.RunFrames(11);
        Assert.InRange(_content.AnchoredPosition.Y, 800.5f, 1050f);
        Assert.Equal(MovementType.Unrestricted, _view.MovementType);
        Host.RunFrames(10);
        Assert.Equal(MovementType.Clamped, _view.MovementType);

        // Interrupts a second pull before any frame runs. Killing the tween has to restore the
        // movement type as well, or the view would stay unrestricted.
        _helper.PullContentVertically(50f, 0.2f, Ease.Linear, false);
        _helper.KillTween();
        Assert.Equal(MovementType.Clamped, _view.MovementType);
    }
}

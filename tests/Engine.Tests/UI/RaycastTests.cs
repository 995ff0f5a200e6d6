/*
 * Checks which graphics a raycast finds at a point and in what order, from front to back. Each
 * test builds overlapping rectangles and runs a frame, then HitsAt casts at a screen point and
 * returns the names of the entities hit. Sizes are chosen so that moving the point sideways from
 * the centre leaves one rectangle after another. Changes to a group, a raycaster or a sorting
 * order are followed directly by another cast, with no frame in between.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.EventSystems;

namespace Engine.Tests.UI;

public class RaycastTests : UIFixture
{
    /// <summary>
    /// Reused from cast to cast and not emptied here, so the tests rely on RaycastAll replacing the
    /// former results.
    /// </summary>
    readonly List<RaycastResult> _results = new();

    List<string> HitsAt(Vector2 point)
    {
        var data = new PointerEventData(Events) { Position = point };
        Events.RaycastAll(data, _results);
        var names = new List<string>();
        foreach (var r in _results) names.Add(r.Entity!.Name);
        return names;
    }

    [Fact]
    public void Hits_come_front_first_in_drawing_order()
    {
        var back = Rect("Back", Canvas.Transform, new Vector2(200f, 200f), default, typeof(TestGraphic));
        Rect("Front", back.Transform, new Vector2(100f, 100f), default, typeof(TestGraphic));
        Rect("Sibling", Canvas.Transform, new Vector2(50f, 50f), default, typeof(TestGraphic));
        Host.RunFrame();

        // The later sibling is in front of both the earlier one and that one's child; a child is
        // in front of its parent.
        Assert.Equal(new[] { "Sibling", "Front", "Back" }, HitsAt(new Vector2(640f, 360f)));
        // 40 to the right is outside Sibling's half-width of 25 but inside Front's 50; 90 is
        // inside just Back's 100.
        Assert.Equal(new[] { "Front", "Back" }, HitsAt(new Vector2(640f + 40f, 360f)));
        Assert.Equal(new[] { "Back" }, HitsAt(new Vector2(640f + 90f, 360f)));
        Assert.Empty(HitsAt(new Vector2(10f, 10f)));
    }

    [Fact]
    public void A_group_that_does_not_block_raycasts_hides_its_subtree_but_not_what_lies_behind()
    {
        Rect("Back", Canvas.Transform, new Vector2(200f, 200f), default, typeof(TestGraphic));
        var panel = Rect("Panel", Canvas.Transform, new Vector2(100f, 100f), default, typeof(TestGraphic), typeof(CanvasGroup));
        Rect("Inner", panel.Transform, new Vector2(50f, 50f), default, typeof(TestGraphic));
        var group = panel.Entity.GetComponent<CanvasGroup>()!;
        Host.RunFrame();
        Assert.Equal(new[] { "Inner", "Panel", "Back" }, HitsAt(new Vector2(640f, 360f)));

        group.BlocksRaycasts = false;
        // Turning the flag off removes both Panel and Inner, while Back behind them can still be
        // hit.
        Assert.Equal(new[] { "Back" }, HitsAt(new Vector2(640f, 360f)));

        // A nested group that ignores its parents decides for itself.
        var inner = panel.Transform.GetChild(0).Entity.AddComponent<CanvasGroup>();
        inner.IgnoreParentGroups = true;
        // Inner no longer takes the flag from Panel's group and is hit again; Panel itself still
        // is not.
        Assert.Equal(new[] { "Inner", "Back" }, HitsAt(new Vector2(640f, 360f)));
    }

    [Fact]
    public void Raycast_targets_masks_and_disabled_raycasters_are_respected()
    {
        // The viewport has a mask but no graphic, so it never appears among the hits itself.
        var masked = Rect("Viewport", Canvas.Transform, new Vector2(100f, 100f), default, typeof(RectMask));
        Rect("Item", masked.Transform, new Vector2(300f, 50f), default, typeof(TestGraphic));
        // Lies in front of the item and covers all the points tested near the centre, yet must not
        // appear once it stops being a target.
        var off = Rect("NoTarget", Canvas.Transform, new Vector2(400f, 400f), default, typeof(TestGraphic));
        off.Entity.GetComponent<TestGraphic>()!.RaycastTarget = false;
        Host.RunFrame();

        Assert.Equal(new[] { "Item" }, HitsAt(new Vector2(640f + 40f, 360f)));
        // 120 to the right is still inside the item's half-width of 150 but beyond the mask's 50,
        // so the clipped part cannot be hit.
        Assert.Empty(HitsAt(new Vector2(640f + 120f, 360f)));

        Canvas.Entity.GetComponent<GraphicRaycaster>()!.Enabled = false;
        Assert.Empty(HitsAt(new Vector2(640f, 360f)));
    }

    [Fact]
    public void Overlay_canvases_are_ordered_by_sorting_order()
    {
        // A second root canvas needs its own raycaster, or its graphics would not take part in the
        // cast.
        var topEntity = new Entity("TopCanvas", typeof(RectTransform), typeof(Canvas), typeof(GraphicRaycaster));
        var top = topEntity.GetComponent<Canvas>()!;
        top.SortingOrder = 5;
        Rect("OnTop", topEntity.Transform, new Vector2(50f, 50f), default, typeof(TestGraphic));
        Rect("Below", Canvas.Transform, new Vector2(50f, 50f), default, typeof(TestGraphic));
        Host.RunFrame();
        Assert.Equal(new[] { "OnTop", "Below" }, HitsAt(new Vector2(640f, 360f)));

        // The new order has to count at once, as no frame runs before the next cast.
        top.SortingOrder = -5;
        Assert.Equal(new[] { "Below", "OnTop" }, HitsAt(new Vector2(640f, 360f)));
    }
}

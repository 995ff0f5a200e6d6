using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Input;
using VL.Content;
using VL.Items;
using VL.Shops;

namespace Game.Tests.Shops;

/// <summary>
/// The cover over a newly available car in the Night Forest shop, dragged with the simulated mouse through the
/// shop's event system: the cover follows half the pointer's sideways movement (the shelf template's share), which opens past its threshold
/// and slides back otherwise; a vertical drag scrolls the tab; a pointer that slides off the cover gives it up until
/// it is lifted. Also the tool shelves' hints and the shelves' item pictures.
/// </summary>
public sealed class ShopShelfCoverTests : InputFixture
{
    public ShopShelfCoverTests() : base(StartupStage.Content) { }

    ShopTabSwitcher? _tabs;

    List<ShopShelfBase> OpenShop()
    {
        SceneSystem.LoadScene(nameof(SceneName.NFS));
        Host.RunFrames(2);
        var shelves = new List<ShopShelfBase>();
        SceneSystem.FindObjectsOfType(shelves, includeInactive: true);
        return shelves;
    }

    (ShopShelfBase dandy, ShopShelfOpen cover, Rect bounds) OpenCarCover()
    {
        ItemManager.I.SetGearItemAccess(CarName.Dandy, ItemAccess.Open);
        var shelves = OpenShop();
        _tabs = SceneSystem.FindObjectOfType<ShopTabSwitcher>()!;
        _tabs.OpenTab(ItemType.Gear, true);
        Host.RunFrames(2);
        int id = ItemManager.I.GetGearItemID(CarName.Dandy);
        var dandy = shelves.Find(s => s.type == ItemType.Gear && s.id == id)!;
        var cover = dandy.shelfData!.open!;
        Assert.True(cover.Entity.ActiveInHierarchy);
        return (dandy, cover, RectTransformUtility.ScreenBounds(cover.rectTransform!, null));
    }

    /// <summary>Rests the mouse at <paramref name="from"/>, presses it and moves it by <paramref name="step"/> a frame, <paramref name="steps"/> times; the button stays down.</summary>
    void PressAndMove(Vector2 from, Vector2 step, int steps)
    {
        Pointer.MoveTo(from);
        Host.RunFrames(2);
        Pointer.Press();
        Host.RunFrame();
        for (int i = 1; i <= steps; i++)
        {
            Pointer.MoveTo(from + step * i);
            Host.RunFrame();
        }
    }

    void Release()
    {
        Pointer.Release();
        Host.RunFrame();
    }

    static float X(ShopShelfOpen cover) => cover.rectTransform!.AnchoredPosition.X;

    static bool Playing(Engine.Audio.AudioClip? clip)
    {
        foreach (var source in GameUIAudioReceiver.I.server.sources)
            if (source.IsPlaying && source.Clip == clip) return true;
        return false;
    }

    [Theory]
    // pixels a frame to the right, frames: the cover follows half the pointer, so 30 x 12 = 360 px moves it 180, short of
    // the 210 that open it (0.35 of its 600 wide), and 30 x 16 = 480 px passes them
    [InlineData(30f, 12, false)]
    [InlineData(30f, 16, true)]
    [InlineData(-30f, 20, false)]
    public void A_sideways_drag_moves_the_cover_by_its_share_and_opens_it_past_its_threshold_or_it_slides_back(float step, int frames, bool opens)
    {
        var (dandy, cover, bounds) = OpenCarCover();
        var from = new Vector2(bounds.xMin + 6f, bounds.center.Y);

        PressAndMove(from, new Vector2(step, 0f), frames);

        Assert.Equal(opens ? ItemAccess.New : ItemAccess.Open, dandy.access);
        Assert.Equal(opens, cover.isOpened);
        Assert.Equal(opens, Playing(cover.openSound!.clip));
        if (!opens)
        {
            // Still held: the cover lies where its share of the movement to the right has put it (a drag to the left leaves it).
            float moved = step > 0f ? step * frames * cover.normDelta : 0f;
            Assert.InRange(X(cover), moved - 0.5f, moved + 0.5f);
            Assert.True(cover.isDragging == step > 0f);
        }
        Release();
        Host.RunFrames(70);
        if (opens)
        {
            Assert.False(cover.Entity.ActiveSelf, "The opened cover slid out and hid.");
            Assert.Equal(new Vector2(300f, 0f), cover.rectTransform!.AnchoredPosition);
            Assert.Equal(ItemState.CantBuy, dandy.state);
        }
        else
        {
            // Let go short of the threshold, the cover slid back; the release over it was no press.
            Assert.True(cover.Entity.ActiveSelf);
            Assert.Equal(0f, X(cover), 2);
            Assert.Equal(ItemAccess.Open, dandy.access);
            Assert.False(cover.isDragging);
        }
    }

    [Fact]
    public void A_drag_that_starts_vertically_on_a_cover_scrolls_the_tab_and_leaves_the_cover()
    {
        var (dandy, cover, bounds) = OpenCarCover();
        var content = _tabs!.tabs[(int)ItemType.Gear].scrollRect!.Content!;
        float before = content.AnchoredPosition.Y;

        PressAndMove(bounds.center, new Vector2(2f, 12f), 6);

        Assert.NotEqual(before, content.AnchoredPosition.Y);
        Assert.Equal(0f, X(cover));
        Release();
        Host.RunFrames(70);
        Assert.Equal((ItemAccess.Open, true, 0f), (dandy.access, cover.Entity.ActiveSelf, X(cover)));
    }

    [Fact]
    public void A_pointer_that_slides_off_the_cover_mid_drag_gives_it_up_until_it_is_lifted()
    {
        var (dandy, cover, bounds) = OpenCarCover();
        // From the middle the pointer leaves the cover's right edge long before it has moved the cover far enough.
        PressAndMove(new Vector2(bounds.center.X, bounds.center.Y), new Vector2(30f, 0f), 20);
        Assert.False(cover.canDrag);
        Assert.False(cover.isDragging);
        Assert.True(cover.isMoving, "The cover given up slides back.");
        Host.RunFrames(70);
        Assert.Equal(0f, X(cover), 2);
        // Back over the cover with the button still down, further movement does not move it.
        for (int i = 1; i <= 20; i++)
        {
            Pointer.MoveTo(new Vector2(bounds.center.X + 600f - 30f * i, bounds.center.Y));
            Host.RunFrame();
        }
        Pointer.MoveTo(new Vector2(bounds.center.X + 30f, bounds.center.Y));
        Host.RunFrame();
        Assert.Equal(0f, X(cover), 2);
        Release();
        Assert.True(cover.canDrag);
        Assert.Equal(ItemAccess.Open, dandy.access);

        // Lifted and pressed again from the left edge, a long drag opens it.
        PressAndMove(new Vector2(bounds.xMin + 6f, bounds.center.Y), new Vector2(30f, 0f), 16);
        Assert.Equal(ItemAccess.New, dandy.access);
        Release();
    }

    [Fact]
    public void A_press_on_the_cover_slides_it_out_and_the_shelf_beneath_takes_the_pointer_at_once()
    {
        var (dandy, cover, bounds) = OpenCarCover();
        Pointer.MoveTo(bounds.center);
        Host.RunFrames(2);
        Pointer.Press();
        Host.RunFrame();
        Release();
        Assert.Equal(ItemAccess.New, dandy.access);
        Assert.True(cover.Entity.ActiveSelf && cover.isMoving, "The cover slides out rather than vanishing.");
        Assert.False(cover.Entity.GetComponent<Graphic>()!.RaycastTarget);
        // A drag of the sliding cover does nothing.
        PressAndMove(new Vector2(bounds.xMax - 20f, bounds.center.Y), new Vector2(30f, 0f), 5);
        Release();
        Host.RunFrames(70);
        Assert.False(cover.Entity.ActiveSelf);
        Assert.Equal(new Vector2(300f, 0f), cover.rectTransform!.AnchoredPosition);
    }

    [Fact]
    public void Every_tool_shelf_on_sale_shows_the_hints_of_its_modificator_in_the_hint_colour_and_a_locked_one_none()
    {
        int withHints = 0, withoutHints = 0, locked = 0;
        foreach (var shelf in OpenShop())
        {
            if (shelf is not ShopShelfTool tool) continue;
            var data = tool.shelfData!;
            var hintData = data.hintData!;
            int expected = 0;
            if (tool.isAccessible)
            {
                var list = hintData[((IModItem)tool.item!).modName];
                for (int i = 0; list != null && i < list.length; i++)
                    if (list[i]) expected++;
            }
            else locked++;
            var parent = data.hintsParent!;
            Assert.Equal(expected, parent.ChildCount);
            Assert.Equal(expected > 0, parent.Entity.ActiveSelf);
            for (int i = 0; i < parent.ChildCount; i++)
                Assert.Equal(hintData.color, parent.GetChild(i).Entity.GetComponent<ShopHint>()!.image!.Color);
            if (expected > 0) withHints++;
            else if (tool.isAccessible) withoutHints++;
        }
        Assert.True(withHints > 0 && withoutHints > 0 && locked > 0, $"{withHints} with hints, {withoutHints} without, {locked} locked");
    }

    [Fact]
    public void A_shelf_on_sale_shows_its_items_picture_filling_the_frame_and_a_locked_shelf_shows_none()
    {
        int pictures = 0;
        foreach (var shelf in OpenShop())
        {
            var parent = shelf.shelfData!.itemParent!;
            bool shows = shelf.isAccessible && shelf.item!.prefab != null;
            Assert.Equal(shows ? 1 : 0, parent.ChildCount);
            if (!shows) continue;
            pictures++;
            var picture = parent.GetChild(0).Entity;
            Assert.True(picture.ActiveSelf);
            Assert.NotNull(picture.GetComponent<SlotItem>());
            var frame = parent.Entity.GetComponent<RectTransform>()!.Rect;
            var rect = picture.GetComponent<RectTransform>()!.Rect;
            Assert.Equal((frame.width, frame.height), (rect.width, rect.height));
        }
        Assert.True(pictures > 0);
    }
}

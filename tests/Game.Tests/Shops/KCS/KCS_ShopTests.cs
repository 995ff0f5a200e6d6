/*
 * Checks the KCS shop's crash opening, its usual opening and its car shelves. Open prepares the
 * active slot, loads the scene and runs two frames; whether the crash plays is decided by then
 * from the session's rareOpening mark or the chance. The mark is used up by the first visit, so
 * tests that want the usual opening clear it through the beforeStart callback, and tests that need
 * working shelves call RunUntilOpen first. The last tests exercise the row text, the car order and
 * the load bar more directly.
 */
using System.Collections.Generic;
using System.Linq;
using Engine.Core;
using Engine.Input;
using Engine.Rendering.Sprites;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.EventSystems;
using Game.Tests.Input;
using Game.Tests.SpecialScenes.Intro;
using MasterMenuInternal;
using VL.Content;
using VL.Items;
using VL.Shops;

namespace Game.Tests.Shops.KCS;

/// <summary>
/// The KC shop run by a computer: a session's first visit opens with the crash (the blue screen fills row by row
/// beside the loading bar while the shelves cannot be touched, then the tool shelves come back and the input returns),
/// later visits only by the small chance; the Ghost car leads the cars and is the only one on sale, every other car is
/// a locked glitch.
/// </summary>
public sealed class KCS_ShopTests : InputFixture
{
    public KCS_ShopTests() : base(StartupStage.Content) { }

    /// <summary>The KC town as the player reaches it, then its shop; <paramref name="beforeStart"/> runs on the built scene before its first frame.</summary>
    KCS_Manager Open(System.Action<KCS_Manager>? beforeStart = null)
    {
        // Must come before the scene load, because the shop reads the active slot as it starts.
        DebugLoadSceneShortcuts.ApplyToActiveSlot(DebugLoadSceneShortcuts.zuzoCityShopDemo, grantArts: true, grantPets: true);
        SceneSystem.LoadScene(nameof(SceneName.KCS));
        var shop = SceneSystem.FindObjectOfType<KCS_Manager>(true)!;
        // The scene's objects exist here but no frame has run, so a callback can still change what
        // the opening is decided from. After the next line it would be too late.
        beforeStart?.Invoke(shop);
        Host.RunFrames(2);
        Primary.SetInputTypeWithHighestPriority(null);
        return shop;
    }

    /// <summary>
    /// Looked up afresh on each use, so it follows whichever slot is active, including after Open
    /// has changed it.
    /// </summary>
    static SlotBiomeData.SessionBiomeData.KC.Shop session => SaveManager.I.activeSlot.sessionBiomeData.kc.shop;

    static ShopMainZone zone => SceneSystem.FindObjectOfType<ShopMainZone>(true)!;

    void RunUntilOpen(KCS_Manager shop)
    {
        // Stops after 1800 frames at the latest, so an opening that hangs fails the assertion
        // below instead of blocking the run.
        for (int frame = 0; frame < 60 * 30 && shop.isInputLocked; frame++) Host.RunFrame();
        Assert.False(shop.isInputLocked, "the crash opening never ended");
    }

    [Fact]
    public void A_new_sessions_first_visit_crashes_and_locks_the_shelves_until_they_are_all_back()
    {
        // Checked before Open, because the visit itself clears the mark, as the assertion after it
        // shows.
        Assert.True(session.rareOpening);
        var shop = Open();
        Assert.True(shop.isRareOpening);
        Assert.False(session.rareOpening);
        Assert.True(shop.blueScreenObject!.ActiveSelf);
        Assert.Same(shop.titleXSprite, shop.titleImage!.Sprite);
        Assert.False(shop.raycasters.Single()!.Enabled);
        Assert.False(zone.isUnlocked);
        // No backlight at all counts as not shown.
        Assert.False(zone.currentBacklight?.isShown ?? false);
        Assert.NotEmpty(shop.toolShelvesGraphics);
        Assert.All(shop.toolShelvesGraphics, g => Assert.Equal(0f, g.Color.a));

        // The arrows move nothing while the computer is down.
        var focused = zone.currentBacklight;
        IntroPlay.Tap(Host, Keys, Key.Down);
        IntroPlay.Tap(Host, Keys, Key.E);
        // The same backlight and the still open tool tab show that both keys were ignored; the E
        // tap at the end, once unlocked, does switch to the gear tab.
        Assert.Same(focused, zone.currentBacklight);
        Assert.Equal(ItemType.Tool, SceneSystem.FindObjectOfType<ShopTabSwitcher>()!.current);

        // Once the blue screen is gone the shelves come back top first, one after another, still under the crash title.
        for (int frame = 0; frame < 60 * 10 && shop.blueScreenObject.ActiveSelf; frame++) Host.RunFrame();
        Host.RunFrames(2);
        var graphics = shop.toolShelvesGraphics;
        // Right after the blue screen the first graphic is partly visible while the last is still
        // fully transparent. A fade of all shelves together would make both alphas rise and fail
        // here.
        Assert.True(graphics[0].Color.a > 0f);
        Assert.Equal(0f, graphics[^1].Color.a);
        Assert.True(shop.isInputLocked);
        Assert.Same(shop.titleXSprite, shop.titleImage.Sprite);

        RunUntilOpen(shop);
        Assert.Same(shop.titleToolSprite, shop.titleImage.Sprite);
        Assert.True(shop.raycasters.Single()!.Enabled);
        Assert.True(zone.isUnlocked);
        Assert.All(graphics, g => Assert.True(g.Color.a > 0f, g.Entity.Name));
        // The room blends from its crashed look into the usual one.
        Host.RunFrames(60 * 3);
        Assert.Equal((0f, 1f), (shop.swapManager!.valueFrom, shop.swapManager.valueTo));
        IntroPlay.Tap(Host, Keys, Key.E);
        Assert.Equal(ItemType.Gear, SceneSystem.FindObjectOfType<ShopTabSwitcher>()!.current);
    }

    [Fact]
    public void The_blue_screen_shows_every_row_in_order_turned_around_and_lights_the_bar_once_a_row()
    {
        var shop = Open();
        var rows = shop.blueScreenTextContainer!.rows;
        // Empty rows write no line and act as pauses, so only rows with text are expected on
        // screen. The next check makes sure the data holds at least one pause.
        var written = rows.Where(r => r.Length > 0).ToList();
        Assert.True(written.Count < rows.Length, "the rows hold no pause");
        Host.RunFrames(3);
        // Only a few frames in, some lines are written but not all, which proves they arrive over
        // time.
        Assert.InRange(shop.blueScreenLines.Count, 1, written.Count - 1);
        Assert.True(shop.loadIndicator!.Entity.ActiveSelf);
        RunUntilOpen(shop);
        // Compares whole sequences, so a skipped, repeated or reordered row fails, as does one not
        // passed through ShownRow.
        Assert.Equal(written.Select(KCS_Manager.ShownRow), shop.blueScreenLines.Select(l => l.Content));
        Assert.All(shop.blueScreenLines, l => Assert.Same(shop.blueScreenTextParent, l.Transform.Parent));
        // The bar advances once per written row and stops at its last light: with 12 rows and 8
        // lights the index ends at 8, with 5 rows at 5.
        Assert.Equal(System.Math.Min(written.Count, shop.loadIndicator.lights.Length), shop.loadIndicator.currentIndex);
        // The shown lines read forwards.
        Assert.StartsWith("ZUZO CITY", shop.blueScreenLines[0].Content);
        Assert.Contains(shop.blueScreenLines, l => l.Content.Contains('\n'));
    }

    [Fact]
    public void Back_leaves_for_the_town_during_the_blue_screen()
    {
        var shop = Open();
        Assert.True(shop.isInputLocked);
        for (int frame = 0; frame < 600 && SceneLoadManager.I.currentSceneName != SceneName.KCL; frame++)
        {
            // Tapped once, on the first pass only, and followed by a frame so the press is read.
            // The remaining passes just wait for the town to load, up to 600 frames.
            if (frame == 0) Keys.Tap(Key.Backspace);
            Host.RunFrame();
        }
        Assert.True(shop.isLeaving);
        Assert.Equal(SceneName.KCL, SceneLoadManager.I.currentSceneName);
    }

    [Fact]
    public void A_later_visit_opens_as_usual_with_its_input_and_the_room_in_its_usual_look()
    {
        var shop = Open(s =>
        {
            // Both causes of the crash have to go: the session mark forces it, and with the mark
            // cleared the chance could still bring it.
            session.rareOpening = false;
            s.rareOpeningChance = 0f;
        });
        Assert.False(shop.isRareOpening);
        Assert.False(shop.isInputLocked);
        Assert.False(shop.blueScreenObject!.ActiveSelf);
        Assert.Empty(shop.blueScreenLines);
        Assert.True(zone.isUnlocked);
        Assert.True(shop.raycasters.Single()!.Enabled);
        Assert.Equal((0f, 1f), (shop.swapManager!.valueFrom, shop.swapManager.valueTo));
        Assert.True(shop.environmentAudioSource!.IsPlaying);
    }

    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(1f, 2000, 2000)]
    [InlineData(0.05f, 60, 140)]
    public void With_the_session_mark_cleared_the_crash_comes_by_its_chance(float chance, int least, int most)
    {
        // Opening the shop uses up the session mark, so the calls below depend on the chance
        // alone.
        var shop = Open();
        shop.rareOpeningChance = chance;
        int rare = 0;
        for (int i = 0; i < 2000; i++)
            if (shop.IsRareOpening()) rare++;
        // At a chance of 0.05, 2000 calls give 100 on average with a standard deviation of about
        // 10, so 60 to 140 leaves roughly four deviations on each side. Chances of 0 and 1 must be
        // exact.
        Assert.InRange(rare, least, most);
        Assert.False(session.rareOpening);
    }

    /// <summary>
    /// The row is stored backwards with || as a line break: "dnoces||tsrif" turns into
    /// "first||second" and then into two lines. In the accent case the combining mark stays behind
    /// its e; reversing by char would move it onto another letter.
    /// </summary>
    [Theory]
    [InlineData("cba", "abc")]
    [InlineData("dnoces||tsrif", "first\nsecond")]
    [InlineData("c||b||a", "a\nb\nc")]
    [InlineData("||a", "a\n")]
    [InlineData("xe\u0301", "e\u0301x")]
    [InlineData("", "")]
    public void A_row_is_shown_with_its_breaks_and_turned_around_by_grapheme(string row, string shown) =>
        Assert.Equal(shown, KCS_Manager.ShownRow(row));

    [Fact]
    public void The_ghost_car_leads_the_cars_and_is_the_only_one_on_sale_the_others_are_locked_glitches()
    {
        var shop = Open();
        RunUntilOpen(shop);
        var shelves = new List<KCS_ShelfGear>();
        SceneSystem.FindObjectsOfType(shelves, includeInactive: true);
        // The search order is not relied on; the sibling index gives the order on screen, so the
        // first entry is the top shelf.
        shelves = shelves.OrderBy(s => s.Transform.GetSiblingIndex()).ToList();
        Assert.True(shelves.Count >= 2);
        int ghost = ItemManager.I.GetGearItemID(CarName.Ghost);
        Assert.Equal(ghost, shelves[0].id);
        Assert.True(shelves[0].isGhost && shelves[0].isAccessible);
        Assert.False(shelves[0].shelfData!.lockedShelfObject!.ActiveSelf);
        foreach (var other in shelves.Skip(1))
        {
            Assert.False(other.isGhost || other.isAccessible);
            var data = other.Entity.GetComponent<KCS_ShelfData>()!;
            Assert.True(other.shelfData!.lockedShelfObject!.ActiveSelf);
            Assert.Same(data.glitchSprite, data.lockedImage!.Sprite);
            Assert.Same(data.glitchMaterial, data.lockedImage.Material);
        }
    }

    [Fact]
    public void The_car_order_is_the_catalogues_with_the_ghost_swapped_to_the_top_and_without_it_unchanged()
    {
        var shop = Open();
        var template = (KCS_ShelfGear)shop.shelfGen!.gearPrefab!;
        var gears = ItemManager.I.GetShopItems().Where(i => i.type == ItemType.Gear).ToList();
        int ghost = gears.FindIndex(i => ItemManager.I.Compare(i.id, CarName.Ghost));
        // An index of 0 would make the swap invisible, and -1 would mean the ghost is not in the
        // catalogue.
        Assert.True(ghost > 0, "the ghost car is not behind another car in the catalogue");
        // A copy, so gears keeps the catalogue order. The swap exchanges two places and shifts
        // nothing: A, B, Ghost, C becomes Ghost, B, A, C.
        var expected = gears.ToList();
        (expected[0], expected[ghost]) = (expected[ghost], expected[0]);
        var sorted = template.Sort(gears);
        Assert.NotSame(gears, sorted);
        Assert.Equal(expected, sorted);
        // Uses the ghost's index in gears, so it also relies on Sort having left its input list in
        // order.
        var without = gears.Where((_, i) => i != ghost).ToList();
        Assert.Equal(without, template.Sort(without));
    }

    [Theory]
    [InlineData(3, 2, 2)]
    [InlineData(3, 5, 3)]
    [InlineData(0, 2, 0)]
    public void The_load_bar_lights_its_next_stage_until_the_last(int lights, int fired, int index)
    {
        var entity = new Entity("Load Indicator", typeof(RectTransform), typeof(Image));
        // Switched off first, so that being active at the end can only come from FireNextLight.
        entity.SetActive(false);
        var indicator = entity.AddComponent<KCS_LoadIndicator>();
        indicator.image = entity.GetComponent<Image>();
        var sprites = new Sprite?[lights];
        for (int i = 0; i < lights; i++) sprites[i] = Sprite.Create(new Engine.Rendering.Textures.Texture2D(4, 4));
        indicator.lights = sprites;
        for (int i = 0; i < fired; i++) indicator.FireNextLight();
        Assert.Equal(index, indicator.currentIndex);
        Assert.Equal(lights > 0, entity.ActiveSelf);
        // The index counts lit stages, so the sprite shown is one below it: after 2 of 3 lights
        // the index is 2 and the sprite is number 1. With no lights the index stays 0 and the
        // object stays hidden.
        if (lights > 0) Assert.Same(sprites[index - 1], indicator.image!.Sprite);
    }
}

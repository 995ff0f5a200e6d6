/*
 * Checks how the tool tab turns owned tools and co-op gum into slots, and when it refills them.
 * The constructor builds a tab with four slots but leaves Init to each test, so gum and co-op
 * state can be set beforehand. Shown folds the four slots into one string that most assertions
 * compare, and _collectionChanges counts the static collection event. Tools, gum and co-op mode
 * live in singletons, which Dispose destroys to keep tests apart.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Resources;
using Engine.UI;
using VL.Content.Templates;
using VL.Items;

namespace Game.Tests.Common.Inventory;

/// <summary>The tool tab fills its slots with the owned tools and, in co-op, the gum; it refills lazily.</summary>
public class InventoryToolTabTests : Game.Tests.Input.InputFixture
{
    /// <summary>
    /// Has no zone manager, so the tab must cope with null here.
    /// </summary>
    sealed class Window : IItemInventory
    {
        public InputZoneManager? zoneManager => null;
        public void OpenNextTab() { }
        public void OpenTab(InventoryTabBase tab) => tab.Open();
        public bool Open() => true;
        public bool Close(bool openBag) => true;
    }

    readonly InventoryToolTab _tab;
    readonly InventoryToolSlot[] _slots = new InventoryToolSlot[4];
    int _collectionChanges;
    readonly System.Action _onChanged;

    public InventoryToolTabTests()
    {
        // The game's tool catalogue: a new slot owns three each of Axe, Bat and Battery.
        InventoryTemplates.Family.Require();
        var entity = new Entity("ToolTab", typeof(RectTransform));
        _tab = entity.AddComponent<InventoryToolTab>();
        _tab.canvasGroup = entity.AddComponent<CanvasGroup>();
        _tab.badge = Child(entity, "TabBadge").AddComponent<Badge>();
        for (int i = 0; i < _slots.Length; i++) _slots[i] = Slot(entity, i);
        _tab.slots = _slots;
        _tab.gumSlotItemPrefab = Assets.Load<Entity>(InventoryTemplates.kGumPath)!.GetComponent<SlotItem>();
        // Counts each raise of the event. Tests that care about the number set it back to 0 after
        // their setup, so only the step under test is counted.
        _onChanged = () => _collectionChanges++;
        InventoryTabBase.onItemCollectionChanged += _onChanged;
    }

    public override void Dispose()
    {
        InventoryTabBase.onItemCollectionChanged -= _onChanged;
        ItemManager.Destroy();
        GumDataManager.Destroy();
        CoopManager.Destroy();
        base.Dispose();
    }

    static Entity Child(Entity parent, string name)
    {
        var e = new Entity(name, typeof(RectTransform));
        e.Transform.SetParent(parent.Transform, false);
        return e;
    }

    /// <summary>
    /// Builds a slot with all the parts the tab writes to. The frames are listed Square first, then
    /// Circle, and that order matters because they are looked up by the number of their ItemFrame
    /// value.
    /// </summary>
    static InventoryToolSlot Slot(Entity parent, int index)
    {
        var e = Child(parent, "Slot" + index);
        var slot = e.AddComponent<InventoryToolSlot>();
        slot.itemParent = Child(e, "Item").Transform;
        slot.countText = Child(e, "Count").AddComponent<Text>();
        slot.corner = Child(e, "Corner");
        slot.frame = e.AddComponent<InventorySlotFrame>();
        slot.frame.frames = new[] { Child(e, "Square"), Child(e, "Circle") };
        slot.badge = Child(e, "Badge").AddComponent<Badge>();
        return slot;
    }

    /// <summary>Each slot as "name count" (the item's object name up to "SlotItem"), "-" when disabled, "*" marking a badge.</summary>
    string Shown()
    {
        var parts = new List<string>();
        foreach (var slot in _slots)
        {
            // Checked first because a disabled slot need not hold an item to read a name from.
            if (!slot.isAccessible) { parts.Add("-"); continue; }
            string name = slot.item!.Entity.Name.Replace("SlotItem", "").Replace("(Clone)", "");
            parts.Add(name + " " + slot.countText!.Content + (slot.badge!.isEnabled ? "*" : ""));
        }
        return string.Join(", ", parts);
    }

    /// <summary>
    /// Access is unlocked in both cases, so only the mode decides between co-op and single play.
    /// </summary>
    void SetGum(bool coop, int count)
    {
        CoopManager.I.access = CoopAccess.Unlocked;
        CoopManager.I.mode = coop ? CoopMode.Coop : CoopMode.Single;
        GumDataManager.I.count = count;
    }

    /// <summary>
    /// Gum needs both co-op and a count above zero: single play with 2 and co-op with 0 both leave
    /// the fourth slot empty. Only the last case shows it, with a badge, and that also makes the
    /// tab new.
    /// </summary>
    [Theory]
    [InlineData(false, 2, "Axe 3, Bat 3, Battery 3, -", false)]
    [InlineData(true, 0, "Axe 3, Bat 3, Battery 3, -", false)]
    [InlineData(true, 2, "Axe 3, Bat 3, Battery 3, Gum 2*", true)]
    public void The_owned_tools_fill_the_slots_in_order_and_the_gum_follows_only_in_co_op(bool coop, int gum, string expected, bool isNew)
    {
        SetGum(coop, gum);
        _tab.Init(new Window());
        Assert.Equal(expected, Shown());
        Assert.Equal(isNew, _tab.hasNewItems);
    }

    [Fact]
    public void Opening_marks_the_gum_discovered_and_closing_takes_every_badge_down()
    {
        SetGum(true, 1);
        _tab.Init(new Window());
        // Clears what the setup raised, so the single change expected below comes from Open alone.
        _collectionChanges = 0;
        _tab.Open();
        Assert.True(GumDataManager.I.discoveredInInventory);
        Assert.False(_tab.hasNewItems);
        Assert.Equal(1, _collectionChanges);
        _tab.Close();
        // The gum keeps its slot and count after closing; only the star for its badge is gone.
        Assert.Equal("Axe 3, Bat 3, Battery 3, Gum 1", Shown());
    }

    [Fact]
    public void A_change_of_the_tools_refills_an_open_tab_at_once_and_a_closed_one_when_it_opens()
    {
        _tab.Init(new Window());
        // The closed tab only marks itself dirty and still shows the old content; Open then does
        // the refill.
        ItemManager.I.SetModItemAmount(ModificatorName.Brake, 4);
        Assert.True(_tab.isDirty);
        Assert.Equal("Axe 3, Bat 3, Battery 3, -", Shown());
        _tab.Open();
        Assert.Equal("Axe 3, Bat 3, Battery 3, Brake 4", Shown());
        // The tab is open now, so the change shows at once. An amount of 0 removes Bat, and
        // Battery and Brake each move one slot forward instead of leaving a gap.
        ItemManager.I.SetModItemAmount(ModificatorName.Bat, 0);
        Assert.Equal("Axe 3, Battery 3, Brake 4, -", Shown());
    }

    [Fact]
    public void A_co_op_change_raises_the_collection_event_and_brings_the_gum_in()
    {
        GumDataManager.I.count = 3;
        _tab.Init(new Window());
        _tab.Open();
        _collectionChanges = 0;
        // The gum count is 3 already, so the one event expected comes from turning co-op on, and
        // the open tab takes the gum in without being reopened.
        SetGum(true, 3);
        Assert.Equal(1, _collectionChanges);
        Assert.Equal("Axe 3, Bat 3, Battery 3, Gum 3*", Shown());
    }

    [Fact]
    public void Fixed_templates_show_without_amounts_or_corners_and_the_rest_of_the_slots_go()
    {
        _tab.Init(new Window());
        var template = Assets.Load<Entity>(InventoryTemplates.kToolPathPrefix + ModificatorName.Jumper)!.GetComponent<SlotItem>()!;
        // One template fills slot 0 and the other three are disabled, although the player owns
        // three tools. The count text still reads 0 for the template.
        _tab.ShowSlotsWithoutCorners(new[] { template });
        Assert.Equal("Jumper 0, -, -, -", Shown());
        Assert.False(_slots[0].corner!.ActiveSelf);
        Assert.True(_slots[0].frame!.frames[(int)ItemFrame.Square].ActiveSelf);
    }
}

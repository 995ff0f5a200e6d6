/*
 * Exercises ItemServer on the storage of the active slot, and the presets and items it is built
 * from. Most tests get a loaded server from Server(), set an item's amount, cost or access
 * directly, and then call the server operation under test. Buying runs in a fixed order: the item
 * must be accessible, UpdateShopItemBuyState turns money and stock into a state, and
 * AlterShopItemState acts on that state. The later tests build presets from JSON or by hand and
 * check the access, order and state that they give to items.
 */
using System.Collections.Generic;
using System.IO;
using VL.Items;

namespace Game.Tests.Items;

/// <summary>Money, buying, refunds, equipping, access and random unlocks of one slot's items.</summary>
public class ItemServerTests : ItemFixture
{
    /// <summary>
    /// The money runs 100 + 400 - 10 for the Axe - 150 for the Dandy = 340. Buying the Dandy also
    /// equips it, so the Handicraft falls back from Using to Use and the slot's own carName changes
    /// with it.
    /// </summary>
    [Fact]
    public void Money_and_items_survive_a_save_and_reload_under_their_stored_names()
    {
        var server = Server();
        Assert.Equal(ItemStorage.kDefaultMoneyAmount, server.money);
        server.AddMoney(400);
        server.UpdateShopItems();
        server.AlterShopItemState(1);
        server.SetShopItemAccess(12, ItemAccess.Open);
        // A change of access alone is not relied on to make the car buyable: its buy state is
        // refreshed first, because AlterShopItemState acts on the state it finds.
        server.UpdateShopItemBuyState(Item(server, 12));
        server.AlterShopItemState(12);
        server.UnlockArt(ArtName.Map);
        Assert.Equal(500 - 10 - 150, server.money);
        Assert.True(SaveManager.I.Save());

        var text = File.ReadAllText(ProgressPath);
        var read = new SaveStorageContainer();
        Assert.True(read.Deserialize(text));
        // The names are looked for in JSON written from the storage that was read back, so a
        // member lost in either saving or loading fails here.
        var model = Engine.Serialization.Json.ToJson(read.storage.slots[0].itemStorage);
        foreach (var name in new[] { "\"_money\":340", "\"shopItemOpenOrder\":1", "\"tools\"", "\"gears\"", "\"looks\"", "\"arts\"", "\"_modName\"", "\"_unlockInBiome\"", "\"_carName\"", "\"_access\"", "\"_order\"", "\"_artName\"" })
            Assert.Contains(name, model);

        var storage = read.storage.slots[0].itemStorage;
        Assert.Equal(340, storage.money);
        Assert.Equal(2, storage.tools[1].amount);
        Assert.Equal((1, ItemState.Using, ItemAccess.Open), (storage.gears[CarName.Dandy].amount, storage.gears[CarName.Dandy].state, storage.gears[CarName.Dandy].access));
        Assert.Equal(ItemState.Use, storage.gears[CarName.Handicraft].state);
        Assert.Equal(ArtState.New, storage.arts[ArtName.Map].state);
        Assert.Equal(CarName.Dandy, read.storage.slots[0].carName.value);
    }

    /// <summary>
    /// Zero and negative sums return false and raise no event. For 7 the event carries the new
    /// total, 107, and not the sum added.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(-5, false)]
    [InlineData(7, true)]
    public void Adding_money_needs_a_positive_sum(int sum, bool added)
    {
        var server = Server();
        var heard = new List<int>();
        server.onMoneyAmountChanged += heard.Add;
        Assert.Equal(added, server.AddMoney(sum));
        Assert.Equal(added ? new[] { 100 + sum } : new int[0], heard);
    }

    /// <summary>
    /// The limit is inclusive, and a refusal takes nothing: after the failed 101 the full 100 is
    /// still there to be taken.
    /// </summary>
    [Fact]
    public void Taking_exactly_the_money_held_leaves_nothing_and_more_is_refused()
    {
        var server = Server();
        Assert.False(server.SubMoney(101));
        Assert.True(server.SubMoney(100));
        Assert.Equal(0, server.money);
    }

    /// <summary>
    /// A tool's stock is capped at 100, and money is no limit here. From 99 the purchase goes
    /// through and the state turns to CantBuy; at 100 the refresh already gives CantBuy, so
    /// altering the state buys nothing; from 50 the Axe stays on sale at 51.
    /// </summary>
    [Theory]
    [InlineData(99, 100, ItemState.CantBuy)]
    [InlineData(100, 100, ItemState.CantBuy)]
    [InlineData(50, 51, ItemState.Buy)]
    public void Buying_stops_at_a_full_stock(int owned, int after, ItemState state)
    {
        var server = Server();
        server.AddMoney(10000);
        var axe = Item(server, 1);
        axe.amount = owned;
        // The amount was written directly to the item, so the state must be worked out again
        // before the purchase relies on it.
        server.UpdateShopItemBuyState(axe);
        server.AlterShopItemState(1);
        Assert.Equal(after, axe.amount);
        Assert.Equal(state, axe.state);
    }

    /// <summary>
    /// Three quarters of 10 is 7.5, and the fraction is dropped: 100 + 7 = 107. With none owned the
    /// refund returns false and the money stays at 100.
    /// </summary>
    [Theory]
    [InlineData(3, true, 2, 107)]
    [InlineData(0, false, 0, 100)]
    public void A_refund_takes_one_tool_back_for_three_quarters_of_its_cost(int owned, bool refunded, int left, int money)
    {
        var server = Server();
        var axe = Item(server, 1);
        axe.amount = owned;
        axe.cost = 10;
        Assert.Equal(refunded, server.RefundShopItem(axe));
        Assert.Equal((left, money), (axe.amount, server.money));
    }

    /// <summary>
    /// The Handicraft and the Regular look are both owned, so their refusal comes from the kind of
    /// item and not from an empty stock. For a tool SetState itself returns false for Use and
    /// Using, which keeps tools out of the equipped states.
    /// </summary>
    [Fact]
    public void Cars_and_looks_are_never_refunded_and_tools_are_never_equipped()
    {
        var server = Server();
        Assert.False(server.RefundShopItem(Item(server, 11)));
        Assert.False(server.RefundShopItem(Item(server, 21)));
        var axe = Item(server, 1);
        Assert.False(axe.SetState(ItemState.Use));
        Assert.False(axe.SetState(ItemState.Using));
        Assert.NotEqual(ItemState.Using, axe.state);
    }

    /// <summary>
    /// One purchase has three effects that must stay in step: the Elf becomes Using, the Regular
    /// look drops to Use, and the slot's ruzSkinName names the new look.
    /// </summary>
    [Fact]
    public void Buying_a_look_puts_it_on_and_takes_the_old_one_off()
    {
        var server = Server();
        server.AddMoney(100);
        var elf = Item(server, 22);
        server.SetShopItemAccess(elf, ItemAccess.Unlocked);
        server.UpdateShopItemBuyState(elf);
        server.AlterShopItemState(22);
        Assert.Equal(ItemState.Using, elf.state);
        Assert.Equal(ItemState.Use, Item(server, 21).state);
        Assert.Equal(RuzSkinName.Elf, SaveManager.I.activeSlot.ruzSkinName.value);
    }

    /// <summary>
    /// The server is loaded for the Green Forest. The Bat belongs to the earlier Winter Forest and
    /// is Unlocked before the listener is attached; the Brake belongs here and is the one item
    /// reported. The Gift has no biome, so the access update leaves it Locked and it has to be
    /// opened by id.
    /// </summary>
    [Fact]
    public void Tools_open_in_their_biome_with_consecutive_places_earlier_ones_unlock_silently_and_others_stay_locked()
    {
        var server = Server(BiomeName.GreenForest);
        Assert.Equal(ItemAccess.Unlocked, Item(server, 2).access);
        var opened = new List<int>();
        server.onShopItemAccessChanged += item => opened.Add(item.id);
        server.UpdateShopItemsAccess();
        Assert.Equal(new[] { 3 }, opened);
        Assert.Equal(ItemAccess.Open, Item(server, 3).access);
        Assert.Equal(ItemAccess.Locked, Item(server, 4).access);

        server.SetShopItemAccess(4, ItemAccess.Open);
        // Each opening takes the next place, 0 for the Brake and 1 for the Gift. Moving on from
        // Open to New keeps the place already given, so an item does not jump in the shop once it
        // has been opened.
        Assert.Equal((0, 1), (Item(server, 3).order, Item(server, 4).order));
        server.SetShopItemAccess(4, ItemAccess.New);
        Assert.Equal(1, Item(server, 4).order);
        server.SetNewShopItemsAsUnlocked();
        Assert.Equal(ItemAccess.Unlocked, Item(server, 4).access);
    }

    /// <summary>
    /// The Dandy is the only locked car in the catalogue, which makes the draw predictable: weight
    /// 0 rules it out and nothing happens, while any positive weight makes it certain. Once opened,
    /// its weight goes from 3 back to 1.
    /// </summary>
    [Fact]
    public void A_random_unlock_opens_a_weighted_locked_buyable_car_and_otherwise_changes_nothing()
    {
        var server = Server();
        var dandy = (GearItem)Item(server, 12);
        dandy.probability = 0f;
        server.OpenRandomGearItem();
        Assert.Equal(ItemAccess.Locked, dandy.access);

        dandy.probability = 3f;
        server.OpenRandomGearItem();
        Assert.Equal(ItemAccess.Open, dandy.access);
        Assert.Equal(1f, dandy.probability);
    }

    /// <summary>
    /// Of the first four calls only the first changes anything, hence one event: setting the same
    /// amount, naming None, and taking 4 from a stock of 3 all do nothing. Subtraction is refused
    /// as a whole, whereas setting a negative amount clamps, so the Axe goes from 1 to 0.
    /// </summary>
    [Fact]
    public void Modificator_amounts_clamp_at_zero_and_the_quest_modificator_wins_its_name()
    {
        var server = Server();
        int changes = 0;
        server.onModItemCollectionChanged += () => changes++;
        server.SetModItemAmount(ModificatorName.Carrot, 3);
        server.SetModItemAmount(ModificatorName.Carrot, 3);
        server.SetModItemAmount(ModificatorName.None, 3);
        server.SubModItemAmount(ModificatorName.Carrot, 4);
        Assert.Equal((3, 1), (server.GetModItem(ModificatorName.Carrot)!.amount, changes));
        server.SetModItemAmount(ModificatorName.Axe, -4);
        Assert.Equal(0, Item(server, 1).amount);
        Assert.Contains(server.GetModItem(ModificatorName.Carrot)!, server.GetAvailableModItems());
    }

    /// <summary>
    /// Two events come from the two unlocks of the Bell. Marking it watched raises none, and the
    /// Skull, which the catalogue does not list, is ignored without an error and stays locked.
    /// </summary>
    [Fact]
    public void Unlocking_an_art_again_marks_it_new_and_is_heard()
    {
        var server = Server();
        int heard = 0;
        server.onArtItemCollectionChanged += () => heard++;
        server.UnlockArt(ArtName.Bell);
        server.SetArtWatched(ArtName.Bell);
        Assert.False(server.HasNewArts());
        server.UnlockArt(ArtName.Bell);
        server.UnlockArt(ArtName.Skull);
        Assert.Equal(2, heard);
        Assert.True(server.HasNewArts());
        Assert.False(server.IsArtUnlocked(ArtName.Skull));
    }

    /// <summary>
    /// The comparison relies on the numeric order of ItemAccess, where New ranks above Open and
    /// Unlocked above Locked, so reordering that enum would change the results. A tool has no such
    /// raise and returns its own access.
    /// </summary>
    [Theory]
    [InlineData(ItemAccess.New, ItemAccess.Open, ItemAccess.New)]
    [InlineData(ItemAccess.Locked, ItemAccess.Unlocked, ItemAccess.Unlocked)]
    public void A_cars_target_access_is_the_larger_of_its_own_and_its_presets(ItemAccess own, ItemAccess authored, ItemAccess target)
    {
        var preset = Engine.Serialization.Json.FromJson<GearItemPreset>($"{{\"_id\":5,\"_access\":{(int)authored}}}");
        var gear = new GearItem(preset) { access = own };
        Assert.Equal(target, gear.targetAccess);
        var tool = new ToolItem { access = own };
        Assert.Equal(own, tool.targetAccess);
    }

    /// <summary>
    /// A range from today to today is active, so both end days count. A preset without an event is
    /// inactive. The special order comes from the kind of preset and not from the event: the look
    /// whose event is over gets it too.
    /// </summary>
    [Fact]
    public void A_special_event_car_or_look_is_offered_only_while_its_event_runs_and_sorts_first()
    {
        var today = System.DateTime.Today;
        var yesterday = today.AddDays(-1);
        var now = new SpecialEventInternal.DateRange(new(today.Day, today.Month, today.Year, true), new(today.Day, today.Month, today.Year, true));
        var past = new SpecialEventInternal.DateRange(new(yesterday.Day, yesterday.Month, yesterday.Year, true), new(yesterday.Day, yesterday.Month, yesterday.Year, true));

        var running = new GearSpecialEventItemPreset { specialEvent = SpecialEventProfile.Create(now) };
        var over = new LookSpecialEventItemPreset { specialEvent = SpecialEventProfile.Create(past) };
        var none = new GearSpecialEventItemPreset();
        Assert.True(running.isActive);
        Assert.False(over.isActive);
        Assert.False(none.isActive);
        Assert.Equal(ShopItemPreset.kDefaultSpecialEventOrder, new GearItem(running).order);
        Assert.Equal(ShopItemPreset.kDefaultSpecialEventOrder, new LookItem(over).order);
    }

    /// <summary>
    /// A tool cannot be in the Use state, so the value from the preset is replaced by CantBuy when
    /// the item is built.
    /// </summary>
    [Fact]
    public void A_tool_preset_that_says_use_makes_a_tool_that_cannot_be_bought_yet()
    {
        var preset = Engine.Serialization.Json.FromJson<ToolItemPreset>("{\"_id\":5,\"_state\":2}");
        Assert.Equal(ItemState.CantBuy, new ToolItem(preset).state);
    }

    /// <summary>
    /// The authored access is New, but it shows through only while at least one listed quest is not
    /// completed. An empty list has no open quest and so gives Locked. The list argument is only
    /// tested for being empty; a and b are the states of the two quests.
    /// </summary>
    [Theory]
    [InlineData("", QuestState.Active, QuestState.Active, ItemAccess.Locked)]
    [InlineData("A,B", QuestState.Active, QuestState.Active, ItemAccess.New)]
    [InlineData("A,B", QuestState.Completed, QuestState.Active, ItemAccess.New)]
    [InlineData("A,B", QuestState.Active, QuestState.Completed, ItemAccess.New)]
    [InlineData("A,B", QuestState.Completed, QuestState.Completed, ItemAccess.Locked)]
    public void A_quest_list_look_is_offered_only_while_one_of_its_quests_is_open(string list, QuestState a, QuestState b, ItemAccess access)
    {
        var quests = SaveManager.I.activeSlot.questStorage.quests;
        quests[QuestName.NF_Mushrooms] = new Quest(QuestName.NF_Mushrooms, 0, a);
        quests[QuestName.NF_RareTrees] = new Quest(QuestName.NF_RareTrees, 0, b);
        var names = list.Length == 0 ? "" : "{\"_proxy\":\"NF_Mushrooms\",\"_index\":0},{\"_proxy\":\"NF_RareTrees\",\"_index\":1}";
        var preset = Engine.Serialization.Json.FromJson<LookQuestsDependentItemPreset>($"{{\"_access\":2,\"_requiredQuests\":[{names}]}}");
        Assert.Equal(access, preset.access);
    }

    /// <summary>
    /// The limit is inclusive: 1 of 2 leaves the preset Locked and 2 of 2 gives its authored New. A
    /// requirement of 0 is met from the start.
    /// </summary>
    [Theory]
    [InlineData("Gear", 1, 0, ItemAccess.Locked)]
    [InlineData("Gear", 1, 1, ItemAccess.New)]
    [InlineData("Look", 2, 1, ItemAccess.Locked)]
    [InlineData("Look", 2, 2, ItemAccess.New)]
    [InlineData("Look", 0, 0, ItemAccess.New)]
    public void A_quest_count_car_or_look_is_locked_until_enough_main_quests_are_done(string kind, int required, int completed, ItemAccess access)
    {
        Game.Tests.Quests.QuestFixture.Register();
        var quests = QuestManager.I;
        var main = new[] { QuestName.NF_RareTrees, QuestName.NF_DeadTrees };
        for (int i = 0; i < completed; i++) quests.CompleteQuest(main[i]);
        quests.CompleteQuest(QuestName.NF_Mushrooms); // a side quest never counts
        Assert.Equal(completed, quests.completedMainQuestCount);

        // Authored by its type tag in a catalogue file, as the game's own catalogues are.
        Engine.Serialization.StoredTypes.RegisterAssembly(typeof(VL.Content.GameContent).Assembly);
        // Every case writes to a path of its own, such as Test/QuestCount/Look21 for 2 required
        // and 1 completed, so it cannot pick up another case's catalogue.
        var path = "Test/QuestCount/" + kind + required + completed;
        Content.Write(path, "{\"_items\":[{\"_biomeName\":{\"_proxy\":\"NightForest\",\"_index\":0},\"_presets\":["
            + $"{{\"$type\":\"VL.Items.{kind}QuestCountDependentItemPreset\",\"_id\":40,\"_access\":2,\"_requiredQuestCount\":{required}}}]}}]}}");
        GearItemPreset[] gears = System.Array.Empty<GearItemPreset>();
        LookItemPreset[] looks = System.Array.Empty<LookItemPreset>();
        if (kind == "Gear") Assert.True(Engine.Resources.Assets.Load<GearItemPresetContainer>(path)!.TryGet(BiomeName.NightForest, ref gears));
        else Assert.True(Engine.Resources.Assets.Load<LookItemPresetContainer>(path)!.TryGet(BiomeName.NightForest, ref looks));
        // The cast to the kind's own array is not enough proof, so the next check makes sure the
        // type tag was honoured and the preset was not read as its plain base type.
        ShopItemPreset preset = kind == "Gear" ? Assert.Single(gears) : Assert.Single(looks);
        Assert.Equal(kind + "QuestCountDependentItemPreset", preset.GetType().Name);
        Assert.Equal(access, preset.access);
        // The item takes over the preset's computed access at the moment it is built, so the
        // quests must be completed before this line.
        var item = kind == "Gear" ? (ShopItem)new GearItem((GearItemPreset)preset) : new LookItem((LookItemPreset)preset);
        Assert.Equal(access, item.access);
    }

    /// <summary>
    /// A preset made without a count therefore stays locked until the first main quest is
    /// completed.
    /// </summary>
    [Fact]
    public void A_quest_count_preset_requires_one_main_quest_unless_told_otherwise() =>
        Assert.Equal(1, new LookQuestCountDependentItemPreset().requiredQuestCount);
}

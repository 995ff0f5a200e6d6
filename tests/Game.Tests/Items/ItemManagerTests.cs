using System.Collections.Generic;
using VL.Items;

namespace Game.Tests.Items;

/// <summary>The manager follows the active slot and re-raises its server's events statically.</summary>
public class ItemManagerTests : ItemFixture
{
    [Fact]
    public void The_manager_follows_the_active_slot_without_a_money_event()
    {
        var heard = new List<int>();
        System.Action<int> listener = heard.Add;
        ItemManager.onMoneyAmountChanged += listener;
        try
        {
            var manager = ItemManager.I;
            manager.AddMoney(25);
            SaveManager.I.SelectSlot(1, false);
            Assert.Equal(ItemStorage.kDefaultMoneyAmount, manager.money);
            manager.SubMoney(30);
            SaveManager.I.SelectSlot(0, false);
            Assert.Equal(125, manager.money);
            Assert.Equal(new[] { 125, 70 }, heard);
            Assert.Equal(70, SaveManager.I.GetSlot(1).itemStorage.money);
        }
        finally
        {
            ItemManager.onMoneyAmountChanged -= listener;
            ItemManager.Destroy();
        }
    }

    [Fact]
    public void The_race_stash_takes_one_unit_whatever_it_asks()
    {
        var manager = ItemManager.I;
        try
        {
            manager.SetModItemAmount(ModificatorName.Axe, 5);
            manager.SubModItemAmount(ModificatorName.Axe, 5);
            Assert.Equal(4, manager.GetModItem(ModificatorName.Axe)!.amount);
        }
        finally
        {
            ItemManager.Destroy();
        }
    }
}

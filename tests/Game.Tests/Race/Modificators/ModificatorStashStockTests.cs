/*
 * Follows one unit from the player's items through the stash and the generator. Generator.Init
 * fills the stash from ItemManager, Generate puts a unit out, and UseModificator then spends it,
 * which must lower the item amount, the stash amount, the total and the available count together.
 */
using Engine.Core;
using Game.Tests.Items;
using VL.Items;

namespace Game.Tests.Race.Modificators;

/// <summary>The stash over the player's item stock of the tiny catalogue: filled from the owned items, one unit out per use.</summary>
public class ModificatorStashStockTests : ItemFixture
{
    static readonly ModificatorName A = ModificatorName.Axe, B = ModificatorName.Booster;

    [Fact]
    public void A_use_takes_one_unit_from_the_item_stock_the_balance_and_the_total()
    {
        var items = ItemManager.I;
        items.Init();
        // Must come before generator.Init(), which reads the owned amounts; no entries are
        // assigned to the stash by hand.
        items.SetModItemAmount(A, 3);
        var root = new Entity("Modificators");
        var stash = root.AddComponent<UsualModificatorStash>();
        var generator = root.AddComponent<UsualModificatorGenerator>();
        generator.stash = stash;
        generator.Init();
        Assert.Equal(3, stash.GetAmount(A));

        Assert.Equal(A, generator.Generate());
        stash.UseModificator(A, 1);

        Assert.Equal(2, items.GetModItem(A)!.amount);
        Assert.Equal(2, stash.GetAmount(A));
        Assert.Equal(2, stash.totalAmount);
        // Generate raised the available count to 1 and the use brought it back to 0, while the
        // stock went from 3 to 2.
        Assert.Equal(0, generator.GetAvailableCount(A));
        // Booster has no entry in this stash, so using it throws and names the modificator instead
        // of passing silently.
        var error = Assert.Throws<System.InvalidOperationException>(() => stash.UseModificator(B, 1));
        Assert.Equal("Stash has no modificator with name Booster", error.Message);
    }
}

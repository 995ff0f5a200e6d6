using System.Collections.Generic;
using System.Linq;
using VL.Items;
using VL.Shops;

namespace Game.Tests.Shops;

/// <summary>The display orders of a tab, on tiny lists of items named by letters in catalogue order.</summary>
public class ShopItemSortHelperTests
{
    static List<ShopItem> Items(params (char name, ItemAccess access, int order)[] rows)
    {
        var items = new List<ShopItem>();
        foreach (var (name, access, order) in rows)
            items.Add(new ToolItem(name, ModificatorName.Axe, 10, 1f, false, BiomeName.NONE) { access = access, order = order });
        return items;
    }

    static string Names(List<ShopItem> items) => new(items.Select(i => (char)i.id).ToArray());

    [Theory]
    // The covered items come first, then the first owned one swaps to the top.
    [InlineData("L0 O0 U0 O0", "CDAB")]
    [InlineData("L0 L0", "AB")]
    [InlineData("O0 N0 L0", "BAC")]
    [InlineData("U0 O0", "AB")]
    public void SortSimple_puts_covered_items_first_then_the_first_owned_item_on_top(string accesses, string expected) =>
        Assert.Equal(expected, Names(ShopItemSortHelper.SortSimple(Parse(accesses))));

    [Theory]
    // The owned item of the lowest order on top, then the covered, the new, the other owned and the locked ones.
    [InlineData("U2 O1 L0 N3 U1", "EBDAC")]
    [InlineData("L0 O2 N1 O1", "DBCA")]
    [InlineData("U0 U0 U0", "ABC")]
    public void SortFull_keeps_the_first_owned_item_on_top_and_the_newly_available_right_under_it(string accesses, string expected) =>
        Assert.Equal(expected, Names(ShopItemSortHelper.SortFull(Parse(accesses))));

    [Fact]
    public void SortByOrder_is_stable_for_equal_orders() =>
        Assert.Equal("BDAC", Names(ShopItemSortHelper.SortByOrder(Parse("U2 U1 U3 U1"))));

    /// <summary>Each token is an access letter (Locked, Open, New, Unlocked) and an order; the items are named A, B, C... in catalogue order.</summary>
    static List<ShopItem> Parse(string tokens)
    {
        var rows = new List<(char, ItemAccess, int)>();
        char name = 'A';
        foreach (var token in tokens.Split(' '))
        {
            var access = token[0] switch { 'L' => ItemAccess.Locked, 'O' => ItemAccess.Open, 'N' => ItemAccess.New, _ => ItemAccess.Unlocked };
            rows.Add((name++, access, token[1] - '0'));
        }
        return Items(rows.ToArray());
    }
}

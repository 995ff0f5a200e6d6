using Engine.Core;
using Engine.Input;
using Game.Tests.Input;
using MasterMenuInternal;

namespace Game.Tests.Menu.Input;

/// <summary>A listed table's rows: the shown ones chained top to bottom without wrapping, the hidden ones stepped over.</summary>
public sealed class ListedTableInputZoneTests : MenuZoneFixture
{
    [Theory]
    [InlineData(new int[0], new[] { 0, 1, 2, 3 })]
    [InlineData(new[] { 1 }, new[] { 0, 2, 3 })]
    [InlineData(new[] { 0, 3 }, new[] { 1, 2 })]
    [InlineData(new[] { 1, 2 }, new[] { 0, 3 })]
    public void The_shown_rows_are_chained_in_order_and_the_last_does_not_wrap(int[] hidden, int[] chained)
    {
        var rows = new TestBacklight[4];
        for (int i = 0; i < rows.Length; i++) rows[i] = TestBacklight.Create("Row " + i, Root.Transform);
        foreach (int i in hidden) rows[i].Entity.SetActive(false);
        var zone = Root.AddComponent<OptionsMobileSocialInputZone>();
        zone.name = ZoneName.MasterMenuTableOptionsMobileSocial;
        zone.persistentBacklights = rows;
        Start(zone, ZoneName.MasterMenuTableOptionsMobileSocial);
        for (int k = 0; k < chained.Length; k++)
        {
            var row = rows[chained[k]];
            Assert.Same(k + 1 < chained.Length ? rows[chained[k + 1]] : null, row.route.down);
            Assert.Same(k > 0 ? rows[chained[k - 1]] : null, row.route.up);
        }
        // Walking down with keys visits the shown rows once each, then stays on the last.
        zone.ShowBacklight(rows[chained[0]]);
        for (int k = 1; k <= chained.Length; k++)
        {
            Press(Key.Down);
            Assert.Same(rows[chained[System.Math.Min(k, chained.Length - 1)]], zone.currentBacklight);
        }
    }
}

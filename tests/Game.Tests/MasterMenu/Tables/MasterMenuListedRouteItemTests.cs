using System.Collections.Generic;
using Engine.Core;
using MasterMenuInternal;
using VL.Content;

namespace Game.Tests.Menu.Tables;

/// <summary>
/// The rows of a listed table form its up and down chain in hierarchy order: a row switched off, or one without a
/// highlight, drops out, nested rows keep their place, and the last row does not wrap to the first.
/// </summary>
public sealed class MasterMenuListedRouteItemTests : GameFixture
{
    public MasterMenuListedRouteItemTests() : base(StartupStage.Systems) { }

    // Rows under one table, each "name" a row, "-" a row switched off, "." a row without a highlight, "(name)" a row
    // nested one level down in a group.
    static (Entity table, Dictionary<string, BaseBacklight> rows) Table(string layout)
    {
        var table = new Entity("Table");
        var rows = new Dictionary<string, BaseBacklight>();
        int i = 0;
        foreach (var token in layout.Split(' '))
        {
            var parent = table;
            var name = token;
            if (token.StartsWith('('))
            {
                parent = new Entity("Group " + i);
                parent.Transform.SetParent(table.Transform, false);
                name = token.Trim('(', ')');
            }
            var row = new Entity("Row " + name);
            row.Transform.SetParent(parent.Transform, false);
            var item = row.AddComponent<MasterMenuListedRouteItem>();
            if (name == ".") { i++; continue; }
            var backlight = row.AddComponent<UIBacklightButton>();
            item.backlight = backlight;
            rows[name == "-" ? "off" + i : name] = backlight;
            if (name == "-") row.SetActive(false);
            i++;
        }
        return (table, rows);
    }

    [Theory]
    [InlineData("a b c", "a b c")]
    [InlineData("a - c", "a c")]
    [InlineData("a . c", "a c")]
    [InlineData("a (b) c", "a b c")]
    [InlineData("- a", "a")]
    [InlineData("a", "a")]
    public void The_chain_walks_the_active_rows_in_hierarchy_order_without_wrapping(string layout, string expected)
    {
        var (table, rows) = Table(layout);
        var chain = new List<BaseBacklight>();

        int count = MasterMenuListedRouteItem.BuildChain(table, chain);

        var names = expected.Split(' ');
        Assert.Equal(names.Length, count);
        for (int i = 0; i < names.Length; i++)
        {
            var row = rows[names[i]];
            Assert.Same(row, chain[i]);
            Assert.Same(i + 1 < names.Length ? rows[names[i + 1]] : null, row.route.down);
            Assert.Same(i > 0 ? rows[names[i - 1]] : null, row.route.up);
        }
    }
}

using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Zuzo;

namespace Game.Tests.Race.Environment.Zuzo;

/// <summary>
/// A street stacks each row's blocks until the row reaches its height (at most 50 blocks), hangs its signs with
/// sorting two steps apart starting at n·row·2, and a rebuilt or respawned street replaces rather than piles up.
/// </summary>
public class ZuzoStreetTests : ZuzoStreetFixture
{
    [Theory]
    // Blocks are 2 high: each rises by 2·fy, and the stack stops once the rise reaches the height.
    [InlineData(1f, 0f, 50, 0f)]
    [InlineData(1f, 0.25f, 2, 1f)]
    [InlineData(1.2f, 0.25f, 3, 1.5f)]
    [InlineData(0f, 0.5f, 0, 0f)]
    public void A_row_stacks_blocks_until_it_reaches_its_height(float minHeight, float fy, int blocks, float rise)
    {
        var preset = Preset(minHeight, fy, fx: 0.5f);
        var row = Row(new Entity("Street").Transform, "Row", 0, new Color(0.2f, 0.4f, 0.6f));

        float h = ZuzoStreet.BuildBlocks(row, preset);

        Assert.Equal(rise, h, 4);
        Assert.Equal(blocks, row.Transform.ChildCount);
        for (int i = 0; i < blocks; i++)
        {
            var block = row.Transform.GetChild(i);
            // Each block stands where the stack had risen to with it, half its width aside.
            Assert.Equal(2f * fy * (i + 1), block.LocalPosition.Y, 4);
            Assert.Equal(0.5f, block.LocalPosition.X, 4);
            Assert.Equal(row.color, block.Entity.GetComponent<SpriteRenderer>()!.Color);
        }
    }

    [Fact]
    public void Signs_of_a_row_are_sorted_two_apart_from_the_rows_offset()
    {
        var preset = Preset();
        var street = StreetTemplate(preset, 0, 0, 3);
        var copy = EngineObject.Instantiate(street);
        copy.Entity.SetActive(true);
        copy.OnInstantiate();

        var orders = new List<int>();
        for (int i = 0; i < copy.signs.Count; i++) orders.Add(copy.signs[i].back!.SortingOrder);
        Assert.Equal(new[] { 12, 14, 16 }, orders);
        for (int i = 0; i < copy.signs.Count; i++) Assert.Equal(orders[i], copy.signs[i].text!.SortingOrder);
    }

    [Fact]
    public void Generating_again_replaces_the_blocks_ropes_and_signs()
    {
        var preset = Preset();
        var street = EngineObject.Instantiate(StreetTemplate(preset, 1, 2));
        street.Entity.SetActive(true);
        street.OnInstantiate();
        var rows = street.GetComponentsInChildren<ZuzoStreetRow>(true);
        var ropes = street.GetComponentInChildren<ZuzoStreetRopes>(true)!;
        int first = rows[0].Transform.ChildCount + rows[1].Transform.ChildCount;

        street.Generate();
        street.Generate();

        Assert.Equal(first, rows[0].Transform.ChildCount + rows[1].Transform.ChildCount);
        Assert.Equal(2, ropes.Transform.ChildCount);
        Assert.Equal(3, street.signs.Count);
    }

    [Fact]
    public void Every_spawn_starts_the_layers_from_their_stored_places_and_pushing_stops_the_signs()
    {
        var preset = Preset();
        var street = EngineObject.Instantiate(StreetTemplate(preset, 1, 1));
        street.Entity.SetActive(true);
        street.OnInstantiate();
        var layer = street.layers[0].Transform;
        var stored = layer.LocalPosition;

        street.Spawn(new Vector3(5f, 1f, 0f));
        // The camera's parallax moves the layer while the street is out.
        layer.LocalPosition += new Vector3(3f, 0f, 0f);
        street.Spawn(new Vector3(9f, 1f, 0f));

        Assert.Equal(stored, layer.LocalPosition);
        Assert.Equal(9f, street.Transform.Position.X, 4);
        street.signs[0].Run(ZuzoStreetSign.ShowType.Blink);
        street.OnPush();
        Assert.False(street.Entity.ActiveSelf);
        for (int i = 0; i < street.signs.Count; i++) Assert.False(street.signs[i].isRunning);
        street.OnPop();
        Assert.True(street.Entity.ActiveSelf);
    }
}

using VL.Content;

namespace Game.Tests.Data.TagsAndLayers;

public class TagsAndLayersTests
{
    public TagsAndLayersTests() => ProjectSettings.Apply();

    [Fact]
    public void Tags_list_every_tag_in_order_and_each_equals_its_name()
    {
        Assert.Equal(38, Tags.List.Count);
        Assert.Equal("Untagged", Tags.List[0]);
        Assert.Equal("RevuzeCameraTriggerInactive", Tags.List[^1]);
        Assert.Equal("VehicleBody", Tags.VehicleBody);
        Assert.All(Tags.List, t => Assert.True(Engine.Core.Tags.IsDefined(t)));
    }

    [Fact]
    public void Every_layer_is_defined_and_its_mask_is_its_single_bit()
    {
        Assert.Equal(25, Layers.List.Count);
        Assert.Equal("Ignore Raycast", Layers.IgnoreRaycast.name);
        Assert.Equal("MasterMenu", Layers.List[^1].name);
        var numbers = new HashSet<int>();
        foreach (var layer in Layers.List)
        {
            Assert.InRange(layer.number, 0, 31);
            Assert.Equal(1 << layer.number, layer.mask);
            Assert.True(numbers.Add(layer.number), $"{layer.name} shares a number");
        }
        Assert.Equal(Layers.Ground.mask | Layers.GroundExtra.mask | Layers.RaycastOnly.mask, Layers.allSurfaceMask);
    }

    [Fact]
    public void An_undefined_layer_has_no_number_and_an_empty_mask()
    {
        var unknown = new Layer("Nowhere");
        Assert.Equal(-1, unknown.number);
        Assert.Equal(0, unknown.mask);
    }
}

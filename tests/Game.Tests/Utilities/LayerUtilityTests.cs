/*
 * Checks the layer helpers, both those on 32-bit masks, where bit n stands for layer n, and those
 * that set or verify layers on an entity hierarchy. The mask theories put each case through two
 * forms of the same question, so neither can drift from the other.
 */
using Engine.Core;
using VL.Utilities;

namespace Game.Tests.Utilities;

public class LayerUtilityTests : HostFixture
{
    [Theory]
    [InlineData(0b10, 33, true)]
    [InlineData(0b10, 1, true)]
    [InlineData(0b10, 0, false)]
    [InlineData(int.MinValue, 31, true)]
    [InlineData(int.MinValue, -1, true)]
    public void A_layer_number_names_bit_n_mod_32(int mask, int layer, bool expected)
    {
        Assert.Equal(expected, LayerUtility.HasLayer(mask, layer));
        // C# keeps the sign in a remainder, so 32 is added before the second one: -1 becomes 31,
        // the sign bit, and 33 becomes 1.
        Assert.Equal(expected, LayerUtility.HasLayers(mask)[((layer % 32) + 32) % 32]);
    }

    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(1 | int.MinValue, new[] { 0, 31 })]
    [InlineData(0b1011000, new[] { 3, 4, 6 })]
    [InlineData(-1, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30, 31 })]
    public void The_set_layers_are_listed_in_ascending_order(int mask, int[] layers)
    {
        var buffer = new int[40];

        Assert.Equal(layers, LayerUtility.GetLayers(mask));
        Assert.Equal(layers.Length, LayerUtility.GetLayers(mask, buffer));
        // Only the returned number of entries is meaningful; the rest of the buffer is not
        // compared.
        Assert.Equal(layers, buffer[..layers.Length]);
    }

    [Fact]
    public void A_buffer_shorter_than_32_is_refused_and_left_untouched()
    {
        var buffer = new int[31];
        buffer[0] = 99;

        // -1 marks the refusal, as 0 already means an empty mask. Filling would have put layer 0
        // over the 99.
        Assert.Equal(-1, LayerUtility.GetLayers(-1, buffer));
        Assert.Equal(99, buffer[0]);
    }

    [Fact]
    public void A_layer_is_set_on_the_whole_hierarchy_and_strays_are_reported()
    {
        var root = new Entity("Root");
        var child = new Entity("Child");
        var grandchild = new Entity("Grandchild");
        child.Transform.SetParent(root.Transform, false);
        grandchild.Transform.SetParent(child.Transform, false);

        LayerUtility.SetLayer(root.Transform, 9);
        // Moved only after SetLayer has run, so exactly one entity strays and one warning is due.
        grandchild.Layer = 4;
        LayerUtility.LogWrongLayer(root.Transform, 9);

        Assert.Equal((9, 9), (root.Layer, child.Layer));
        Assert.True(Logged.Contains("'Root/Child/Grandchild' is on layer 4, not on layer 9."));
        Assert.Equal(1, Logged.Count(LogLevel.Warning));
    }
}

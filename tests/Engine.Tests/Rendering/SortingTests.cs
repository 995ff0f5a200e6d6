/*
 * Tests which renderers a camera draws and in what order, and how several cameras share the
 * window. Most tests place named renderers, run one frame and compare the recorder's draw names,
 * which follow the order of drawing. The camera tests read the recorded clears and viewports
 * instead. The last test skips the scene and compares packed sort keys directly, where the smaller
 * key draws first.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class SortingTests : RenderFixture
{
    public SortingTests()
    {
        // Index 0 places SortBack behind the default layer, while SortFront, defined without an
        // index, ends up in front of it. The constructor runs for every test case, so the same
        // names are defined again and again.
        SortingLayers.Define("SortBack", 0);
        SortingLayers.Define("SortFront");
    }

    [Fact]
    public void Renderers_draw_by_sorting_layer_then_order_then_distance_from_the_camera()
    {
        MakeCamera(new Vector3(0, 0, -10));
        // The orders run against the layers, -50 in front and 50 at the back, so sorting by order
        // first would fail.
        MakeRenderer("front-layer", Vector3.Zero, order: -50, layer: SortingLayers.NameToId("SortFront"));
        MakeRenderer("back-layer", Vector3.Zero, order: 50, layer: SortingLayers.NameToId("SortBack"));
        MakeRenderer("order-2", Vector3.Zero, order: 2);
        // From the camera at z -10 this one is 9 away and the next 13. With equal orders the
        // farther one is drawn first, so that the nearer covers it.
        MakeRenderer("order-1-near", new Vector3(0, 0, -1), order: 1);
        MakeRenderer("order-1-far", new Vector3(0, 0, 3), order: 1);

        Host.RunFrame();

        Assert.Equal(new[] { "back-layer", "order-1-far", "order-1-near", "order-2", "front-layer" }, Backend.Draws);
    }

    [Fact]
    public void A_sorting_group_sorts_its_renderers_as_one_unit_at_the_group_order()
    {
        MakeCamera(new Vector3(0, 0, -10));
        var group = new Entity("group");
        // The group's 5 falls between the outside orders 4 and 6, and the 100 and -100 inside it
        // are compared only with each other. Without the group, inside-low would come first and
        // inside-high last.
        group.AddComponent<SortingGroup>().SortingOrder = 5;
        var inside = MakeRenderer("inside-high", Vector3.Zero, order: 100);
        inside.Transform.SetParent(group.Transform);
        var insideLow = MakeRenderer("inside-low", Vector3.Zero, order: -100);
        insideLow.Transform.SetParent(group.Transform);
        MakeRenderer("outside-4", Vector3.Zero, order: 4);
        MakeRenderer("outside-6", Vector3.Zero, order: 6);

        Host.RunFrame();

        Assert.Equal(new[] { "outside-4", "inside-low", "inside-high", "outside-6" }, Backend.Draws);
    }

    /// <summary>
    /// The mask has one bit per entity layer: -1 sets them all, 1 is layer 0 alone, and 0 selects
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(-1, new[] { "default-layer", "layer-9" })]
    [InlineData(1 << 9, new[] { "layer-9" })]
    [InlineData(1, new[] { "default-layer" })]
    [InlineData(0, new string[0])]
    public void The_culling_mask_selects_renderers_by_entity_layer(int mask, string[] expected)
    {
        MakeCamera(new Vector3(0, 0, -10)).CullingMask = mask;
        MakeRenderer("default-layer", Vector3.Zero);
        MakeRenderer("layer-9", new Vector3(0.5f, 0, 0)).Entity.Layer = 9;

        Host.RunFrame();

        Assert.Equal(expected, Backend.Draws);
    }

    [Fact]
    public void Renderers_outside_the_view_and_disabled_ones_are_not_drawn()
    {
        MakeCamera(new Vector3(0, 0, -10), size: 1f);
        MakeRenderer("visible", Vector3.Zero);
        MakeRenderer("far-right", new Vector3(50, 0, 0));
        MakeRenderer("disabled", Vector3.Zero).Enabled = false;
        var inactive = MakeRenderer("inactive", Vector3.Zero);
        inactive.Entity.SetActive(false);

        Host.RunFrame();

        Assert.Equal(new[] { "visible" }, Backend.Draws);
    }

    [Fact]
    public void Cameras_draw_in_depth_order_each_into_its_viewport()
    {
        // The camera that draws last is created first, so creation order cannot pass for depth
        // order.
        var top = MakeCamera(new Vector3(0, 0, -10));
        top.Depth = 2;
        top.BackgroundColor = Color.red;
        top.Rect = new Rect(0.5f, 0.5f, 0.5f, 0.5f);
        var bottom = MakeCamera(new Vector3(0, 0, -10));
        bottom.Depth = -1;
        bottom.BackgroundColor = Color.blue;

        Host.RunFrame();

        // One clear per camera in depth order; the first covers the window, so the frame needs no clear of its own.
        Assert.Equal(new[] { Color.blue, Color.red }, Backend.Clears);
        // Half of the 1280 x 720 window in each direction, starting at its middle.
        Assert.Contains(new RectInt(640, 360, 640, 360), Backend.Viewports);
    }

    /// <summary>
    /// The extra clear is needed when the first camera does not paint the whole window: because its
    /// rectangle covers only half, or because its flags leave the colour alone, as Nothing and
    /// Depth do.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, CameraClearFlags.SolidColor, false)]
    [InlineData(0.5f, 0f, 0.5f, 1f, CameraClearFlags.SolidColor, true)]
    [InlineData(0f, 0f, 1f, 1f, CameraClearFlags.Nothing, true)]
    [InlineData(0f, 0f, 1f, 1f, CameraClearFlags.Depth, true)]
    public void The_window_is_cleared_once_unless_the_first_camera_leaves_part_of_it(float x, float y, float w, float h, CameraClearFlags flags, bool frameClear)
    {
        var camera = MakeCamera(new Vector3(0, 0, -10));
        camera.Rect = new Rect(x, y, w, h);
        camera.ClearFlags = flags;
        camera.BackgroundColor = Color.blue;

        Host.RunFrame();

        // Black can only be the frame's own clear, since the camera's background is blue. It has
        // to come first or it would wipe out what the camera drew.
        Assert.Equal(frameClear, Backend.Clears.Count > 0 && Backend.Clears[0] == Color.black);
        Assert.Equal(flags == CameraClearFlags.SolidColor ? 1 : 0, Backend.Clears.Count(c => c == Color.blue));
    }

    /// <summary>
    /// In each case the first key must be smaller. Depth 5 comes before 2, also across zero and
    /// below it; order -5 beats 3 although it is far nearer; layer 0 at order 32767 still comes
    /// before layer 1 at -32768. The order 40000 lies past that range and must not spill into the
    /// layer's part of the key.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5f, 0, 0, 2f)]
    [InlineData(0, 0, 2f, 0, 0, -3f)]
    [InlineData(0, 0, -1f, 0, 0, -4f)]
    [InlineData(0, -5, -100f, 0, 3, 100f)]
    [InlineData(0, 32767, 0f, 1, -32768, 0f)]
    [InlineData(-2, 0, 0f, 0, 0, 0f)]
    [InlineData(0, 40000, 0f, 1, 0, 0f)]
    public void Packed_sort_keys_order_by_layer_then_order_then_farther_first(int layerA, int orderA, float depthA, int layerB, int orderB, float depthB)
    {
        Assert.True(DrawItem.Pack(layerA, orderA, depthA) < DrawItem.Pack(layerB, orderB, depthB));
    }
}

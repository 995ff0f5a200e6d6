/*
 * Checks how masks reach the render backend: which ones need a counted shape, at what depth their
 * contents are tested, and whether the extra vertex channels arrive. The constructor puts a
 * recording backend in place of the current one, and Dispose puts the former one back. Each test
 * builds rectangles, runs one frame, and reads the recorded events or draw calls. Uv1Stamp is a
 * mesh modifier that marks vertices so that a draw call can be checked vertex by vertex.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Tests.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Writes the vertex index into uv1 and a fixed normal, as an effect shader's data would.</summary>
public sealed class Uv1Stamp : Behaviour, IMeshModifier
{
    /// <summary>
    /// The index in x makes each vertex of the mesh distinct, so lost or reordered data shows up in
    /// the draw call.
    /// </summary>
    public void ModifyMesh(VertexBuilder vb)
    {
        var v = default(UIVertex);
        for (int i = 0; i < vb.CurrentVertCount; i++)
        {
            vb.PopulateUIVertex(ref v, i);
            v.uv1 = new Vector4(i, 10, 20, 30);
            v.normal = Vector3.UnitY;
            vb.SetUIVertex(v, i);
        }
    }
}

public class MaskTests : UIFixture
{
    readonly RecordingBackend _backend = new();
    /// <summary>
    /// Holds the backend that was current before this test, for Dispose to restore.
    /// RenderBackend.Current is static, so a recorder left there would outlive the test.
    /// </summary>
    readonly IRenderBackend _previous;

    public MaskTests()
    {
        RenderingSystem.Install();
        _previous = RenderBackend.Current;
        RenderBackend.Current = _backend;
    }

    public override void Dispose()
    {
        // The former backend is back in place before the fixture takes down its scene.
        RenderBackend.Current = _previous;
        base.Dispose();
    }

    /// <summary>
    /// The TestGraphic supplies the shape that the Mask clips by. The angle turns around z, in the
    /// plane of the canvas, and is converted to radians: 30 degrees becomes about 0.524.
    /// </summary>
    RectTransform MaskRect(string name, Transform parent, float degrees, Vector2 size)
    {
        var rt = Rect(name, parent, size, default, typeof(TestGraphic), typeof(Mask));
        rt.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        return rt;
    }

    /// <summary>
    /// Keeps just the mask and draw events, in recorded order, so other backend events cannot upset
    /// the exact comparison.
    /// </summary>
    string[] Steps() => _backend.Events.Where(e => e is "mask" or "unmask" or "clear mask" || e.StartsWith("draw:") || e.StartsWith("mask draw:")).ToArray();

    [Fact]
    public void A_rotated_mask_counts_its_shape_around_its_subtree_and_the_subtree_tests_against_it()
    {
        var mask = MaskRect("mask", Canvas.Transform, 30f, new Vector2(200, 100));
        Rect("child", mask.Transform, new Vector2(300, 300), default, typeof(TestGraphic));
        Rect("after", Canvas.Transform, new Vector2(50, 50), default, typeof(TestGraphic));

        Host.RunFrame();

        // The mask's own graphic is drawn first, unmasked. Its shape is then drawn between "mask"
        // and the child, and once more after "unmask" to take the count back, so the later sibling
        // is drawn without a test.
        Assert.Equal(new[] { "clear mask", "draw:White:None", "mask", "mask draw:White", "draw:White:Inside", "unmask", "mask draw:White", "draw:White:None" }, Steps());
        // Single also fails if more than one draw is tested against the mask.
        var inside = _backend.Calls.Single(c => c.Mask == MaskTest.Inside);
        Assert.Equal(1, inside.MaskDepth);
    }

    [Fact]
    public void Nested_shaped_masks_raise_the_depth_their_subtree_needs()
    {
        var outer = MaskRect("outer", Canvas.Transform, 20f, new Vector2(300, 300));
        var inner = MaskRect("inner", outer.Transform, 45f, new Vector2(100, 100));
        Rect("leaf", inner.Transform, new Vector2(80, 80), default, typeof(TestGraphic));

        Host.RunFrame();

        // Draws that merely write a mask shape are left out. An unmasked draw reports depth 1 as
        // well, so the depth has meaning just together with the mask test.
        var drawn = _backend.Calls.Where(c => !c.InMask).Select(c => (c.Mask, c.MaskDepth)).ToArray();
        // The outer mask's graphic, the inner mask's graphic inside the outer one, the leaf inside both.
        Assert.Equal(new[] { (MaskTest.None, 1), (MaskTest.Inside, 1), (MaskTest.Inside, 2) }, drawn);
        Assert.Equal(2, _backend.Events.Count(e => e == "mask"));
        Assert.Equal(2, _backend.Events.Count(e => e == "unmask"));
    }

    /// <summary>
    /// At 0 and 90 degrees the edges stay parallel to the axes, so a rectangle clip is enough. At
    /// 15 degrees it is not, and the shape must be counted.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(90f, false)]
    [InlineData(15f, true)]
    public void Only_masks_turned_off_the_axes_or_with_a_shape_leave_the_rectangle_clip(float degrees, bool counted)
    {
        var mask = MaskRect("mask", Canvas.Transform, degrees, new Vector2(100, 100));
        Rect("child", mask.Transform, new Vector2(50, 50), default, typeof(TestGraphic));

        Host.RunFrame();

        Assert.Equal(counted, _backend.Events.Contains("mask"));
    }

    [Fact]
    public void A_mask_image_with_a_sprite_clips_by_the_sprites_shape_even_unrotated()
    {
        var rt = Rect("mask", Canvas.Transform, new Vector2(100, 100), default, typeof(Image), typeof(Mask));
        // The texture's name appears in the recorded draw events, which is how the mask's shape is
        // told apart from the white child.
        rt.Entity.GetComponent<Image>()!.Sprite = Sprite.Create(new Texture2D(8, 8) { Name = "round" });
        Rect("child", rt.Transform, new Vector2(50, 50), default, typeof(TestGraphic));

        Host.RunFrame();

        Assert.Contains("mask draw:round", _backend.Events);
        Assert.Contains("draw:White:Inside", _backend.Events);
    }

    [Fact]
    public void Every_channel_a_graphic_and_its_modifiers_build_reaches_the_draw()
    {
        Rect("stamped", Canvas.Transform, new Vector2(50, 50), default, typeof(TestGraphic), typeof(Uv1Stamp));

        Host.RunFrame();

        // One graphic must give one draw call, so the vertex numbers in the call start at 0 as
        // they did in the modifier.
        var call = Assert.Single(_backend.Calls);
        // Compared before the loop, because an empty uv1 channel would let the loop pass without
        // checking anything.
        Assert.Equal(call.Positions.Length, call.Uv1.Length);
        for (int i = 0; i < call.Uv1.Length; i++)
        {
            Assert.Equal(new Vector4(i, 10, 20, 30), call.Uv1[i]);
            Assert.Equal(Vector3.UnitY, call.Normals[i]);
        }
    }
}

/*
 * Checks the meshes that graphics and images build, and the values that toggles and sliders settle
 * on. The mesh tests run a frame so that pending rebuilds happen, then read vertices, colours or
 * the covered area from the resulting mesh. TriangleGraphic counts its own builds, and
 * StretchModifier alters its vertices afterwards, which makes both the number of rebuilds and the
 * order of the two steps visible. The toggle and slider tests set properties and read the outcome
 * at once, without running a frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.UI;
using Engine.UI.Controls;

namespace Engine.Tests.UI;

public class GraphicTests : UIFixture
{
    /// <summary>A graphic with its own mesh-fill hook that counts its builds.</summary>
    public class TriangleGraphic : Graphic
    {
        /// <summary>
        /// Goes up by one per mesh build, so an unneeded rebuild shows as a higher number.
        /// </summary>
        public int Builds;

        protected override void OnPopulateMesh(VertexBuilder vh)
        {
            Builds++;
            // Starting from an empty builder makes 0, 1 and 2 in AddTriangle refer to the three
            // vertices added here.
            vh.Clear();
            var r = RectTransform.Rect;
            vh.AddVert(new Vector3(r.xMin, r.yMin, 0f), Color, Vector2.Zero);
            vh.AddVert(new Vector3(r.center.X, r.yMax, 0f), Color, Vector2.Zero);
            vh.AddVert(new Vector3(r.xMax, r.yMin, 0f), Color, Vector2.Zero);
            vh.AddTriangle(0, 1, 2);
        }
    }

    /// <summary>Doubles every vertex's x after the build.</summary>
    public class StretchModifier : Behaviour, IMeshModifier
    {
        /// <summary>
        /// PopulateUIVertex fills a local vertex, so the change takes effect only once SetUIVertex
        /// writes it back.
        /// </summary>
        public void ModifyMesh(VertexBuilder vh)
        {
            var v = default(UIVertex);
            for (int i = 0; i < vh.CurrentVertCount; i++)
            {
                vh.PopulateUIVertex(ref v, i);
                v.position.X *= 2f;
                vh.SetUIVertex(v, i);
            }
        }
    }

    [Fact]
    public void Graphics_rebuild_only_when_marked_dirty_or_resized_and_modifiers_see_the_result()
    {
        var rt = Rect("Tri", Canvas.Transform, new Vector2(100f, 50f), default, typeof(TriangleGraphic), typeof(StretchModifier));
        var g = rt.Entity.GetComponent<TriangleGraphic>()!;
        Host.RunFrames(3);
        // Three frames give one build: the first frame builds and the other two find nothing
        // dirty.
        Assert.Equal(1, g.Builds);
        Assert.Equal(3, g.Mesh.VertexCount);
        // The first vertex is the lower left corner of a 100 by 50 rectangle, (-50, -25). The
        // modifier doubles x to -100, which shows that it ran on the finished mesh.
        Assert.Equal(new Vector3(-100f, -25f, 0f), g.Mesh.GetPosition(0));

        g.Color = Color.red;
        Host.RunFrame();
        Assert.Equal(2, g.Builds);
        Assert.Equal(new Color32(255, 0, 0, 255), g.Mesh.GetColor(0));

        rt.SizeDelta = new Vector2(40f, 40f);
        Host.RunFrame();
        Assert.Equal(3, g.Builds);
        // The new half-size is 20, and doubling x gives -40. The idle frame that follows must not
        // raise the build count.
        Assert.Equal(new Vector3(-40f, -20f, 0f), g.Mesh.GetPosition(0));
        Host.RunFrame();
        Assert.Equal(3, g.Builds);
    }

    /// <summary>
    /// Adds up triangle areas as half the cross product of two edges: corners (0, 0), (100, 0) and
    /// (0, 100) give 5000. The absolute value makes winding irrelevant. Overlapping triangles count
    /// twice, so an overlap shows as too large an area.
    /// </summary>
    static float Area(UIMesh mesh)
    {
        float area = 0f;
        for (int i = 0; i < mesh.IndexCount; i += 3)
        {
            var a = mesh.GetPosition(mesh.GetIndex(i));
            var b = mesh.GetPosition(mesh.GetIndex(i + 1));
            var c = mesh.GetPosition(mesh.GetIndex(i + 2));
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        return area;
    }

    // On a square, every eighth of a turn around the centre (and every quarter around a corner) covers an equal share.
    [Theory]
    [InlineData(FillMethod.Radial360, 0.125f, 0.125f)]
    [InlineData(FillMethod.Radial360, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial360, 0.625f, 0.625f)]
    [InlineData(FillMethod.Radial360, 1f, 1f)]
    [InlineData(FillMethod.Radial180, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial90, 0.5f, 0.5f)]
    [InlineData(FillMethod.Horizontal, 0.3f, 0.3f)]
    [InlineData(FillMethod.Vertical, 0.7f, 0.7f)]
    [InlineData(FillMethod.Radial360, 0f, 0f)]
    public void Filled_images_cover_the_filled_share_of_the_rectangle(FillMethod method, float amount, float share)
    {
        var img = Rect("Fill", Canvas.Transform, new Vector2(100f, 100f), default, typeof(Image)).Entity.GetComponent<Image>()!;
        img.Sprite = Sprite.Create(Texture2D.White);
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillAmount = amount;
        Host.RunFrame();
        // The rectangle covers 10000, so a share of 0.125 must give 1250, and an amount of 0 must
        // leave no covered area.
        Assert.Equal(share * 100f * 100f, Area(img.Mesh), 1);
    }

    [Fact]
    public void Sliced_images_keep_their_borders_and_stretch_the_middle()
    {
        var tex = new Texture2D(30, 30);
        var img = Rect("Sliced", Canvas.Transform, new Vector2(200f, 100f), default, typeof(Image)).Entity.GetComponent<Image>()!;
        // Borders of 10 on all four sides cut the 30 by 30 sprite into nine cells of 10 by 10.
        img.Sprite = Sprite.Create(tex, new Rect(0f, 0f, 30f, 30f), new Vector2(0.5f, 0.5f), 100f, new Vector4(10f, 10f, 10f, 10f));
        img.Type = ImageType.Sliced;
        Host.RunFrame();
        // Each of the nine cells is a quad with four vertices of its own; neighbours share none.
        Assert.Equal(9 * 4, img.Mesh.VertexCount);
        Assert.Equal(200f * 100f, Area(img.Mesh), 1);
        Assert.Equal(new Vector3(-100f, -50f, 0f), img.Mesh.GetPosition(0));
        // Vertex 2 is the inner corner of the lower left cell. It lies 10 from both edges although
        // the image is far larger than the sprite, so the border was not stretched.
        Assert.Equal(new Vector3(-90f, -40f, 0f), img.Mesh.GetPosition(2));

        img.FillCenter = false;
        Host.RunFrame();
        // Without the centre, the eight border cells remain, 32 vertices in all.
        Assert.Equal(8 * 4, img.Mesh.VertexCount);
    }

    [Fact]
    public void Toggles_notify_on_change_unless_set_silently_and_groups_keep_one_on()
    {
        var group = Canvas.Entity.AddComponent<ToggleGroup>();
        var a = Rect("A", Canvas.Transform, new Vector2(10f, 10f), default, typeof(TestGraphic), typeof(Toggle)).Entity.GetComponent<Toggle>()!;
        var b = Rect("B", Canvas.Transform, new Vector2(10f, 10f), new Vector2(50f, 0f), typeof(TestGraphic), typeof(Toggle)).Entity.GetComponent<Toggle>()!;
        var changes = new List<string>();
        a.OnValueChanged.AddListener(v => changes.Add($"A{v}"));
        b.OnValueChanged.AddListener(v => changes.Add($"B{v}"));
        a.Group = group;
        b.Group = group;

        // Turning A on reports ATrue. Turning B on makes the group switch A off, and AFalse
        // arrives before BTrue. The silent switch-off of B adds no entry.
        a.IsOn = true;
        b.IsOn = true;
        b.SetIsOnWithoutNotify(false);
        Assert.Equal(new[] { "ATrue", "AFalse", "BTrue" }, changes);
        Assert.True(b.IsOn); // a group without switch-off keeps one on
    }

    [Theory]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, false, 3.4f, 3.4f)]
    [InlineData(0f, 1f, false, 2f, 1f)]
    [InlineData(5f, 10f, true, -1f, 5f)]
    public void Slider_values_are_clamped_and_rounded_for_whole_numbers(float min, float max, bool whole, float set, float expected)
    {
        var slider = Rect("Slider", Canvas.Transform, new Vector2(100f, 10f), default, typeof(TestGraphic), typeof(Slider)).Entity.GetComponent<Slider>()!;
        // The range and the whole-number setting are in place before the value is set, so the
        // value is checked against the row's limits and not the defaults.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 4);
        // For the first row 3.4 becomes 3, which is 0.3 of the range from 0 to 10. The row set to
        // -1 ends at its minimum 5 and so at 0. The division needs rows whose min and max differ.
        Assert.Equal((expected - min) / (max - min), slider.NormalizedValue, 4);
    }
}

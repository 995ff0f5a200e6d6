/*
 * Tests two things about screen-space canvases: that the target display decides whether a canvas
 * is drawn and hit, and how CanvasScaler turns a screen size into a scale factor. The display test
 * watches drawing through a RecordingBackend and hits through RaycastAll. The scaler tests call
 * ComputeScaleFactor directly or lay out a fitted canvas in a HeadlessWindow of a given size.
 * Tests that replace the static render backend or screen host put the old one back in a finally
 * block, since later tests share it.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Tests.Rendering;
using Engine.UI;
using Engine.UI.EventSystems;

namespace Engine.Tests.UI;

public class CanvasDisplayTests : UIFixture
{
    [Fact]
    public void An_overlay_canvas_aimed_at_another_display_is_neither_drawn_nor_hit()
    {
        RenderingSystem.Install();
        // Kept so that the finally block can restore it even when an assertion fails.
        var previous = RenderBackend.Current;
        var backend = new RecordingBackend();
        RenderBackend.Current = backend;
        try
        {
            Rect("Panel", Canvas.Transform, new Vector2(200f, 200f), default, typeof(TestGraphic));
            var results = new List<RaycastResult>();
            // This point lies over the panel, so the canvas's display alone decides between one
            // hit and none.
            var data = new PointerEventData(Events) { Position = new Vector2(640f, 360f) };
            Host.RunFrame();
            Events.RaycastAll(data, results);
            Assert.Single(results);
            Assert.True(backend.Vertices > 0);

            Canvas.TargetDisplay = 1;
            // A frame must run after the change before drawing and hits are compared. The same
            // list and backend are reused, so the empty list and the count of 0 also show that
            // neither carries over earlier results.
            Host.RunFrame();
            Events.RaycastAll(data, results);
            Assert.Empty(results);
            Assert.Equal(0, backend.Vertices);

            Canvas.TargetDisplay = Canvas.MainDisplay;
            Host.RunFrame();
            Events.RaycastAll(data, results);
            Assert.Single(results);
        }
        finally
        {
            RenderBackend.Current = previous;
        }
    }

    /// <summary>
    /// The screen is twice the reference's width and exactly its height, so the axis ratios are 2
    /// and 1. The blend is geometric, 2^(1 - match) here: 0.5 gives the square root of 2, -1 gives
    /// 4 and 2 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 1.4142135f)]
    [InlineData(-1f, 4f)]
    [InlineData(2f, 0.5f)]
    public void The_width_or_height_match_blends_and_extrapolates_beyond_its_ends(float match, float factor)
    {
        var scaler = Canvas.Entity.AddComponent<CanvasScaler>();
        scaler.UIScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(800f, 600f);
        scaler.MatchWidthOrHeight = match;

        // The setter keeps values outside 0 to 1 as they are; clamping would break the last two
        // cases.
        Assert.Equal(match, scaler.MatchWidthOrHeight);
        Assert.Equal(factor, scaler.ComputeScaleFactor(new Vector2(1600f, 600f), 96f), 4);
    }

    /// <summary>
    /// Screens narrower than the 16:9 reference match the width (0); those as wide or wider match
    /// the height (1). For 1152 x 720 the scale is 1152 / 1280 = 0.9, leaving 800 units of height
    /// for the 720 needed. For 2560 x 1080 it is 1.5, leaving about 1707 units of width for 1280.
    /// </summary>
    [Theory]
    [InlineData(960, 720, 0f)]
    [InlineData(1024, 768, 0f)]
    [InlineData(1152, 720, 0f)]
    [InlineData(1680, 1050, 0f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(2560, 1080, 1f)]
    public void A_canvas_whose_match_follows_the_screen_shape_keeps_the_whole_reference_and_its_edge_pieces_in_view(int width, int height, float match)
    {
        var previousWindow = Screen.Host;
        // Replaced before the canvas is made, so that its layout sees this window size.
        Screen.Host = new HeadlessWindow(width, height);
        try
        {
            var node = Engine.Kit.Ui.Canvas("Fitted", new Vector2(1280f, 720f), 0.5f);
            var scaler = node.Entity.GetComponent<CanvasScaler>()!;
            // Pieces placed from the centre against the reference's edges: at each side, at the top and at the bottom.
            var pieces = new[] { Edge(node.Transform, 0f, 0.5f), Edge(node.Transform, 1f, 0.5f), Edge(node.Transform, 0.5f, 1f), Edge(node.Transform, 0.5f, 0f) };
            Host.RunFrame();

            Assert.Equal(match, scaler.MatchWidthOrHeight);
            float factor = node.Entity.GetComponent<Canvas>()!.ScaleFactor;
            // Dividing the window by the scale gives the canvas size in its own units, which must
            // hold the whole reference on both axes; the 0.01 absorbs rounding.
            Assert.True(width / factor >= 1280f - 0.01f && height / factor >= 720f - 0.01f, $"the reference fits at a scale of {factor}");
            var corners = new Vector3[4];
            foreach (var piece in pieces)
            {
                // Corners 0 and 2 are opposite each other, so checking both on each axis bounds
                // the whole piece in window pixels.
                piece.GetWorldCorners(corners);
                Assert.InRange(corners[0].X, -0.01f, width + 0.01f);
                Assert.InRange(corners[2].X, -0.01f, width + 0.01f);
                Assert.InRange(corners[0].Y, -0.01f, height + 0.01f);
                Assert.InRange(corners[2].Y, -0.01f, height + 0.01f);
            }
        }
        finally
        {
            Screen.Host = previousWindow;
        }
    }

    // A 200 x 100 piece placed from the canvas's centre so that it touches the 1280 x 720 reference's edge at (x, y).
    static RectTransform Edge(Engine.Core.Transform canvas, float x, float y) =>
        Rect("Edge", canvas, new Vector2(200f, 100f), new Vector2((x - 0.5f) * (1280f - 200f), (y - 0.5f) * (720f - 100f)));

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_match_that_is_not_a_number_is_refused(float match)
    {
        var scaler = Canvas.Entity.AddComponent<CanvasScaler>();
        // The setter itself throws, so a value that is not finite never reaches the scale
        // computation.
        Assert.Throws<ArgumentOutOfRangeException>(() => scaler.MatchWidthOrHeight = match);
    }
}

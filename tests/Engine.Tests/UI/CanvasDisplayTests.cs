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
        var previous = RenderBackend.Current;
        var backend = new RecordingBackend();
        RenderBackend.Current = backend;
        try
        {
            Rect("Panel", Canvas.Transform, new Vector2(200f, 200f), default, typeof(TestGraphic));
            var results = new List<RaycastResult>();
            var data = new PointerEventData(Events) { Position = new Vector2(640f, 360f) };
            Host.RunFrame();
            Events.RaycastAll(data, results);
            Assert.Single(results);
            Assert.True(backend.Vertices > 0);

            Canvas.TargetDisplay = 1;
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

        Assert.Equal(match, scaler.MatchWidthOrHeight);
        Assert.Equal(factor, scaler.ComputeScaleFactor(new Vector2(1600f, 600f), 96f), 4);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_match_that_is_not_a_number_is_refused(float match)
    {
        var scaler = Canvas.Entity.AddComponent<CanvasScaler>();
        Assert.Throws<ArgumentOutOfRangeException>(() => scaler.MatchWidthOrHeight = match);
    }
}

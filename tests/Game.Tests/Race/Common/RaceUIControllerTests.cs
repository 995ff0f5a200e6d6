/*
 * Checks that the race interface shows and hides its parts together, which vehicle states hide it,
 * and how the mushroom counter places its right edge. The first two tests load a whole race and
 * step frames to watch the fades; a state set on the vehicle reaches the interface controller,
 * which raises onHide, locks the window and fades the counters. The last two need no scene and
 * build the counter from bare entities.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.UI;

namespace Game.Tests.Race.Common;

/// <summary>The race interface shown and hidden as one group, and hidden by the car's failures.</summary>
public class RaceUIControllerTests : RaceUIFixture
{
    [Fact]
    public void Showing_at_once_still_fades_the_counters_in_over_a_second_and_hiding_at_once_drops_them()
    {
        LoadRaceWithUI();
        var ui = Race!.uiController!;
        var counters = Interface!.counters.canvasGroup!;
        // The list keeps each argument onShow was raised with, so one comparison proves both the
        // value and that it was raised once.
        var shown = new List<bool>();
        ui.onShow += shown.Add;
        Assert.Equal(0f, counters.Alpha);

        ui.ShowUI(true);
        Assert.Equal(new[] { true }, shown);
        Assert.True(GumManager.I.isVisible);
        Host.RunFrames(30);
        Assert.InRange(counters.Alpha, 0.05f, 0.95f);
        // Together with the 30 frames above this makes 61, one more than a second's worth, so the
        // fade has ended and the alpha can be compared exactly.
        Host.RunFrames(31);
        Assert.Equal(Interface.counters.normalAlpha, counters.Alpha);

        ui.HideUI(true);
        // No frame runs between HideUI and this check, so a hide that faded would still show some
        // alpha here.
        Assert.Equal(0f, counters.Alpha);
        Assert.False(GumManager.I.isVisible);
        Assert.False(Window.isBagShown);
    }

    [Theory]
    [InlineData(VehicleState.Crashed, true)]
    [InlineData(VehicleState.RolledBack, true)]
    [InlineData(VehicleState.AlmostStuck, true)]
    [InlineData(VehicleState.Stuck, true)]
    [InlineData(VehicleState.Fallen, true)]
    [InlineData(VehicleState.Crashed_Alive, false)]
    [InlineData(VehicleState.Normal, false)]
    public void A_failing_car_hides_the_interface_with_fades(VehicleState state, bool hides)
    {
        LoadRaceWithUI();
        var ui = Race!.uiController!;
        Race.failController!.Enabled = false;
        ui.ShowUI(true);
        // Lets the show fade finish, so that any alpha below full at the end comes from the hide
        // alone.
        Host.RunFrames(61);
        var hidden = new List<bool>();
        ui.onHide += hidden.Add;

        // Passing through Crashed_Alive makes the next call a real change back to Normal. Neither
        // step may hide the interface.
        if (state == VehicleState.Normal) Race.vehicle!.SetState(VehicleState.Crashed_Alive);
        Race.vehicle!.SetState(state);

        Assert.Equal(hides ? new[] { false } : System.Array.Empty<bool>(), hidden);
        Assert.Equal(!hides, ui.isShown);
        Assert.Equal(hides, Window.isLocked);
        // Faded, not dropped: the counters are still partly visible half a second on.
        Host.RunFrames(30);
        // For a state that does not hide, both bounds are 1, which turns the range into an exact
        // check.
        Assert.InRange(Interface!.counters.canvasGroup!.Alpha, hides ? 0.05f : 1f, hides ? 0.95f : 1f);
    }

    /// <summary>
    /// The expected x is the number of characters times the glyph width: "123" gives 3 * 20 = 60
    /// and "1000" gives 4 * 12.5 = 50.
    /// </summary>
    [Theory]
    [InlineData("123", 20f, 60f)]
    [InlineData("7", 20f, 20f)]
    [InlineData("1000", 12.5f, 50f)]
    public void The_mushroom_counter_keeps_its_right_edge_one_glyph_width_per_character(string digits, float glyph, float x)
    {
        var entity = new Entity("Counter", typeof(RectTransform));
        var text = new Entity("Text", typeof(RectTransform)).AddComponent<Text>();
        var edge = new Entity("Edge", typeof(RectTransform)).GetComponent<RectTransform>()!;
        // The starting x of 5 must be replaced, not added to, and the y of 7 must survive the
        // update.
        edge.AnchoredPosition = new System.Numerics.Vector2(5f, 7f);
        var width = Engine.Resources.DataAsset.CreateInstance<FloatVariable>();
        width.value = glyph;
        var counter = entity.AddComponent<RaceShroomCounter>();
        counter.countText = text;
        counter.rightEdge = edge;
        counter.glyphWidth = width;

        counter.UpdateCounter(int.Parse(digits, System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(digits, text.Content);
        Assert.Equal(new System.Numerics.Vector2(x, 7f), edge.AnchoredPosition);
    }

    [Fact]
    public void A_mushroom_counter_without_a_glyph_width_leaves_its_edge_alone()
    {
        var text = new Entity("Text", typeof(RectTransform)).AddComponent<Text>();
        var edge = new Entity("Edge", typeof(RectTransform)).GetComponent<RectTransform>()!;
        var counter = new Entity("Counter", typeof(RectTransform)).AddComponent<RaceShroomCounter>();
        counter.countText = text;
        counter.rightEdge = edge;

        counter.UpdateCounter(42);

        Assert.Equal("42", text.Content);
        // The edge was never positioned, so zero is simply where it started; the text is updated
        // all the same.
        Assert.Equal(System.Numerics.Vector2.Zero, edge.AnchoredPosition);
    }
}

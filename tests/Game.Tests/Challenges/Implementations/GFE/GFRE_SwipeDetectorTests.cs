using System.Numerics;
using GFRE;
using Xunit;

namespace Game.Tests.Challenges.Implementations.GFE;

/// <summary>
/// Swipes on the GF xylophone: a drag passes when it reaches the ellipse of its thresholds, each axis measured against
/// its own threshold, and its direction is the larger axis (a diagonal counts as Up or Down).
/// </summary>
public class GFRE_SwipeDetectorTests
{
    // Thresholds of 25 % across and 10 % up: a drag along x is measured against 0.25, along y against 0.1. With the axes
    // swapped, a 20 % horizontal drag passed and a 20 % vertical drag did not.
    [Theory]
    [InlineData(0.2f, 0f, false)]
    [InlineData(0.26f, 0f, true)]
    [InlineData(-0.26f, 0f, true)]
    [InlineData(0f, 0.08f, false)]
    [InlineData(0f, 0.2f, true)]
    [InlineData(0f, -0.11f, true)]
    public void Each_axis_of_a_drag_is_measured_against_its_own_threshold(float x, float y, bool passed) =>
        Assert.Equal(passed, GFRE_SwipeDetector.IsOutsideEllipse(new Vector2(x, y), new Vector2(0.25f, 0.1f)));

    [Fact]
    public void Without_a_known_density_a_horizontal_swipe_of_thirty_percent_is_recognised_during_the_drag()
    {
        var auto = new Vector2(0.25f, 0.25f);
        Assert.True(GFRE_SwipeDetector.HasPassedThreshold(new Vector2(0.3f * 1280f, 0f), new Vector2(25f, 25f), auto, 0f, 1280, 720));
        Assert.False(GFRE_SwipeDetector.HasPassedThreshold(new Vector2(0.2f * 1280f, 0f), new Vector2(25f, 25f), auto, 0f, 1280, 720));
    }

    [Fact]
    public void With_a_known_density_the_thresholds_are_millimetres()
    {
        // 160 dots per inch: 25 mm is about 157 pixels.
        Assert.False(GFRE_SwipeDetector.HasPassedThreshold(new Vector2(150f, 0f), new Vector2(25f, 25f), new Vector2(0.25f, 0.25f), 160f, 1280, 720));
        Assert.True(GFRE_SwipeDetector.HasPassedThreshold(new Vector2(0f, -160f), new Vector2(25f, 25f), new Vector2(0.25f, 0.25f), 160f, 1280, 720));
    }

    [Theory]
    [InlineData(10f, 2f, Direction.Right)]
    [InlineData(-10f, 2f, Direction.Left)]
    [InlineData(1f, 5f, Direction.Up)]
    [InlineData(1f, -5f, Direction.Down)]
    [InlineData(4f, 4f, Direction.Up)]
    [InlineData(-4f, -4f, Direction.Down)]
    public void A_swipe_goes_the_way_of_its_larger_axis(float x, float y, Direction direction) =>
        Assert.Equal(direction, GFRE_SwipeDetector.GetDirection(new Vector2(x, y)));

    [Theory]
    [InlineData(NoteColor.Red, Direction.Right)]
    [InlineData(NoteColor.Yellow, Direction.Up)]
    [InlineData(NoteColor.Blue, Direction.Left)]
    [InlineData(NoteColor.Green, Direction.Down)]
    [InlineData(NoteColor.COUNT, Direction.Down)]
    public void Every_colour_has_one_direction_on_every_device(NoteColor color, Direction direction) =>
        Assert.Equal(direction, Notes.NoteColorToDirection(color));
}

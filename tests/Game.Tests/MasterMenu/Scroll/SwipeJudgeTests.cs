/*
 * Checks the arithmetic behind paging with plain numbers, without a menu or a scene. SwipeJudge
 * takes the swipe, the screen, its dpi and a detect preset and answers with a direction, None for
 * a wrong angle or TooShort. The tests start from the default preset and change one field where
 * they need another rule. The last theory does the same for the duration of the slider's
 * spring-back.
 */
using System;
using System.Numerics;
using MasterMenuInternal;

namespace Game.Tests.Menu.Scroll;

/// <summary>A swipe pages only when long enough and within the cone around the horizontal; the spring-back's time follows the distance within its range.</summary>
public sealed class SwipeJudgeTests
{
    /// <summary>
    /// A third of the width of 1280 is about 427, so a swipe of 500 is long enough and one of 400
    /// is not.
    /// </summary>
    static readonly Vector2 kScreen = new(1280f, 720f);

    /// <summary>
    /// Builds a swipe from its length and its angle in degrees, where 0 points right and 180 left.
    /// </summary>
    static Vector2 Polar(float length, float degrees) =>
        new(length * MathF.Cos(degrees * MathF.PI / 180f), length * MathF.Sin(degrees * MathF.PI / 180f));

    [Theory]
    [InlineData(500f, 0f, SwipeDirection.Right)]
    [InlineData(500f, 180f, SwipeDirection.Left)]
    [InlineData(500f, 14.9f, SwipeDirection.Right)]
    [InlineData(500f, -14.9f, SwipeDirection.Right)]
    [InlineData(500f, 165.1f, SwipeDirection.Left)]
    [InlineData(500f, 194.9f, SwipeDirection.Left)]
    [InlineData(500f, 20f, SwipeDirection.None)]
    [InlineData(500f, 90f, SwipeDirection.None)]
    [InlineData(500f, 200f, SwipeDirection.None)]
    [InlineData(400f, 0f, SwipeDirection.TooShort)]
    [InlineData(400f, 180f, SwipeDirection.TooShort)]
    public void The_default_preset_judges_by_a_third_of_the_screen_and_a_cone_of_thirty_degrees(float length, float degrees, SwipeDirection expected)
    {
        // The cone reaches 15 degrees to either side of the horizontal: 165.1 is 14.9 away from
        // 180 and pages left, while 200 is 20 away and gives None. The automatic and the release
        // check agree here because their default thresholds lead to the same verdicts.
        var detect = MasterMenuTableScrollPreset.Detect.Default;
        Assert.Equal(expected, SwipeJudge.Judge(Polar(length, degrees), kScreen, 96f, detect, isAuto: false));
        Assert.Equal(expected, SwipeJudge.Judge(Polar(length, degrees), kScreen, 96f, detect, isAuto: true));
    }

    [Theory]
    [InlineData(96f, 120f, SwipeDirection.TooShort)]
    [InlineData(96f, 140f, SwipeDirection.Right)]
    [InlineData(0f, 140f, SwipeDirection.TooShort)]
    public void Without_forced_fractions_a_screen_with_its_dots_per_inch_measures_millimetres(float dpi, float length, SwipeDirection expected)
    {
        var detect = MasterMenuTableScrollPreset.Detect.Default;
        detect.forceRelative = false;
        // 35 mm at 96 dpi is about 132 pixels; a screen that reports no dpi falls back to a third of its size.
        Assert.Equal(expected, SwipeJudge.Judge(new Vector2(length, 0f), kScreen, dpi, detect, isAuto: false));
    }

    [Fact]
    public void The_auto_and_release_thresholds_are_read_apart()
    {
        var detect = MasterMenuTableScrollPreset.Detect.Default;
        // The automatic check now asks for 0.9 of 1280, which is 1152, so 600 is too short for it;
        // the release check keeps its third, about 427, and pages.
        detect.autoRelativeThreshold = 0.9f;
        var swipe = new Vector2(600f, 0f);
        Assert.Equal(SwipeDirection.TooShort, SwipeJudge.Judge(swipe, kScreen, 96f, detect, isAuto: true));
        Assert.Equal(SwipeDirection.Right, SwipeJudge.Judge(swipe, kScreen, 96f, detect, isAuto: false));
    }

    [Theory]
    [InlineData(60f, 0.2f)]
    [InlineData(-60f, 0.2f)]
    [InlineData(15f, 0.1f)]
    [InlineData(600f, 0.5f)]
    public void The_spring_back_takes_its_distance_over_its_speed_within_the_range(float offset, float expected)
    {
        var react = MasterMenuTableScrollPreset.React.Default;
        // The expected times imply a speed of 300 a second: 60 takes 0.2 whatever its sign. 15
        // would take 0.05 and is raised to 0.1, and 600 would take 2 and is cut to 0.5.
        Assert.Equal(expected, MasterMenuTableSlider.SpringBackDuration(offset, react.returnSpeed, react.returnDurationRange), 4);
    }
}

using Engine.Core;
using Engine.Scenes;
using Game.Tests.Race.Obstacles;
using VL.Items;
using VL.Utilities;

namespace Game.Tests.Race.Common;

/// <summary>
/// The mushroom counter as a player sees it: every usual race fades its counters panel in shortly after the start,
/// showing the slot's money; the Night Forest's boss race keeps it hidden while its creature shows itself on the first
/// visit and fades it in once the chase begins.
/// </summary>
public class RaceCountersPanelTests : GameFixture
{
    // The unplayed car rides under a bubble, so nothing on the road ends the race while the panel is watched.
    readonly ShieldedCar _shield = new();

    public override void Dispose()
    {
        _shield.Dispose();
        base.Dispose();
    }

    static RaceCounters Load(SceneName scene)
    {
        Rng.InitState(7);
        SceneSystem.LoadScene(scene.ToString());
        return BaseRaceManager.I.raceCounters!;
    }

    static float Alpha(RaceCounters panel) => panel.canvasGroup!.Alpha;

    [Theory]
    [InlineData(SceneName.NFR)]
    [InlineData(SceneName.WFR)]
    [InlineData(SceneName.STR)]
    [InlineData(SceneName.SWR)]
    public void A_usual_race_fades_its_mushroom_counter_in_after_the_start(SceneName scene)
    {
        var panel = Load(scene);
        Host.RunFrames(2);
        Assert.Equal(0f, Alpha(panel));
        Host.RunFrames(180);
        Assert.Equal(panel.normalAlpha, Alpha(panel), 2);
        Assert.True(panel.Entity.ActiveInHierarchy);
        var shroom = panel.Entity.GetComponentInChildren<RaceShroomCounter>(true)!;
        Assert.Equal(ItemManager.I.money.ToString(System.Globalization.CultureInfo.InvariantCulture), shroom.countText!.Content);
    }

    [Fact]
    public void The_night_forest_boss_race_shows_the_mushroom_counter_once_its_intro_is_over()
    {
        var panel = Load(SceneName.NFB);
        Host.RunFrames(60 * 15);
        Assert.Equal(0f, Alpha(panel));
        Host.RunFrames(60 * 10);
        Assert.Equal(panel.normalAlpha, Alpha(panel), 2);
    }
}

using Engine.Core;
using Engine.Scenes;
using Game.Tests.Save;
using VL.Content;
using VL.Showcases.Scenes.DriverCrash;

namespace Showcases.Tests.Scenes.DriverCrash;

/// <summary>The showcase as a player sees it: the wreck throws both drivers out, they slide to a halt, the race fails by the crash once and the showcase starts again.</summary>
public class DriverCrashShowcaseSceneTests : ShowcaseFixture
{
    [Fact]
    public void Both_drivers_are_thrown_out_slide_to_a_halt_and_the_race_fails_by_the_crash_once()
    {
        SceneSystem.LoadScene(DriverCrashShowcaseScene.Name);
        Host.RunFrames(2);
        var race = BaseRaceManager.I!;
        int prepares = 0, runs = 0;
        race.failController!.onPrepare += type => prepares += type == FailType.Crash ? 1 : 100;
        race.failController.onRun += type => runs += type == FailType.Crash ? 1 : 100;
        var ruz = race.vehicle!.ruzDriver!;
        var zor = race.vehicle.zorDriver!;
        bool sawSlide = false;
        DriverState ruzAtRun = DriverState.Unavailable, zorAtRun = DriverState.Unavailable;
        race.failController.onRun += _ => (ruzAtRun, zorAtRun) = (ruz.state, zor.state);

        // Crash, flight, slide and the held moment take well under 30 s of frames.
        for (int frame = 0; frame < 1800 && ReferenceEquals(BaseRaceManager.I, race); frame++)
        {
            Host.RunFrame();
            sawSlide |= ruz.crashController!.isTriggered && ruz.state == DriverState.Flyout;
        }
        Host.RunFrames(2);

        Assert.True(sawSlide, "the heroine never slid");
        Assert.Equal((1, 1), (prepares, runs));
        Assert.Equal((DriverState.Grounded, DriverState.Grounded), (ruzAtRun, zorAtRun));
        Assert.Equal(1f, Time.TimeScale);
        var again = BaseRaceManager.I;
        Assert.NotNull(again);
        Assert.NotSame(race, again);
        Assert.Equal(DriverCrashShowcaseScene.Name, SceneSystem.ActiveScene.Name);
    }
}

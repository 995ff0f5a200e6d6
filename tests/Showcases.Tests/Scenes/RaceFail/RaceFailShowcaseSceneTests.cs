using Engine.Core;
using Engine.Scenes;
using Game.Tests.Save;
using VL.Content;
using VL.Showcases.Scenes.RaceFail;

namespace Showcases.Tests.Scenes.RaceFail;

/// <summary>The showcase as a player sees it: rocks cost the car its lives, the wreck fails the race and the showcase starts again.</summary>
public class RaceFailShowcaseSceneTests : ShowcaseFixture
{
    [Fact]
    public void The_car_loses_its_lives_on_the_rocks_is_wrecked_and_the_showcase_starts_again()
    {
        Rng.InitState(3);
        SceneSystem.LoadScene(RaceFailShowcaseScene.Name);
        Host.RunFrames(2);
        var race = BaseRaceManager.I!;
        var car = race.vehicle!;
        int hits = 0;
        car.onUsualDamage += _ => hits++;

        // The car meets a rock every few seconds; 60 s of frames bound the whole run.
        for (int frame = 0; frame < 3600 && ReferenceEquals(BaseRaceManager.I, race); frame++) Host.RunFrame();
        Host.RunFrames(2);

        Assert.Equal(3, hits);
        Assert.Equal(VehicleState.Crashed, car.state);
        Assert.Equal(FailType.Crash, race.failController!.type);
        var again = BaseRaceManager.I;
        Assert.NotNull(again);
        Assert.NotSame(race, again);
        Assert.Equal(RaceFailShowcaseScene.Name, SceneSystem.ActiveScene.Name);
        Assert.Equal(0, again!.vehicle!.damage);
    }
}

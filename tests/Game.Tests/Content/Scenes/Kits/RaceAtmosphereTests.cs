using Engine.Core;
using Engine.Scenes;
using VL.Content.Scenes.Kits;
using Weather;

namespace Game.Tests.Content.Scenes.Kits;

/// <summary>
/// Every race scene fades in from black at its start and out again on its way to another scene, over everything
/// it draws, with the drivers' speech bubbles under its interface; and it runs its biome's weather: one combination
/// drawn at the start, rain always among what it can begin.
/// </summary>
public class RaceAtmosphereTests : GameFixture
{
    BaseRaceManager Load(SceneName scene)
    {
        Rng.InitState(RaceScenesTests.kSeed);
        SceneSystem.LoadScene(scene.ToString());
        Host.RunFrames(2);
        return BaseRaceManager.I ?? throw new Xunit.Sdk.XunitException($"The scene {scene} started no race.");
    }

    [Theory]
    [InlineData(SceneName.NFR)]
    [InlineData(SceneName.WFR)]
    [InlineData(SceneName.GFR)]
    [InlineData(SceneName.STR)]
    [InlineData(SceneName.RMR)]
    [InlineData(SceneName.KCR)]
    [InlineData(SceneName.DDR)]
    [InlineData(SceneName.SWR)]
    [InlineData(SceneName.Tutorial)]
    public void A_race_fades_in_from_black_over_everything_and_draws_its_biomes_weather(SceneName scene)
    {
        var race = Load(scene);
        var eclipse = race.eclipse;
        Assert.NotNull(eclipse);
        Assert.Same(eclipse, race.switcher!.eclipse);
        Assert.NotNull(race.switcher.config.eclipsePreset);
        var canvas = eclipse!.GetComponentInParent<Engine.UI.Canvas>()!;
        Assert.True(canvas.SortingOrder > race.overlayCanvas!.SortingOrder, "The fade lies under the race's UI.");
        int bubbles = race.speechBubbleRoot!.GetComponentInParent<Engine.UI.Canvas>()!.SortingOrder;
        Assert.True(canvas.SortingOrder > bubbles, "The fade lies under the drivers' speech bubbles.");
        // A bubble never covers the lives, the counters, the bag or an open window.
        Assert.True(bubbles < race.overlayCanvas.SortingOrder, "The drivers' speech bubbles cover the race's interface.");

        // Black at the start, clear once the fade is over, and never darker again on the way.
        float alpha = eclipse.image.Color.a;
        Assert.True(alpha > 0.8f, $"The race starts at {alpha} black.");
        for (int frame = 0; frame < 90; frame++)
        {
            Host.RunFrame();
            float now = eclipse.image.Color.a;
            Assert.True(now <= alpha + 1e-4f, $"The start fade darkened again at frame {frame}.");
            alpha = now;
        }
        Assert.Equal(0f, alpha, 3);

        var weather = race.weatherController;
        Assert.NotNull(weather);
        Assert.Same(weather, WeatherController.I);
        Assert.NotNull(weather!.Get(WeatherType.Rain));
        Assert.True(weather.ongoingCount > 0, "No weather began at the race's start.");
    }

    [Theory]
    [InlineData(SceneName.DDR, false)]
    [InlineData(SceneName.NFR, true)]
    [InlineData(SceneName.STR, true)]
    public void A_biomes_race_can_begin_only_its_own_weathers(SceneName scene, bool snows)
    {
        var weather = Load(scene).weatherController!;
        Assert.Equal(snows, weather.Get(WeatherType.Snow) != null);
        Assert.Equal(!snows, weather.Get(WeatherType.Dust) != null);
    }

    sealed class Slime : IVehicleDamager
    {
        public DamagerType damagerType => DamagerType.BlackSlime;

        public DamagerGroup damagerGroup => DamagerGroup.Permanent;

        public Transform transform => null!;
    }

    [Fact]
    public void A_failed_race_fades_to_black_before_the_race_starts_again()
    {
        var race = Load(SceneName.NFR);
        Host.RunFrames(90);
        var eclipse = race.eclipse!;
        FrameCall.Run(Host, () => race.vehicle!.OnBodyTrigger(new Slime()));
        float darkest = 0f;
        for (int frame = 0; frame < 600 && ReferenceEquals(BaseRaceManager.I, race); frame++)
        {
            darkest = System.MathF.Max(darkest, eclipse.image.Color.a);
            Host.RunFrame();
        }
        Assert.NotSame(race, BaseRaceManager.I);
        Assert.True(darkest > 0.95f, $"The way out reached only {darkest} black before the race started again.");
    }
}

using System.Collections.Generic;
using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using VL.Landings;
using Weather;
using Xunit;

namespace Game.Tests.Landings.STL;

/// <summary>
/// The ST town's weather: the town draws from its own weathers, and until the first arrival has been played no
/// combination holding a tornado can be drawn, however probable; afterwards the tornado days come back.
/// </summary>
public class STL_WeatherControllerTests : GameFixture
{
    const int kDraws = 200;

    static SlotBiomeData.PersistentBiomeData.ST.Landing save => SaveManager.I.activeSlot.persistentBiomeData.st.landing;

    static T Template<T>(string name) where T : BaseWeather
    {
        string path = "Tests/StWeathers/" + name;
        if (!Assets.HasTemplate(path)) Assets.RegisterTemplate(path, () => new Entity(name, typeof(T)));
        return Assets.Load<Entity>(path)!.GetComponent<T>()!;
    }

    static bool HasTornado(WeatherConfig config)
    {
        foreach (var weather in config.prefabs)
            if (weather != null && weather.type == WeatherType.Tornado) return true;
        return false;
    }

    /// <summary>How many of <see cref="kDraws"/> draws give a combination with a tornado, and how many give none.</summary>
    static (int tornado, int none) Draw(WeatherController controller)
    {
        int tornado = 0, none = 0;
        for (int i = 0; i < kDraws; i++)
        {
            var config = controller.GetConfig();
            if (config == null) none++;
            else if (HasTornado(config)) tornado++;
        }
        return (tornado, none);
    }

    [Fact]
    public void The_town_draws_its_own_weathers_and_no_tornado_before_the_first_arrival_is_played()
    {
        save.sceneState = STL_SceneState.Arrival;
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.STL));
        for (int i = 0; i < 120 && (LND_Manager.isDestroyed || LND_Manager.I is not STL_Manager); i++) Host.RunFrame();
        Host.RunFrames(2);
        var weather = SceneSystem.FindObjectOfType<STL_WeatherController>();
        Assert.NotNull(weather);
        Assert.Same(Assets.Load<WeatherContainer>(VL.Content.Scenes.ST.SteppeTown.WeatherPath), weather!.container);
        Assert.True(weather.ongoingCount > 0, "the town began no weather");
        Assert.DoesNotContain(WeatherType.Tornado, SaveManager.I.activeSlot.weatherSessionStorage.lastWeatherTypes);

        Assert.Equal((0, 0), Draw(weather));
        save.sceneState = STL_SceneState.Usual;
        var (tornado, none) = Draw(weather);
        Assert.Equal(0, none);
        Assert.InRange(tornado, 1, kDraws - 1);

        // A tornado day brings a tornado: the town has the ground line it walks along.
        var funnel = Assert.IsAssignableFrom<BaseTornado>(weather.Get(WeatherType.Tornado));
        Assert.True(funnel.isInited, "the town has no tornado path");
        Assert.True(weather.Begin(WeatherType.Tornado));
        Host.RunFrames(30);
        Assert.True(funnel.isAlive);
    }

    public static TheoryData<STL_SceneState, float, float, bool, bool> Picks => new()
    {
        // The stored state; the weights of a tornado day and of a clear day (0: none); whether a tornado and whether nothing can be drawn.
        { STL_SceneState.Arrival, 100f, 1f, false, false },
        { STL_SceneState.Arrival, 1f, 0f, false, true },
        { STL_SceneState.FoxUnlock, 1f, 0f, true, false },
        { STL_SceneState.Usual, 1f, 1f, true, false },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void A_tornado_is_drawn_only_after_the_arrival_and_only_by_its_own_weight(STL_SceneState state, float tornadoWeight, float clearWeight,
        bool tornadoDrawn, bool nothingDrawn)
    {
        var configs = new List<WeatherConfig>
        {
            new(tornadoWeight, new BaseWeather[] { Template<Windy>("Windy"), Template<LandingTornado>("LandingTornado") }),
        };
        if (clearWeight > 0f) configs.Add(new WeatherConfig(clearWeight, new BaseWeather[] { Template<Clear>("Clear") }));
        var entity = new Entity("Weather");
        entity.SetActive(false);
        var controller = entity.AddComponent<STL_WeatherController>();
        controller.container = WeatherContainer.Create(configs.ToArray());
        save.sceneState = state;

        var (tornado, none) = Draw(controller);

        Assert.Equal(tornadoDrawn, tornado > 0);
        Assert.Equal(nothingDrawn, none == kDraws);
        if (!nothingDrawn) Assert.Equal(0, none);
    }
}

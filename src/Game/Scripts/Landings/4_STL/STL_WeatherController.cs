using VL.Landings;
using VL.Utilities;

namespace Weather;

/// <summary>The ST town's weather: no tornado can be drawn until the first arrival has been played.</summary>
public sealed class STL_WeatherController : WeatherController
{
    static readonly RandomUtility.ProbabilityPredicate<WeatherConfig> kWithoutTornado = WithoutTornado;

    public override WeatherConfig? GetConfig()
    {
        if (_container == null) return null;
        var configs = _container.configs.list;
        bool arrival = SaveManager.I.activeSlot.persistentBiomeData.st.landing.sceneState.value == STL_SceneState.Arrival;
        return arrival ? RandomUtility.GetItemByProbabilities(configs, kWithoutTornado) : RandomUtility.GetItemByProbabilities(configs);
    }

    /// <summary>A configuration's own probability, or 0 when any of its weathers is a tornado.</summary>
    public static float WithoutTornado(WeatherConfig config)
    {
        foreach (var weather in config.prefabs)
            if (weather != null && weather.type == WeatherType.Tornado) return 0f;
        return config.probability;
    }
}

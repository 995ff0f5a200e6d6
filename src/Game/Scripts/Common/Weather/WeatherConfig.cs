using System;
using Engine.Serialization;

namespace Weather;

/// <summary>
/// A weighted combination of weathers that begin together, with its day parts. A combination with a
/// manual weather (rain) weighs nothing, so it is never picked at random.
/// </summary>
[Serializable]
public class WeatherConfig : BaseGeneratableConfig<BaseWeather>
{
    public const string kPrefabsPropName = "_prefabs";

    [Stored] float _probability = 1f;
    [Stored] DayPartConfigList _dayPartConfigs = new(new[] { new DayPartConfig(DayPart.Default, 1f) });
    [Stored] BaseWeather?[] _prefabs = Array.Empty<BaseWeather?>();

    public WeatherConfig()
    {
    }

    public WeatherConfig(float probability, BaseWeather?[] prefabs, params DayPartConfig[] dayPartConfigs)
    {
        _probability = probability;
        _prefabs = prefabs;
        if (dayPartConfigs.Length > 0) _dayPartConfigs = new DayPartConfigList(dayPartConfigs);
    }

    public override float probability
    {
        get
        {
            for (int i = 0; i < _prefabs.Length; i++)
                if (_prefabs[i] != null && _prefabs[i]!.isManual) return 0f;
            return _probability;
        }
    }

    public override BaseWeather? generatable => null;

    public BaseWeather?[] prefabs => _prefabs;

    public DayPartConfigList dayPartConfigs => _dayPartConfigs;
}

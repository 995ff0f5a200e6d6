using System;
using System.Collections.Generic;
using Engine.Resources;
using Engine.Serialization;

namespace Weather;

/// <summary>A scene kind's weather combinations. Every container holds a rain template, which races ask for.</summary>
public class WeatherContainer : DataAsset
{
    [Stored] WeatherConfigList _configs = new();

    public WeatherConfigList configs => _configs;

    /// <summary>The weather classes every container must hold; a fresh set on each read.</summary>
    public static HashSet<Type> kMandatory => new() { typeof(Rain) };

    public static WeatherContainer Create(params WeatherConfig[] configs)
    {
        var container = CreateInstance<WeatherContainer>();
        container._configs = new WeatherConfigList(configs);
        return container;
    }
}

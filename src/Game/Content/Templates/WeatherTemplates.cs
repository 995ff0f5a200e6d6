using Engine.Core;
using Engine.Resources;
using Weather;

namespace VL.Content.Templates;

/// <summary>The weather templates that the weather containers name ("Prefabs/Weathers/" plus the weather's name).</summary>
public static class WeatherTemplates
{
    public const string Folder = "Prefabs/Weathers/";

    public static void Register()
    {
        Add<Clear>();
        Add<Cloudy>();
        Add<Rain>();
        Add<Snow>();
        Add<Windy>();
        Add<Sakura>();
        Add<Dust>();
        Add<Aurora>();
        Add<MeteorShower>();
        Add<DrippingRain>();
    }

    static void Add<T>() where T : BaseWeather
        => Assets.RegisterTemplate(Folder + typeof(T).Name, static () => new Entity(typeof(T).Name, typeof(T)));
}

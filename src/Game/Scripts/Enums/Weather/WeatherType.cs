/*
 * Numbers the weather kinds; WeatherTypeStableEnum falls back on these values, so renumbering
 * would change what stored data means.
 */
namespace Weather;

/// <summary>The kinds of weather.</summary>
public enum WeatherType
{
    None = 0,
    Aurora = 1,
    Clear = 2,
    Cloudy = 3,
    MeteorShower = 4,
    DrippingRain = 5,
    Rainbow = 6,
    SpecialRainbow = 7,
    Rain = 8,
    Snow = 9,
    Windy = 10,
    Dust = 11,
    Sakura = 12,
    Tornado = 13,
}

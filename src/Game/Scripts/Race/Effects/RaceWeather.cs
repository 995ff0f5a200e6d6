using Weather;

/// <summary>The running scene's rain weather, which the rain glows and the wet ground follow.</summary>
public static class RaceWeather
{
    /// <summary>The scene's weather controller, or null when the scene has none (or it is already gone).</summary>
    public static WeatherController? controller => WeatherController.isDestroyed ? null : WeatherController.I is { } c && c ? c : null;

    /// <summary>The scene's rain weather, or null when the scene has none.</summary>
    public static Rain? FindRain() => controller?.Get(WeatherType.Rain) as Rain;
}

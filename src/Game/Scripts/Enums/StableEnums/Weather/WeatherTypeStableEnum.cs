using System;

namespace Weather;

/// <summary>A <see cref="WeatherType"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class WeatherTypeStableEnum : StableEnum<WeatherType>
{
    public static implicit operator WeatherTypeStableEnum(WeatherType value) => new() { value = value };
}

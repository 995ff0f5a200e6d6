using System;

namespace Weather;

/// <summary>A <see cref="StartMode"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class StartModeStableEnum : StableEnum<StartMode>
{
    public static implicit operator StartModeStableEnum(StartMode value) => new() { value = value };
}

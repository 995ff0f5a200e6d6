using System;

/// <summary>Announces that the generator's wire of that index was cut; the manager plays its fail dialogue.</summary>
public static class KCE_WireCut
{
    public static event Action<int>? onWireCut;

    public static void Raise(int wireIndex) => onWireCut?.Invoke(wireIndex);
}

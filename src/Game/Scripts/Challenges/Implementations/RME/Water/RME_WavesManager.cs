using System;
using Engine.Core;
using Engine.Serialization;

/// <summary>The crater water's waves: each starts bobbing after its own delay drawn from the range, and all stop together.</summary>
public sealed class RME_WavesManager : Behaviour
{
    [Stored] FloatRange _delayRange = new(0f, 0.3f);
    [Stored] RME_SwingableObject?[] _waves = Array.Empty<RME_SwingableObject?>();

    public FloatRange delayRange { get => _delayRange; set => _delayRange = value; }
    public RME_SwingableObject?[] waves { get => _waves; set => _waves = value ?? Array.Empty<RME_SwingableObject?>(); }

    public void Swing()
    {
        foreach (var wave in _waves)
            if (wave) wave!.Swing(Rng.Range(_delayRange.min, _delayRange.max));
    }

    public void Stop()
    {
        foreach (var wave in _waves)
            if (wave) wave!.StopSwing();
    }
}

using System;
using Engine.Core;

/// <summary>The screen effect of a failed race: every effect volume below it, run in order.</summary>
public class FailEffect : Behaviour
{
    [NonSerialized] EffectVolume[] _volumes = Array.Empty<EffectVolume>();

    protected override void Awake() => _volumes = Entity.GetComponentsInChildren<EffectVolume>(includeInactive: true);

    /// <summary>Runs the volumes; a fail effect switched off does nothing.</summary>
    public void Run()
    {
        if (!IsActiveAndEnabled) return;
        for (int i = 0; i < _volumes.Length; i++) _volumes[i].Run();
    }
}

using System.Collections.Generic;
using Engine.Core;

namespace Race;

/// <summary>A screen effect of a hit: at creation it collects every effect volume below it, and a run runs each of them in order.</summary>
public abstract class BaseDamageEffect : Behaviour
{
    readonly List<EffectVolume> _volumes = new();

    public int volumeCount => _volumes.Count;

    protected override void Awake()
    {
        _volumes.Clear();
        Entity.GetComponentsInChildren(_volumes, true);
    }

    public void Run()
    {
        for (int i = 0; i < _volumes.Count; i++) _volumes[i].Run();
    }
}

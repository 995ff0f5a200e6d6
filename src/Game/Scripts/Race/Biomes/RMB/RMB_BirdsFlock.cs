using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;

/// <summary>The flock sitting on the scene until the eye opens; then every bird flies off at its own speed.</summary>
public class RMB_BirdsFlock : Behaviour
{
    [Stored] FloatRange _speedRange = new(0.9f, 1.2f);
    [Stored] float _angleSmooth = 0.75f;
    readonly List<RMB_Bird> _birds = new();

    public IReadOnlyList<RMB_Bird> birds => _birds;

    protected override void Awake() => Entity.GetComponentsInChildren(_birds);

    public void Hide() => Entity.SetActive(false);

    public void FlyAway()
    {
        if (_birds.Count == 0) Entity.GetComponentsInChildren(_birds);
        for (int i = 0; i < _birds.Count; i++) _birds[i].FlyAway(_speedRange.Random(), _angleSmooth);
    }
}

using Engine.Core;

/// <summary>Mirrors its own enabling onto other objects: they show while it is live, or the reverse when opposite.</summary>
public sealed class ActivityTransmitter : Behaviour
{
    public Entity?[]? _dependents;
    public bool _isOpposite;

    protected override void OnEnable() => Apply(!_isOpposite);

    protected override void OnDisable() => Apply(_isOpposite);

    void Apply(bool active)
    {
        if (_dependents == null) return;
        foreach (var dependent in _dependents)
            if (dependent != null) dependent.SetActive(active);
    }
}

using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;

/// <summary>Places the slot's car in the WF challenge scene; a car model without a template leaves the place empty.</summary>
public sealed class WFE_CarManager : Behaviour
{
    [Stored] Transform? _parent;
    [Stored] List<WFE_Car?> _prefabs = new();

    public Transform? parent { get => _parent; set => _parent = value; }
    public List<WFE_Car?> prefabs { get => _prefabs; set => _prefabs = value ?? new(); }

    /// <summary>The car placed by <see cref="Spawn"/>, none before or when the model has no template.</summary>
    public WFE_Car? car { get; private set; }

    public WFE_Car? GetPrefab(CarName name)
    {
        for (int i = 0; i < _prefabs.Count; i++)
            if (_prefabs[i] && _prefabs[i]!.carName == name) return _prefabs[i];
        return null;
    }

    public WFE_Car? Spawn(CarName name, bool coop)
    {
        var prefab = GetPrefab(name);
        if (prefab == null) return null;
        var made = EngineObject.Instantiate(prefab.Entity, _parent ?? Transform);
        made.SetActive(true);
        var t = made.Transform;
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
        car = made.GetComponent<WFE_Car>();
        car?.ShowSidecar(coop);
        return car;
    }
}

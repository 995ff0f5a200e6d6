using System;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>The car templates, each keyed by the name the car itself reports; of two cars with one name the later wins.</summary>
public class VehicleContainer : BaseKeyValueContainer<CarName, BaseVehicleController>
{
    [Serializable]
    public class Vehicles : CustomPropertyArray<BaseVehicleController>
    {
    }

    [Stored] Vehicles _vehicles = new();

    protected override void Populate()
    {
        var templates = _vehicles.list;
        var container = new Dictionary<CarName, BaseVehicleController>(templates.Length, Comparers.CarNameComparer);
        _container = container;
        for (int i = 0; i < templates.Length; i++)
        {
            // A template whose path no longer resolves has no name to be found by; the reader has warned of it.
            if (templates[i]) container[templates[i].carName] = templates[i];
        }
    }
}

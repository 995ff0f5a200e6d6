using System;
using System.Collections.Generic;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The landing car templates, each keyed by the car it shows; of two templates with one name the later wins.</summary>
public sealed class LND_CarContainer : BaseKeyValueContainer<CarName, LND_CarController>
{
    [Serializable]
    public class Cars : CustomPropertyArray<LND_CarController>
    {
    }

    [Stored] Cars _cars = new();

    /// <summary>Replaces the templates and builds the map again.</summary>
    public void SetCars(params LND_CarController[] templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        _cars = new Cars();
        _cars.CopyFrom(templates);
        Populate();
    }

    protected override void Populate()
    {
        var templates = _cars.list;
        var container = new Dictionary<CarName, LND_CarController>(templates.Length, Comparers.CarNameComparer);
        _container = container;
        for (int i = 0; i < templates.Length; i++)
            if (templates[i]) container[templates[i].carName] = templates[i];
    }
}

using System;
using System.Collections.Generic;

/// <summary>
/// The catalogue of pet templates by name, in the order they were added; a later template of one name replaces an
/// earlier one. The templates are scene-object templates, so the content fills the catalogue in code.
/// </summary>
public class RacePetContainer : AutoKeyValueContainer<PetName, BaseRacePet, BaseRacePet>
{
    [NonSerialized] readonly List<BaseRacePet> _pets = new();

    protected override IList<BaseRacePet> items => _pets;

    /// <summary>Adds a template and rebuilds the map, as enabling the asset does.</summary>
    public void Add(BaseRacePet template)
    {
        _pets.Add(template);
        Populate();
    }

    /// <summary>The template of <paramref name="name"/>, or none.</summary>
    public BaseRacePet? Find(PetName name)
    {
        if (_container == null) Populate();
        return _container!.TryGetValue(name, out var pet) ? pet : null;
    }
}

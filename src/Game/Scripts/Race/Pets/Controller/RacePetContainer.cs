using System;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>
/// The catalogue of pet templates by name, in the order they were added; a later template of one name replaces an
/// earlier one. The templates are scene-object templates, so the content fills the catalogue in code.
/// </summary>
public class RacePetContainer : AutoKeyValueContainer<PetName, BaseRacePet, BaseRacePet>
{
    /// <summary>The catalogue's templates in their stored order.</summary>
    [Serializable]
    public class RacePetList : CustomPropertyArray<BaseRacePet>
    {
        public RacePetList() { }

        public RacePetList(BaseRacePet[] pets) : base(pets) { }
    }

    [Stored] RacePetList _pets = new();

    protected override IList<BaseRacePet> items => _pets.list;

    public RacePetList pets => _pets;

    /// <summary>Adds a template and rebuilds the map, as enabling the asset does.</summary>
    public void Add(BaseRacePet template)
    {
        var list = _pets.list;
        var grown = new BaseRacePet[list.Length + 1];
        Array.Copy(list, grown, list.Length);
        grown[list.Length] = template;
        _pets = new RacePetList(grown);
        Populate();
    }

    /// <summary>The template of <paramref name="name"/>, or none.</summary>
    public BaseRacePet? Find(PetName name)
    {
        if (_container == null) Populate();
        return _container!.TryGetValue(name, out var pet) ? pet : null;
    }
}

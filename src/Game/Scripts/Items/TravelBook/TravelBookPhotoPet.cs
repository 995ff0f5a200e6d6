/*
 * Hands the photo's pet name to every stored record, and each record shows its own target on an
 * equal name and hides it otherwise.
 */
using System;
using Engine.Core;
using Engine.Serialization;

namespace TravelBookInternal;

/// <summary>Shows the pet of the photo; with no pet (or one no record names) every pet stays hidden.</summary>
public class TravelBookPhotoPet : TravelBookPhotoItem
{
    [Stored] Pet[] _pets = Array.Empty<Pet>();

    public Pet[] pets
    {
        get => _pets;
        // Null becomes an empty array, so the loop in Init needs no null check.
        set => _pets = value ?? Array.Empty<Pet>();
    }

    public override void Init(TravelBookPhotoData photo)
    {
        // Every record is visited, since those that do not match must hide their pets.
        for (int i = 0; i < _pets.Length; i++) _pets[i].Init(photo.petName);
    }

    [Serializable]
    public class Pet
    {
        [Stored] PetNameStableEnum _name = PetName.NONE;
        [Stored] Entity? _target;

        public Pet()
        {
        }

        public Pet(PetName name, Entity target)
        {
            _name = name;
            _target = target;
        }

        public bool Init(PetName petName)
        {
            bool match = _name.value == petName;
            SetActive(_target, match);
            return match;
        }
    }
}

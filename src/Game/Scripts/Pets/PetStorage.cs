/*
 * Keeps the pets in a plain dictionary for play and copies them to and from a serializable one in
 * the write and read hooks. Both hold the same Pet objects, so between hooks only added, removed
 * or replaced entries make them differ.
 */
using System;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>A slot's pets: the run-time map and its stored twin, kept in step around every write and read.</summary>
[Serializable]
public class PetStorage : ISerializationHooks
{
    public const int kCapacity = 7;

    public bool hasNewPet;
    [NonSerialized] public Dictionary<PetName, Pet> pets = new(kCapacity, Comparers.PetNameComparer);
    [Stored] SerializedPets _serializedPets = new();

    public SerializedPets serializedPets => _serializedPets;

    [Serializable]
    public sealed class SerializedPets : SerializableDictionary<PetNameStableEnum, Pet, SerializedPets.Pair>
    {
        public SerializedPets() : base(kCapacity, Comparers.PetNameStableComparer)
        {
        }

        [Serializable]
        public sealed class Pair : BasePair
        {
        }
    }

    public void OnBeforeWrite()
    {
        _serializedPets.Clear();
        foreach (var entry in pets) _serializedPets[entry.Key] = entry.Value;
    }

    public void OnAfterRead()
    {
        pets.Clear();
        foreach (var entry in _serializedPets)
        {
            // A pet's name is not serialized, so it is taken back from the key; PetServer later
            // refreshes the preset's values through Pet.Init.
            entry.Value.petName = entry.Key.value;
            pets[entry.Key.value] = entry.Value;
        }
    }
}

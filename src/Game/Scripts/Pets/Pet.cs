using System;
using Engine.Serialization;

/// <summary>The run-time pet shared by reference; only its state is stored, the rest comes from its preset.</summary>
[Serializable]
public class Pet
{
    [NonSerialized] PetName _petName = PetName.NONE;
    [Stored] PetState _state;

    public Pet()
    {
    }

    public Pet(PetName petName, PetState state)
    {
        _petName = petName;
        _state = state;
    }

    public PetName petName
    {
        get => _petName;
        set => _petName = value;
    }

    public PetState state
    {
        get => _state;
        set => _state = value;
    }
}

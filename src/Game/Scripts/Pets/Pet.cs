using System;
using Engine.Serialization;

/// <summary>The run-time pet shared by reference; only its state is stored, the rest comes from its preset.</summary>
[Serializable]
public class Pet
{
    [NonSerialized] PetName _petName = PetName.NONE;
    [NonSerialized] BiomeName _unlockInBiome = BiomeName.NONE;
    [NonSerialized] string _description = "";
    [Stored] PetState _state;

    public Pet()
    {
    }

    public Pet(PetName petName, PetState state)
    {
        _petName = petName;
        _state = state;
    }

    /// <summary>A pet a slot has never held: everything from the preset, its state included.</summary>
    public Pet(PetPreset preset)
    {
        Init(preset);
        _state = preset.state;
    }

    /// <summary>Refreshes what the preset owns and keeps the state the slot stored.</summary>
    public void Init(PetPreset preset)
    {
        ArgumentNullException.ThrowIfNull(preset);
        _petName = preset.petName;
        _unlockInBiome = preset.unlockInBiome;
        _description = preset.description;
    }

    public PetName petName
    {
        get => _petName;
        set => _petName = value;
    }

    public BiomeName unlockInBiome => _unlockInBiome;

    public string description => _description;

    public PetState state
    {
        get => _state;
        set => _state = value;
    }
}

using System;
using Engine.Resources;
using Engine.Serialization;

/// <summary>One pet as authored: its name, the state a slot that never saw it starts with, where it is tamed and its description key.</summary>
public class PetPreset : DataAsset
{
    [Stored] PetNameStableEnum _petName = PetName.NONE;
    [Stored] PetState _state = PetState.Locked;
    [Stored] BiomeNameStableEnum _unlockInBiome = BiomeName.NONE;
    [Stored] string _description = "";

    public PetName petName => _petName.value;

    public PetState state => _state;

    public BiomeName unlockInBiome => _unlockInBiome.value;

    public string description => _description;

    protected override string? Validate()
    {
        var name = _petName.value;
        if (name < PetName.Owl || name >= PetName.COUNT) return $"'{name}' is not a pet a slot can hold.";
        return null;
    }
}

using System;
using Engine.Resources;
using Engine.Serialization;

/// <summary>Every pet preset, in the order the pet lists show them.</summary>
public class PetPresetContainer : DataAsset
{
    public const string kResourcePath = "ScriptableObjects/PetPresetContainer";

    [Stored] PetPreset?[] _pets = Array.Empty<PetPreset?>();

    public PetPreset?[] pets => _pets;
}

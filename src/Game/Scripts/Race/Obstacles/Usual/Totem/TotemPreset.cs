using Engine.Resources;
using Engine.Serialization;

/// <summary>A totem kind's tuning: how many parts it stacks, the mushrooms a paying part holds, and how many parts above the hit one a goat breaks too (negative: all).</summary>
public class TotemPreset : DataAsset
{
    [Stored] IntRange _partsCountRange = new(4, 6);
    [Stored] IntRange _mushroomsCountRange = new(20, 30);
    [Stored] int _goatPartsCount = 2;

    public IntRange partsCountRange { get => _partsCountRange; set => _partsCountRange = value; }

    public IntRange mushroomsCountRange { get => _mushroomsCountRange; set => _mushroomsCountRange = value; }

    public int goatPartsCount { get => _goatPartsCount; set => _goatPartsCount = value; }

    /// <summary>A random count of the mushrooms range, both ends included.</summary>
    public int mushroomsCount => Engine.Core.Rng.Range(_mushroomsCountRange.min, _mushroomsCountRange.max + 1);
}

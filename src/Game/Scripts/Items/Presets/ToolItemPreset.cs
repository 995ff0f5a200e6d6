using System;
using Engine.Serialization;

namespace VL.Items;

/// <summary>A modificator tool on sale; <see cref="unlockInBiome"/> names the landing where it goes on sale (NONE or COUNT: none).</summary>
[Serializable]
public class ToolItemPreset : ShopItemPreset
{
    [Stored] ModificatorNameStableEnum _modName = ModificatorName.None;
    [Stored] float _probability = 0f;
    [Stored] bool _isNormalizable = false;
    [Stored] BiomeNameStableEnum _unlockInBiome = BiomeName.NONE;

    public override ItemType type => ItemType.Tool;

    public ModificatorName modName => _modName.value;

    public float probability => _probability;

    public bool isNormalizable => _isNormalizable;

    public BiomeName unlockInBiome => _unlockInBiome.value;
}

/*
 * Carries the authored values of one such modificator in private stored fields behind getters, so
 * code that holds the preset can read them but not reassign them.
 */
using System;
using Engine.Serialization;

namespace VL.Items;

/// <summary>A quest modificator that is never sold.</summary>
[Serializable]
public class CustomItemPreset : ItemBasePreset
{
    [Stored] ModificatorNameStableEnum _modName = ModificatorName.None;
    [Stored] float _probability = 0f;
    [Stored] bool _isNormalizable = false;

    public override ItemType type => ItemType.Custom;

    public ModificatorName modName => _modName.value;

    public float probability => _probability;

    public bool isNormalizable => _isNormalizable;
}

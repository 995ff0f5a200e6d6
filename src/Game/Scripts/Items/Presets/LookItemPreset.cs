using System;
using Engine.Serialization;

namespace VL.Items;

/// <summary>A look of the heroine on sale; <see cref="probability"/> weighs it in the landings' random unlock.</summary>
[Serializable]
public class LookItemPreset : ShopItemPreset
{
    [Stored] RuzSkinNameStableEnum _ruzSkinName = RuzSkinName.Regular;
    [Stored] float _probability = 0f;

    public override ItemType type => ItemType.Look;

    public RuzSkinName ruzSkinName => _ruzSkinName.value;

    public float probability => _probability;
}

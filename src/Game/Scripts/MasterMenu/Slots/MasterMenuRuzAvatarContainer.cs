using System;
using System.Collections.Generic;
using Engine.Rendering.Sprites;
using Engine.Serialization;

namespace MasterMenuInternal;

/// <summary>The picture of Ruz on a slot card for each skin; a skin without an entry has no picture of its own.</summary>
public sealed class MasterMenuRuzAvatarContainer : AutoKeyValueContainer<RuzSkinName, Sprite, MasterMenuRuzAvatarContainer.Pair>
{
    [Serializable]
    public sealed class Pair : IKeyValuePair<RuzSkinName, Sprite>
    {
        [Stored] RuzSkinNameStableEnum _skinName = new();
        [Stored] Sprite? _sprite;

        public Pair()
        {
        }

        public Pair(RuzSkinName skinName, Sprite? sprite)
        {
            _skinName = skinName;
            _sprite = sprite;
        }

        RuzSkinName IKeyValuePair<RuzSkinName, Sprite>.key => _skinName.value;
        Sprite IKeyValuePair<RuzSkinName, Sprite>.value => _sprite!;
    }

    [Serializable]
    public sealed class PairList : CustomPropertyArray<Pair>
    {
    }

    [Stored] PairList _skins = new();

    protected override IList<Pair> items => _skins.list;

    protected override IEqualityComparer<RuzSkinName> comparer => Comparers.RuzSkinComparer;

    /// <summary>Authors the list in code and builds the map again from it.</summary>
    public void SetSkins(params Pair[] pairs)
    {
        _skins.CopyFrom(pairs);
        Populate();
    }
}

using System;
using Engine.Core;
using Engine.Serialization;

namespace TravelBookInternal;

/// <summary>Shows the heroine's look of the photo; a look that no record names shows none.</summary>
public class TravelBookPhotoRuz : TravelBookPhotoItem
{
    [Stored] Skin[] _skins = Array.Empty<Skin>();

    public Skin[] skins
    {
        get => _skins;
        set => _skins = value ?? Array.Empty<Skin>();
    }

    public override void Init(TravelBookPhotoData photo)
    {
        for (int i = 0; i < _skins.Length; i++) _skins[i].Init(photo.skinName);
    }

    [Serializable]
    public class Skin
    {
        [Stored] RuzSkinNameStableEnum _name = RuzSkinName.Regular;
        [Stored] Entity? _target;

        public Skin()
        {
        }

        public Skin(RuzSkinName name, Entity target)
        {
            _name = name;
            _target = target;
        }

        /// <summary>Shows the target only for its own look; returns whether the look matched.</summary>
        public bool Init(RuzSkinName skinName)
        {
            bool match = _name.value == skinName;
            SetActive(_target, match);
            return match;
        }
    }
}

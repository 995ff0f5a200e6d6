using System;
using Engine.Rendering.Textures;
using Engine.Serialization;

/// <summary>The heroine's looks, by skin name.</summary>
[Serializable]
public class RuzSkinContainer : SkinContainer<RuzSkinName, RuzReskinner>
{
    public const string kResourcePath = "ScriptableObjects/RuzSkinContainer";

    [Stored] ConcreteSkin[] _skins = Array.Empty<ConcreteSkin>();

    [Serializable]
    public sealed class ConcreteSkin : Skin
    {
        public ConcreteSkin()
        {
        }

        public ConcreteSkin(RuzSkinName key, Texture2D? texture) : base(key, texture)
        {
        }
    }

    /// <summary>Replaces the entries (for containers made in code) and enters them at once.</summary>
    public void SetSkins(params ConcreteSkin[] skins)
    {
        ArgumentNullException.ThrowIfNull(skins);
        _skins = skins;
        Populate();
    }

    /// <summary>Entries without a texture are left out; a later entry with the same key wins.</summary>
    protected override void Populate()
    {
        _container.Clear();
        for (int i = 0; i < _skins.Length; i++)
        {
            var skin = _skins[i];
            if (skin?.texture == null) continue;
            _container[skin.key] = skin.texture;
        }
    }
}

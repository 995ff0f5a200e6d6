using System.Collections.Generic;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.UI;

namespace MasterMenuInternal;

/// <summary>Ruz on the card, in the slot's skin; a skin without a sprite of its own leaves the picture as it is.</summary>
public sealed class MasterMenuRuzCharacterAvatar : MasterMenuBaseCharacterAvatar
{
    [Stored] Image? _image;
    readonly Dictionary<RuzSkinName, Sprite> _skins = new();

    public override SlotCardAvatar name => SlotCardAvatar.Ruz;
    public Image? image { get => _image; set => _image = value; }

    public void SetSkin(RuzSkinName skin, Sprite sprite) => _skins[skin] = sprite;

    public override void Apply(SaveSlot slot)
    {
        if (_image != null && _skins.TryGetValue(slot.ruzSkinName, out var sprite)) _image.Sprite = sprite;
    }
}

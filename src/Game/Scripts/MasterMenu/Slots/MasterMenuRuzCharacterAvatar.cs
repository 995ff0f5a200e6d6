using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.UI;

namespace MasterMenuInternal;

/// <summary>Ruz on the card, in the slot's skin; a skin without a sprite of its own leaves the picture as it is.</summary>
public sealed class MasterMenuRuzCharacterAvatar : MasterMenuBaseCharacterAvatar
{
    [Stored] Image? _image;
    [Stored] MasterMenuRuzAvatarContainer? _container;

    public override SlotCardAvatar name => SlotCardAvatar.Ruz;
    public Image? image { get => _image; set => _image = value; }
    public MasterMenuRuzAvatarContainer? container { get => _container; set => _container = value; }

    public override void Apply(SaveSlot slot)
    {
        if (_image == null || _container == null) return;
        Sprite? sprite = null;
        if (_container.TryGet(slot.ruzSkinName, ref sprite!)) _image.Sprite = sprite;
    }
}

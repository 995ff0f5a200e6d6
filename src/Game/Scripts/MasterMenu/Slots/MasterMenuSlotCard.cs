using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;
using VL.Utilities;

namespace MasterMenuInternal;

/// <summary>The coloured card of a slot that holds a journey, with its avatars inside; pooled by colour.</summary>
public sealed class MasterMenuSlotCard : Poolable<MasterMenuSlotCard>
{
    [Stored] SlotCardColor _color = SlotCardColor.NONE;
    readonly Dictionary<SlotCardAvatar, MasterMenuBaseCharacterAvatar> _avatars = new(2);
    MasterMenuBaseCharacterAvatar? _activeAvatar;

    public SlotCardColor color { get => _color; set => _color = value; }
    public RectTransform? rectTransform => GetComponent<RectTransform>();
    public MasterMenuBaseCharacterAvatar? activeAvatar => _activeAvatar;

    public IReadOnlyDictionary<SlotCardAvatar, MasterMenuBaseCharacterAvatar> avatars => _avatars;

    /// <summary>An inactive copy of every avatar template of the container inside the card, under its key.</summary>
    public void Init(MasterMenuCharacterAvatarContainer avatarContainer)
    {
        foreach (var (key, template) in avatarContainer)
        {
            var avatar = Instantiate(template.Entity, Transform).GetComponent<MasterMenuBaseCharacterAvatar>()!;
            Centre(avatar.Entity);
            avatar.Entity.SetActive(false);
            _avatars[key] = avatar;
        }
    }

    // A copy keeps the place its template had among the templates; inside the card it stands in the middle.
    static void Centre(Entity entity)
    {
        var rect = entity.GetComponent<RectTransform>();
        if (rect != null) rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        entity.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>The crow once the slot's main story is complete, Ruz in the slot's skin otherwise.</summary>
    public void SetAvatar(int saveSlotID)
    {
        var slot = SaveManager.I.GetSlot(saveSlotID);
        var key = slot.isMainStoryComplete ? SlotCardAvatar.Crow : SlotCardAvatar.Ruz;
        _activeAvatar?.Entity.SetActive(false);
        // A missing avatar is a template error and fails here.
        _activeAvatar = _avatars[key];
        _activeAvatar.Entity.SetActive(true);
        _activeAvatar.Apply(slot);
    }

    public override void OnPop() => Entity.SetActive(true);

    public override void OnPush() => Entity.SetActive(false);
}

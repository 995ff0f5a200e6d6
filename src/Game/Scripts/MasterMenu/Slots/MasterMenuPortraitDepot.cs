using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;

namespace MasterMenuInternal;

/// <summary>
/// One copy of each slot's portrait, handed out one at a time to fly from the chosen slot to the character
/// confirmation, with a card of the slot's colour; the two points are where the copy rests on that table.
/// </summary>
public sealed class MasterMenuPortraitDepot : Behaviour
{
    [Stored] RectTransform? _portraitUpPoint;
    [Stored] RectTransform? _portraitCenterPoint;
    MasterMenuSlotCardController? _slotCardController;
    readonly List<MasterMenuCharacterPortrait> _portraits = new(3);
    readonly List<MasterMenuCharacterPortrait> _slotPortraits = new(3);
    MasterMenuCharacterPortrait? _activePortrait;

    public RectTransform? portraitUpPoint { get => _portraitUpPoint; set => _portraitUpPoint = value; }
    public RectTransform? portraitCenterPoint { get => _portraitCenterPoint; set => _portraitCenterPoint = value; }
    public MasterMenuCharacterPortrait? activePortrait => _activePortrait;

    public void Init(IReadOnlyList<BaseSlot> slots, MasterMenuSlotCardController? slotCardController)
    {
        _slotCardController = slotCardController;
        for (int i = 0; i < slots.Count; i++)
        {
            var own = slots[i].portrait!;
            var copy = Instantiate(own.Entity, Transform).GetComponent<MasterMenuCharacterPortrait>()!;
            copy.Entity.Name = own.Entity.Name + " Copy";
            own.Init(i);
            copy.Init(i);
            // The slot's portrait fills its holder; the copy keeps the portrait's size wherever it flies.
            var size = own.rectTransform != null ? own.rectTransform.Rect.size : Vector2.Zero;
            if (copy.rectTransform != null && own.rectTransform != null)
            {
                copy.rectTransform.AnchorMin = copy.rectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
                copy.rectTransform.SizeDelta = size;
            }
            copy.backlight?.Lock();
            copy.Entity.SetActive(false);
            _portraits.Add(copy);
            _slotPortraits.Add(own);
        }
    }

    /// <summary>The copy of that slot's portrait, where the slot's own one stands, with a card like the slot's.</summary>
    public MasterMenuCharacterPortrait Grab(int index)
    {
        var copy = _portraits[index];
        var own = _slotPortraits[index];
        copy.Transform.Position = own.Transform.Position;
        copy.Transform.LocalScale = own.Transform.LocalScale;
        copy.Entity.SetActive(true);
        if (own.card != null && _slotCardController != null)
        {
            copy.card = _slotCardController.GetCard(own.card.color, copy.Transform);
            copy.card.SetAvatar(index);
        }
        _activePortrait = copy;
        return copy;
    }

    public void Release()
    {
        var copy = _activePortrait;
        if (copy == null) return;
        copy.card?.PushToPool();
        copy.card = null;
        copy.Entity.SetActive(false);
        copy.Transform.SetParent(Transform, true);
        copy.Transform.LocalScale = Vector3.One;
        _activePortrait = null;
    }
}

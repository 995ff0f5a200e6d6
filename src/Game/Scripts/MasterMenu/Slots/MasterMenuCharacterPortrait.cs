using Engine.Core;
using Engine.Serialization;
using Engine.UI;

namespace MasterMenuInternal;

/// <summary>A slot's picture: empty for an empty slot, with the slot's card inside for a journey.</summary>
public sealed class MasterMenuCharacterPortrait : Behaviour
{
    [Stored] Entity? _emptyLook;
    MasterMenuSlotCard? _card;
    RectTransform? _rectTransform;
    BaseBacklight? _backlight;
    bool _isInitialized;
    int _index = -1;

    public RectTransform? rectTransform => _rectTransform;
    public BaseBacklight? backlight => _backlight;
    /// <summary>What an empty slot shows; hidden while a card is in the portrait.</summary>
    public Entity? emptyLook { get => _emptyLook; set => _emptyLook = value; }

    public MasterMenuSlotCard? card
    {
        get => _card;
        set
        {
            _card = value;
            _emptyLook?.SetActive(value == null);
        }
    }
    public bool isInitialized => _isInitialized;
    public int slotIndex => _index;

    public void Init(int index)
    {
        _index = index;
        if (_isInitialized) return;
        _isInitialized = true;
        _rectTransform = GetComponent<RectTransform>();
        _backlight = GetComponent<BaseBacklight>();
    }
}

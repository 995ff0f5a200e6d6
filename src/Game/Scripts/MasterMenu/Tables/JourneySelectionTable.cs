/*
 * Readies the save-slot page whenever it comes into view. Init hands the slots to the portrait
 * depot and gives each its index, this table and the avatar container. After that the slide hooks
 * do the work: PreSlideIn refreshes slots and button while input is locked, and PostSlideIn
 * unlocks it.
 */
using System;
using Engine.Serialization;

namespace MasterMenuInternal;

/// <summary>The three save slots side by side: the first step of the main road of the game.</summary>
public sealed class JourneySelectionTable : MasterMenuGeneralTable
{
    [Stored] JourneySelectionSlot[] _slots = Array.Empty<JourneySelectionSlot>();
    [Stored] MasterMenuPortraitDepot? _portraitDepot;
    [Stored] JourneySelectionFullGameButton? _fullGameButton;

    public override Name name => Name.JourneySelection;
    public JourneySelectionSlot[] slots { get => _slots; set => _slots = value ?? Array.Empty<JourneySelectionSlot>(); }
    public MasterMenuPortraitDepot? portraitDepot { get => _portraitDepot; set => _portraitDepot = value; }
    public JourneySelectionFullGameButton? fullGameButton { get => _fullGameButton; set => _fullGameButton = value; }
    public int slotCount => _slots.Length;

    public override void Init(MasterMenuController owner)
    {
        base.Init(owner);
        _portraitDepot?.Init(_slots, owner.slotCardController);
        var avatars = owner.slotCardController?.cardAvatarContainer;
        // A slot's index is its place in the array, so reordering the array renumbers the slots.
        for (int i = 0; i < _slots.Length; i++) _slots[i].Init(i, this, avatars);
        owner.cornerButtonsController?.UpdateVisibility(this, true);
    }

    public override void PreSlideIn(Name prev, bool isBack)
    {
        base.PreSlideIn(prev, isBack);
        // Slots reset on any backward slide, or when coming from the in-game or confirmation
        // table; a forward slide from another table leaves them as they were. Avatars update
        // afterwards in every case.
        if (isBack || prev is Name.Ingame or Name.CharacterConfirmation)
            foreach (var slot in _slots) slot.ResetSlot();
        foreach (var slot in _slots) slot.UpdateAvatar();
        _fullGameButton?.UpdateState();
        if (IsOptionsTable(prev)) owner?.slideAudioController?.ResetPitch();
    }

    /// <summary>Opening the menu on this table (a journey cleared or begun elsewhere) refreshes the full-game button too.</summary>
    public override void PreShow()
    {
        base.PreShow();
        _fullGameButton?.UpdateState();
    }

    public override void PostSlideIn(bool isBack)
    {
        // The base hook is not called, as its only work is this same unlock.
        UnlockInteraction();
        inputZone?.ShowBacklight();
    }

    public void Lock() => LockInteraction();
}

/*
 * Keeps one save slot's portrait in step with SaveManager. Init stores the index, subscribes to
 * the created and cleared events and then runs InitSlot itself, so existing data is drawn without
 * waiting for an event. InitSlot rereads the data, gives a journey its card and refreshes the
 * avatar; ClearSlot hands the card and its colour back before rereading. Separately, the
 * portrait's backlight drives the scale tween through its show and hide events.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

namespace MasterMenuInternal;

/// <summary>
/// A save slot drawn as a portrait: it follows the slot's creation and clearing, gives a slot that holds a journey
/// its card, and grows its portrait while highlighted.
/// </summary>
public abstract class BaseSlot : Behaviour
{
    public const float kScaleDuration = 0.2f;
    public const float kScaleOnHighlight = 1.1f;

    [Stored] MasterMenuCharacterPortrait? _portrait;
    int _index = -1;
    SaveSlot? _slotData;
    BiomeName _biomeName = BiomeName.NightForest;
    MasterMenuCharacterAvatarContainer? _avatarContainer;
    Tween _scaleTweener;
    Action<int>? _onCreated;
    Action<int>? _onCleared;
    Action? _onShown;
    Action? _onHidden;

    public MasterMenuCharacterPortrait? portrait { get => _portrait; set => _portrait = value; }
    public int index => _index;
    public SaveSlot? slotData => _slotData;
    public BiomeName biomeName => _biomeName;
    public MasterMenuCharacterAvatarContainer? avatarContainer => _avatarContainer;
    /// <summary>The running scale tween of the portrait; a new highlight kills it first.</summary>
    public Tween scaleTweener => _scaleTweener;
    public abstract MasterMenuTable? owner { get; }
    /// <summary>
    /// Reached through the owner on each use, so it is null while any link of that chain is
    /// missing, and InitCard then makes no card.
    /// </summary>
    protected MasterMenuSlotCardController? cardController => owner?.owner?.slotCardController;

    /// <summary>In the slot sense of the menu: a journey is held once the tutorial state is past None.</summary>
    public static bool HoldsJourney(SaveSlot slot) => slot.tutorialState != TutorialState.None;

    public virtual void Init(int index, MasterMenuCharacterAvatarContainer? avatarContainer)
    {
        _avatarContainer = avatarContainer;
        _index = index;
        // The portrait looks up its backlight in its own Init, so this must come before
        // InitBacklight, which would otherwise find none and never hook up the highlight.
        _portrait?.Init(index);
        Subscribe();
        InitBacklight();
        InitSlot(index);
    }

    public void Subscribe()
    {
        // The delegates are built once and kept for Unsubscribe. InitSlot and ClearSlot are
        // virtual, so an override in a subclass is what the events call.
        _onCreated ??= InitSlot;
        _onCleared ??= ClearSlot;
        SaveManager.onSaveSlotCreated += _onCreated;
        SaveManager.onSaveSlotCleared += _onCleared;
    }

    public void Unsubscribe()
    {
        // The delegates are null until Subscribe has run, so destroying a slot that was never
        // initialised removes nothing here.
        if (_onCreated != null) SaveManager.onSaveSlotCreated -= _onCreated;
        if (_onCleared != null) SaveManager.onSaveSlotCleared -= _onCleared;
    }

    protected virtual void InitBacklight()
    {
        var backlight = _portrait?.backlight;
        if (backlight == null) return;
        _onShown ??= OnBacklightShown;
        _onHidden ??= OnBacklightHidden;
        backlight.onShow += _onShown;
        backlight.onHide += _onHidden;
    }

    public virtual void InitSlot(int index)
    {
        // The event carries the index of whichever slot was created: the slot with index 1 ignores
        // a call with 2. Before Init the index is -1.
        if (index != _index) return;
        UpdateData();
        if (_slotData != null && HoldsJourney(_slotData)) InitCard();
        UpdateAvatar();
    }

    public void UpdateData()
    {
        // The next line reads the result at once, so GetSlot has to return a slot for this index.
        _slotData = SaveManager.I.GetSlot(_index);
        _biomeName = _slotData.biomeName;
    }

    // A journey without a colour gets a free one now; it is stored with the next save of the progress.
    void InitCard()
    {
        var controller = cardController;
        // A portrait that already has a card keeps it, so running InitSlot again neither pops a
        // second card nor draws another colour.
        if (controller == null || _portrait == null || _slotData == null || _portrait.card != null) return;
        MasterMenuSlotCard card;
        if (_slotData.cardColor == SlotCardColor.NONE)
        {
            card = controller.GetRandomCard(_portrait.Transform);
            // Drawing leaves the colour in the free set; the grab takes it out. Without that step
            // another new journey could draw the same colour.
            controller.GrabCardColor(card.color);
            _slotData.cardColor = card.color;
        }
        else card = controller.GetCard(_slotData.cardColor, _portrait.Transform);
        card.SetAvatar(_index);
        // Setting the card also hides the portrait's empty look; ClearSlot brings that look back
        // by setting null.
        _portrait.card = card;
    }

    public void UpdateAvatar() => _portrait?.card?.SetAvatar(_index);

    public virtual void ClearSlot(int index)
    {
        if (index != _index) return;
        var card = _portrait?.card;
        if (card != null)
        {
            // The colour is freed along with the card, so a later journey in any slot can draw it.
            // A slot without a card has nothing to give back and just rereads its data.
            cardController?.FreeCardColor(card.color);
            card.PushToPool();
            _portrait!.card = null;
        }
        UpdateData();
    }

    public abstract void Select();

    protected virtual void OnBacklightShown() => ScaleSlot(kScaleOnHighlight);

    protected virtual void OnBacklightHidden() => ScaleSlot(1f);

    public virtual void ScaleSlot(float scale)
    {
        // Stops the previous tween so that two of them do not write the same scale, as when a
        // highlight ends before its growth has finished.
        _scaleTweener.Kill();
        if (_portrait != null) _scaleTweener = _portrait.Transform.TweenScale(new Vector3(scale, scale, 1f), kScaleDuration).SetUpdate(true);
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        _scaleTweener.Kill();
    }
}

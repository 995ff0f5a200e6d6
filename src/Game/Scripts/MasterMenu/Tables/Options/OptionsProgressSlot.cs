using System;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

namespace MasterMenuInternal;

/// <summary>
/// A save slot of the progress table. Pressing an empty slot shakes it; pressing one with a journey asks whether to
/// clear it, and on yes its card falls away while the slot's data, screenshots and photos are removed. The slot in
/// use by the running game is never cleared: the player is told to leave the journey first.
/// </summary>
public sealed class OptionsProgressSlot : BaseSlot
{
    public const float kShakeDuration = 0.5f;
    public const float kCardFallDistance = 90f;
    public const float kCardFallDelay = 0.52f;
    public const float kCardFallDuration = 1.4f;
    static readonly float[] kShakeAngles = { -15f, 12f, -9f, 6f, -3f, 0f };

    Action?[] kConfirmationButtonActions = Array.Empty<Action?>();
    Action?[] kForbiddenButtonActions = Array.Empty<Action?>();
    OptionsProgressTable? _owner;
    bool _isLocked;
    Tween _tween;

    public override MasterMenuTable? owner => _owner;
    public bool isLocked => _isLocked;

    public void Init(OptionsProgressTable owner, int index)
    {
        // Made here, not when the component is made, so a copied menu's answers reach this copy.
        kConfirmationButtonActions = new Action?[] { Confirm, Cancel };
        kForbiddenButtonActions = new Action?[] { Cancel, Cancel };
        _owner = owner;
        Init(index, owner.owner?.slotCardController?.cardAvatarContainer);
    }

    public override void Select()
    {
        if (_isLocked) return;
        _isLocked = true;
        var slot = SaveManager.I.GetSlot(index);
        var popups = _owner?.owner?.popupController;
        if (!HoldsJourney(slot))
        {
            Shake();
            return;
        }
        if (isInUse)
        {
            Log.Info($"The progress table keeps slot {index}: its journey is being played.");
            if (popups != null) popups.Open(MasterMenuBasePopup.Name.SlotClearingForbidden, kForbiddenButtonActions);
            else _isLocked = false;
            return;
        }
        if (popups != null) popups.Open(MasterMenuBasePopup.Name.SlotClearing, kConfirmationButtonActions);
        else Confirm();
    }

    /// <summary>The slot holds the journey of the session that runs behind the menu.</summary>
    public bool isInUse => _owner?.owner?.allTableData?.gameState == GameState.In && SaveManager.I.activeSlotID == index;

    void Shake()
    {
        _tween.Kill();
        var target = portrait?.Transform;
        if (target == null)
        {
            _isLocked = false;
            return;
        }
        var sequence = Tweens.Sequence();
        float step = kShakeDuration / kShakeAngles.Length;
        foreach (var angle in kShakeAngles)
            sequence.Append(target.TweenLocalRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f), step));
        _tween = sequence.AsTween.SetUpdate(true).OnComplete(() => _isLocked = false);
    }

    void Cancel()
    {
        _owner?.owner?.popupController?.Close(false);
        _isLocked = false;
    }

    void Confirm()
    {
        _owner?.owner?.popupController?.Close(false);
        var biome = biomeName;
        var card = portrait?.card;
        // The slot's own clear handling would put the card away at once; here it falls first.
        Unsubscribe();
        SaveManager.I.ClearSlot(index);
        PhotoModeStorageManager.I.ClearSlot(index);
        Subscribe();
        UpdateData();
        Log.Info($"The progress table cleared slot {index}.");
        DropCard(card, biome);
    }

    void DropCard(MasterMenuSlotCard? card, BiomeName biome)
    {
        _tween.Kill();
        if (card == null)
        {
            OnCardFallen(null, biome);
            return;
        }
        var start = card.Transform.LocalPosition;
        _tween = Tweens.Sequence()
            .AppendInterval(kCardFallDelay)
            .AppendCallback(() => _owner?.PlayCardSlide())
            .Append(card.Transform.TweenLocalPositionY(start.Y - kCardFallDistance, kCardFallDuration))
            .AppendCallback(() => OnCardFallen(card, biome))
            .AsTween.SetUpdate(true);
    }

    /// <summary>The fallen card goes back to its pool, so clearing and starting journeys does not grow the menu.</summary>
    void OnCardFallen(MasterMenuSlotCard? card, BiomeName biome)
    {
        if (card != null)
        {
            cardController?.FreeCardColor(card.color);
            if (portrait != null && ReferenceEquals(portrait.card, card)) portrait.card = null;
            card.PushToPool();
        }
        _owner?.owner?.decorationController?.Open(biome, true);
        _isLocked = false;
    }

    protected override void OnBacklightShown()
    {
        ScaleSlot(kScaleOnHighlight);
        _owner?.owner?.decorationController?.Open(biomeName, false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _tween.Kill();
    }
}

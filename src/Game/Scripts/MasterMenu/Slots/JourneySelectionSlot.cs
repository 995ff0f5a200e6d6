/*
 * Turns the choice of a slot into a move to the character confirmation. Select locks the owning
 * table, makes the slot active, schedules its scene and picks a landing point; the depot's copy
 * then replaces the slot's own portrait on screen. A copy below highlight size grows and pauses
 * first, and MoveToDepot then starts the table slide and the flight together. ResetSlot later
 * undoes what the flight did to the slot's own portrait.
 */
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

namespace MasterMenuInternal;

/// <summary>
/// A slot of the journey selection. Choosing it makes it the active slot, schedules the scene Play will load and
/// flies a copy of its portrait to the character confirmation, which slides in at the same time.
/// </summary>
public sealed class JourneySelectionSlot : BaseSlot
{
    public const float kPortraitEndScale = 1f;
    public const float kPortraitEndScaleDelay = 0.25f;
    /// <summary>
    /// With a highlight scale of 1.1, a copy at 1.0 is 0.1 short and grows first, while one at
    /// 1.0995 is 0.0005 short and flies at once.
    /// </summary>
    public const float kPortraitScaleEpsilon = 0.001f;
    public const float kPortraitMoveDuration = 0.5f;

    JourneySelectionTable? _owner;
    MasterMenuTableSlider? _tableSlider;

    public override MasterMenuTable? owner => _owner;

    public void Init(int index, JourneySelectionTable owner, MasterMenuCharacterAvatarContainer? avatarContainer)
    {
        // Must be set before the base Init, which already makes the card of a held journey and
        // finds the card controller through the owner.
        _owner = owner;
        _tableSlider = owner.owner?.tableSlider;
        Init(index, avatarContainer);
    }

    /// <summary>The slot's own portrait back in place, its data read again.</summary>
    public void ResetSlot()
    {
        // Reverses the lock and the hiding done in TranslatePortraitToTable, so the slot can be
        // highlighted and seen again.
        if (portrait != null)
        {
            portrait.Entity.SetActive(true);
            portrait.backlight?.Unlock();
        }
        UpdateData();
    }

    public void Show() => Entity.SetActive(true);

    public void Hide() => Entity.SetActive(false);

    protected override void OnBacklightShown()
    {
        base.OnBacklightShown();
        var menu = _owner?.owner;
        if (menu == null) return;
        menu.decorationController?.Open(biomeName, true);
        if (slotData != null) menu.ambienceAudioController?.Play(slotData);
    }

    public override void Select()
    {
        var menu = _owner?.owner;
        // Checked before the lock, so a slot that cannot go on leaves its table unlocked.
        if (_owner == null || menu == null || slotData == null) return;
        _owner.Lock();
        SaveManager.I.SelectSlot(slotData.slotID, false);
        menu.sceneLoader.ScheduleScene(slotData);
        var depot = _owner.portraitDepot;
        // A journey lands on the upper point and an empty slot on the centre one. If the point is
        // missing the target is zero; without a depot no flight happens and the value goes unused.
        var point = HoldsJourney(slotData) ? depot?.portraitUpPoint : depot?.portraitCenterPoint;
        TranslatePortraitToTable(point != null ? point.AnchoredPosition : Vector2.Zero, MasterMenuTable.Name.CharacterConfirmation);
    }

    void TranslatePortraitToTable(Vector2 depotPosition, MasterMenuTable.Name target)
    {
        var depot = _owner!.portraitDepot;
        // With nothing to fly, the table still slides, so the choice always leads on to the
        // target.
        if (depot == null || portrait == null)
        {
            _tableSlider?.SlideTo(target, null, true, false);
            return;
        }
        // Grab copies the position, scale and card of the slot's own portrait, so it has to run
        // before that portrait is scaled back to one below; otherwise the copy would start at the
        // wrong size.
        var copy = depot.Grab(index);
        portrait.backlight?.Lock();
        portrait.Entity.SetActive(false);
        portrait.Transform.LocalScale = Vector3.One;
        if (kScaleOnHighlight - copy.Transform.LocalScale.X > kPortraitScaleEpsilon)
        {
            // On this path the slide waits for the growth and the pause, 0.2 + 0.25 = 0.45
            // seconds; at full size it starts immediately.
            copy.Transform.TweenScale(new Vector3(kScaleOnHighlight, kScaleOnHighlight, 1f), kScaleDuration).SetEase(Ease.OutBack).SetUpdate(true)
                .OnComplete(() => StartRoutine(MoveAfterPause(copy, depotPosition, target)));
            return;
        }
        MoveToDepot(copy, depotPosition, target);
    }

    System.Collections.IEnumerator MoveAfterPause(MasterMenuCharacterPortrait copy, Vector2 depotPosition, MasterMenuTable.Name target)
    {
        yield return new WaitRealSeconds(kPortraitEndScaleDelay);
        MoveToDepot(copy, depotPosition, target);
    }

    void MoveToDepot(MasterMenuCharacterPortrait copy, Vector2 depotPosition, MasterMenuTable.Name target)
    {
        // Started before the check below, so the table changes even when the copy has no rect
        // transform to move.
        _tableSlider?.SlideTo(target, null, true, false);
        if (copy.rectTransform == null) return;
        // The copy keeps its highlight size during the flight and shrinks to its end scale once it
        // has arrived.
        copy.rectTransform.TweenAnchorPos(depotPosition, kPortraitMoveDuration).SetEase(Ease.Linear).SetUpdate(true)
            .OnComplete(() => copy.Transform.TweenScale(new Vector3(kPortraitEndScale, kPortraitEndScale, 1f), kScaleDuration).SetUpdate(true));
    }
}

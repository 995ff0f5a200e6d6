/*
 * Stages the chosen portrait, its card and the two buttons as the table slides in and out.
 * PreSlideIn picks the portrait, deals a card if it has none, and hides and locks the buttons.
 * PostSlideIn hands that card to the portrait and starts PortraitRoutine, which grows the card and
 * slides it into place. The end of that slide calls ShowButtons, and UnlockAfter then lets each
 * button take presses. PostSlideOut kills the card and portrait tweens and gives back what the
 * table still holds, so the portrait is valid only between PreSlideIn and PostSlideOut.
 */
using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;

namespace MasterMenuInternal;

/// <summary>
/// The second step of the main road: the chosen slot's portrait arrives, a new journey is dealt a card of a free
/// colour, and Play starts the game. A new journey is created and written only when Play is pressed; when it
/// cannot be written the table says so, the slot stays empty and the player can try again.
/// </summary>
public sealed partial class CharacterConfirmationTable : MasterMenuGeneralTable
{
    public const float kPlayButtonShowDelay = 0f;
    public const float kPlayButtonShowDuration = 0.25f;
    /// <summary>
    /// Counted from the end of the button's grow animation, not from its start; ShowButton adds the
    /// delays together.
    /// </summary>
    public const float kPlayButtonInteractableDelay = 0.25f;
    public const float kTravelbookButtonShowDelay = 0.2f;
    public const float kCardSlideInDuration = 0.5f;
    public const float kPortraitSlideDuration = 0.5f;
    public const float kCardGrowDuration = 0.25f;
    public const float kCardPauseDuration = 0.25f;
    public const float kIntroExtraSmoothDelay = 1f;
    public const float kAmbienceStopDuration = 2.5f;
    public const string kJourneyNotSavedLocalizationKey = "MasterMenu_Notification_JourneyNotSaved";

    [Stored] RectTransform? _cardSpawnPoint;
    [Stored] MasterMenuPortraitDepot? _portraitDepot;
    [Stored] UIBacklightButton? _playButtonBacklight;
    [Stored] UIBacklightButton? _travelbookButtonBacklight;
    [Stored] SceneDependentEclipsePreset? _eclipsePresetContainer;
    [Stored] BaseAudioClipPreset? _cardSlideAudio;
    [Stored] BaseAudioClipPreset? _playButtonUnlockAudio;
    /// <summary>
    /// PortraitRoutine waits for this flag. A forward PreSlideIn clears it and sets it again once
    /// the portrait and card are chosen.
    /// </summary>
    bool _isCardCentered;
    /// <summary>
    /// True from the deal of a new card until its slide begins, so that the slide sound plays for a
    /// new card and not for one the portrait already had.
    /// </summary>
    bool _isNewCard;
    bool _isTravelBookButtonAvailable;
    /// <summary>
    /// Held by the table only until PostSlideIn gives it to the portrait; if it is still set at
    /// PostSlideOut, it goes back to the pool.
    /// </summary>
    MasterMenuSlotCard? _newCard;
    MasterMenuCharacterPortrait? _portrait;
    Tween _cardTween;
    Tween _portraitTween;
    Tween _playButtonTween;
    Tween _travelbookButtonTween;
    Engine.Routines.Routine? _playButtonCoroutine;
    Engine.Routines.Routine? _travelbookButtonCoroutine;
    readonly WaitRealSeconds _introExtraSmoothDelay = new(kIntroExtraSmoothDelay);

    public override Name name => Name.CharacterConfirmation;
    public override bool showBackButton => true;
    public override bool showOptionsButton => false;
    public override bool showAchievementsButton => false;

    public RectTransform? cardSpawnPoint { get => _cardSpawnPoint; set => _cardSpawnPoint = value; }
    public MasterMenuPortraitDepot? portraitDepot { get => _portraitDepot; set => _portraitDepot = value; }
    public UIBacklightButton? playButtonBacklight { get => _playButtonBacklight; set => _playButtonBacklight = value; }
    public UIBacklightButton? travelbookButtonBacklight { get => _travelbookButtonBacklight; set => _travelbookButtonBacklight = value; }

    /// <summary>The screen fade before each scene that this table loads: the scene's own entry, else the default.</summary>
    public SceneDependentEclipsePreset? eclipsePresetContainer { get => _eclipsePresetContainer; set => _eclipsePresetContainer = value; }

    /// <summary>Played as a new journey's card slides into the portrait.</summary>
    public BaseAudioClipPreset? cardSlideAudio { get => _cardSlideAudio; set => _cardSlideAudio = value; }

    /// <summary>Played as the Play button starts to take presses.</summary>
    public BaseAudioClipPreset? playButtonUnlockAudio { get => _playButtonUnlockAudio; set => _playButtonUnlockAudio = value; }

    public MasterMenuCharacterPortrait? portrait => _portrait;
    public bool isCardCentered => _isCardCentered;
    public bool isNewCard => _isNewCard;
    /// <summary>The card dealt to a new journey while it waits at the spawn point, before it enters the portrait.</summary>
    public MasterMenuSlotCard? newCard => _newCard;
    public Tween cardTween => _cardTween;
    public Tween portraitTween => _portraitTween;
    public Tween playButtonTween => _playButtonTween;
    public Tween travelbookButtonTween => _travelbookButtonTween;
    public Engine.Routines.Routine? playButtonCoroutine => _playButtonCoroutine;
    public Engine.Routines.Routine? travelbookButtonCoroutine => _travelbookButtonCoroutine;
    /// <summary>The reusable real-time pause between the intro's preload and the menu's slide down.</summary>
    public WaitRealSeconds introExtraSmoothDelay => _introExtraSmoothDelay;
    public bool isTravelBookButtonAvailable => _isTravelBookButtonAvailable;
    public bool isPlayUnlocked => _playButtonBacklight != null && _playButtonBacklight.isAccessible;

    public override void Init(MasterMenuController owner)
    {
        base.Init(owner);
        _playButtonBacklight?.button?.OnClick.AddListener(OnPlayButtonClick);
        _travelbookButtonBacklight?.button?.OnClick.AddListener(OnTravelbookButtonClick);
    }

    public override void PreSlideIn(Name prev, bool isBack)
    {
        base.PreSlideIn(prev, isBack);
        // Choosing the portrait and dealing a card belong to a forward entry; coming back leaves
        // both as they are.
        if (!isBack)
        {
            _isCardCentered = false;
            _isNewCard = false;
            _portrait = _portraitDepot?.activePortrait;
            // A portrait that already has a card keeps it. Without a card controller or a spawn
            // point nothing is dealt.
            if (_portrait != null && _portrait.card == null && owner?.slotCardController != null && _cardSpawnPoint != null)
            {
                _isNewCard = true;
                _newCard = owner.slotCardController.GetRandomCard(_cardSpawnPoint.Transform);
                // The card starts at 0.6 of its size; PortraitRoutine later grows it to full size
                // in 0.25 seconds.
                _newCard.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
                _newCard.SetAvatar(SaveManager.I.activeSlotID);
            }
            _isCardCentered = true;
        }
        // Must run on entry, before ShowButtons, which reads the availability set here to decide
        // whether the travelbook button appears.
        CheckTravelBookButton();
        HideButton(_playButtonBacklight, ref _playButtonTween, ref _playButtonCoroutine);
        HideButton(_travelbookButtonBacklight, ref _travelbookButtonTween, ref _travelbookButtonCoroutine);
    }

    void CheckTravelBookButton()
    {
        _isTravelBookButtonAvailable = SaveManager.I.activeSlot.isMainStoryComplete;
        if (_travelbookButtonBacklight != null) _travelbookButtonBacklight.Entity.SetActive(_isTravelBookButtonAvailable);
        if (_playButtonBacklight == null || _travelbookButtonBacklight == null) return;
        // The two buttons point at each other only while the travelbook is available; otherwise
        // both links are cleared, so navigation cannot lead to the inactive button.
        _playButtonBacklight.route.right = _isTravelBookButtonAvailable ? _travelbookButtonBacklight : null;
        _travelbookButtonBacklight.route.left = _isTravelBookButtonAvailable ? _playButtonBacklight : null;
    }

    /// <summary>
    /// Stops the animation and the pending unlock before shrinking the button; otherwise a tween
    /// left from an earlier entry could grow it again, or UnlockAfter could unlock it while it is
    /// hidden. The tween and routine come by reference so that the caller's own fields are updated.
    /// </summary>
    void HideButton(UIBacklightButton? button, ref Tween tween, ref Engine.Routines.Routine? unlock)
    {
        tween.Kill();
        if (unlock != null) StopRoutine(unlock);
        unlock = null;
        if (button == null) return;
        button.Transform.LocalScale = Vector3.Zero;
        button.Lock();
    }

    public override void PostSlideIn(bool isBack)
    {
        UnlockInteraction();
        if (isBack)
        {
            _playButtonBacklight?.Unlock();
            _travelbookButtonBacklight?.Unlock();
            return;
        }
        if (_portrait != null && _portrait.card == null && _newCard != null)
        {
            // Keeps the card where it stands on screen while its parent changes, so the later
            // slide starts from the spawn point.
            _newCard.Transform.SetParent(_portrait.Transform, true);
            _newCard.Transform.SetAsFirstSibling();
            // Has to be set before PortraitRoutine starts: the routine ends at once for a portrait
            // without a card, and Play reads the journey's colour from this card.
            _portrait.card = _newCard;
            _newCard = null;
        }
        PutPortraitOnTable();
        StartRoutine(PortraitRoutine());
    }

    /// <summary>The copy becomes the table's last child where it stands; the zone's default stop is made current and locked.</summary>
    void PutPortraitOnTable()
    {
        if (_portrait != null && content != null)
        {
            _portrait.Transform.SetParent(content.Transform, true);
            _portrait.Transform.SetAsLastSibling();
        }
        var zone = inputZone;
        if (zone?.defaultRouteBacklight == null) return;
        zone.ShowBacklight(zone.defaultRouteBacklight);
        zone.defaultRouteBacklight.Lock();
    }

    /// <summary>
    /// Runs grow, pause and slide one after another: 0.25 + 0.25 + 0.5 seconds, so the buttons
    /// begin to appear about one second after the start. They are shown by the completion of the
    /// card's slide, not by the routine itself.
    /// </summary>
    IEnumerator PortraitRoutine()
    {
        while (!_isCardCentered) yield return null;
        var card = _portrait?.card;
        if (_portrait == null || card == null) yield break;
        _cardTween = card.Transform.TweenScale(Vector3.One, kCardGrowDuration).SetUpdate(true);
        while (_cardTween.IsActive && !_cardTween.IsComplete) yield return null;
        yield return new WaitRealSeconds(kCardPauseDuration);
        // PostSlideOut may have cleared the portrait during the waits, in which case there is
        // nothing left to slide.
        if (_portrait == null || card.rectTransform == null) yield break;
        _cardTween = card.rectTransform.TweenAnchorPos(Vector2.Zero, kCardSlideInDuration).SetUpdate(true).OnComplete(ShowButtons);
        var up = _portraitDepot?.portraitUpPoint;
        // The portrait moves up while the card slides to its own zero anchor position. Both take
        // 0.5 seconds, so they arrive together. Without an up point the portrait stays where it
        // is.
        if (up != null && _portrait.rectTransform != null)
            _portraitTween = _portrait.rectTransform.TweenAnchorPos(up.AnchoredPosition, kPortraitSlideDuration).SetUpdate(true);
        if (_isNewCard)
        {
            PlayPreset(_cardSlideAudio);
            _isNewCard = false;
        }
    }

    void ShowButtons()
    {
        ShowButton(_playButtonBacklight, kPlayButtonShowDelay, ref _playButtonTween, ref _playButtonCoroutine);
        if (!_isTravelBookButtonAvailable) return;
        ShowButton(_travelbookButtonBacklight, kTravelbookButtonShowDelay, ref _travelbookButtonTween, ref _travelbookButtonCoroutine);
    }

    void ShowButton(UIBacklightButton? button, float delay, ref Tween tween, ref Engine.Routines.Routine? unlock)
    {
        if (button == null) return;
        var shown = button;
        tween.Kill();
        tween = button.Transform.TweenScale(Vector3.One, kPlayButtonShowDuration).SetEase(Ease.OutBack).SetDelay(delay).SetUpdate(true);
        // Unlocks after delay, grow time and extra pause: Play after 0 + 0.25 + 0.25 = 0.5
        // seconds, the travelbook after 0.2 + 0.25 + 0.25 = 0.7. The routine is kept so that
        // HideButton can stop it.
        unlock = StartRoutine(UnlockAfter(delay + kPlayButtonShowDuration + kPlayButtonInteractableDelay, shown));
    }

    IEnumerator UnlockAfter(float seconds, UIBacklightButton button)
    {
        yield return new WaitRealSeconds(seconds);
        button.Unlock();
        // Both buttons share this routine, but the unlock sound and the log entry belong to Play
        // alone.
        if (!ReferenceEquals(button, _playButtonBacklight)) yield break;
        PlayPreset(_playButtonUnlockAudio);
        Engine.Core.Log.Info("The master menu's Play button takes presses.");
    }

    void PlayPreset(BaseAudioClipPreset? preset)
    {
        if (preset != null) owner?.audioController?.server.Play(preset);
    }

    public override void PostSlideOut(bool isBack, MasterMenuTable next)
    {
        // The tweens are killed before the portrait is released, so they cannot go on moving
        // objects the table no longer holds. The buttons' tweens and unlock routines are left to
        // HideButton on the next entry.
        _cardTween.Kill();
        _portraitTween.Kill();
        // A card dealt to a journey that was not started goes back; its colour was never taken.
        _newCard?.PushToPool();
        _newCard = null;
        if (_portrait == null) return;
        _portraitDepot?.Release();
        _portrait = null;
    }
}

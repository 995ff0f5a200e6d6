/*
 * Steers the open book by reacting to events: Init subscribes to card, content and screenshot
 * events and to the worker's flip events, and OnDestroy removes them. OnBookOpen picks the first
 * spread directly; after that, posting a card, closing a screenshot or finishing a turn leads to
 * NavigateToNewContentOrUnlock, which either focuses a waiting card, turns to its page, or
 * releases the arrows and cards. A turn locks the controls in OnBeforeFlip, and OnAfterFlip
 * decides what to release. The flag for open content, shared by the handlers, stops a finishing
 * turn from moving the focus. Init must run before the events can have any effect.
 */
using System;
using Engine.Core;
using Engine.Serialization;
using TravelBook;

namespace TravelBookInternal;

/// <summary>
/// Chooses the spread the book shows and where the focus goes: when the book opens, after every turn,
/// after a card is posted and after an enlarged content closes. Unseen screenshots come first, then a
/// card that is unlocked but not posted; while something new waits, the page arrows and the spread's
/// other cards stay locked.
/// </summary>
public class TravelBookNavigator : Behaviour
{
    [Stored] TravelBookWorker? _worker;
    [Stored] TravelBookZone? _inputZone;
    [Stored] TravelBookPage? _defaultPage;
    [Stored] BaseBacklight? _leftArrowBacklight;
    [Stored] BaseBacklight? _rightArrowBacklight;
    [Stored] Entity? _arrowsHolder;
    [Stored] TravelBookFlipHotSpot? _leftFlipHotSpot;
    [Stored] TravelBookFlipHotSpot? _rightFlipHotSpot;
    [Stored] TravelBookScreenshotPage? _screenshotsPage;
    /// <summary>
    /// The order matters: GetNewCard searches from the front, while an immediate opening searches
    /// from the back for posted content. Single entries may be empty, so both loops test each one.
    /// </summary>
    [Stored] TravelBookPage[] _pages = Array.Empty<TravelBookPage>();
    bool _isInited;
    /// <summary>
    /// True from OnContentOpen to OnContentClose; OnAfterFlip reads it to leave the controls locked
    /// under an enlarged content.
    /// </summary>
    bool _isContentOpen;
    TravelBookManager? _manager;
    TravelBookController? _controller;
    GameUIAudioReceiver? _audioReceiver;
    /// <summary>
    /// These delegates are kept in fields so that OnDestroy removes the same ones Init added.
    /// </summary>
    Action<TravelBookCard>? _onCardPost;
    Action<TravelBookBaseContent>? _onContentOpen;
    Action<TravelBookBaseContent>? _onContentClose;
    Action<TravelBookScreenshot>? _onScreenshotClose;
    Action<TravelBookWorker.Direction>? _onBeforeFlip;
    Action<TravelBookWorker.Direction>? _onAfterFlip;

    public TravelBookWorker? worker { get => _worker; set => _worker = value; }
    public TravelBookZone? inputZone { get => _inputZone; set => _inputZone = value; }
    public TravelBookPage? defaultPage { get => _defaultPage; set => _defaultPage = value; }
    public BaseBacklight? leftArrowBacklight { get => _leftArrowBacklight; set => _leftArrowBacklight = value; }
    public BaseBacklight? rightArrowBacklight { get => _rightArrowBacklight; set => _rightArrowBacklight = value; }
    public Entity? arrowsHolder { get => _arrowsHolder; set => _arrowsHolder = value; }
    public TravelBookFlipHotSpot? leftFlipHotSpot { get => _leftFlipHotSpot; set => _leftFlipHotSpot = value; }
    public TravelBookFlipHotSpot? rightFlipHotSpot { get => _rightFlipHotSpot; set => _rightFlipHotSpot = value; }
    public TravelBookScreenshotPage? screenshotsPage { get => _screenshotsPage; set => _screenshotsPage = value; }
    /// <summary>
    /// Null becomes an empty array, so the loops over the pages need no null check of the array
    /// itself.
    /// </summary>
    public TravelBookPage[] pages { get => _pages; set => _pages = value ?? Array.Empty<TravelBookPage>(); }
    public bool isContentOpen => _isContentOpen;
    public bool isInited => _isInited;

    /// <summary>
    /// Subscribes once; a later call returns early and keeps the first controller. The worker must
    /// be assigned beforehand, because RequireWorker throws on null.
    /// </summary>
    public void Init(TravelBookController controller)
    {
        ArgumentNullException.ThrowIfNull(controller, nameof(controller));
        if (_isInited) return;
        _isInited = true;
        _manager = TravelBookManager.I;
        _audioReceiver = GameUIAudioReceiver.I;
        _controller = controller;
        TravelBookCard.onCardPost += _onCardPost ??= OnCardPost;
        TravelBookBaseContent.onOpen += _onContentOpen ??= OnContentOpen;
        TravelBookBaseContent.onClose += _onContentClose ??= OnContentClose;
        TravelBookScreenshot.onScreenshotClose += _onScreenshotClose ??= OnScreenshotClose;
        var worker = RequireWorker();
        worker.onBeforeFlip += _onBeforeFlip ??= OnBeforeFlip;
        worker.onAfterFlip += _onAfterFlip ??= OnAfterFlip;
    }

    /// <summary>
    /// The card, content and screenshot events are static, so a handler left behind would keep this
    /// navigator referenced and called after its destruction. The worker is tested here instead of
    /// required, so teardown does not throw when there is none.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_isInited)
        {
            TravelBookCard.onCardPost -= _onCardPost;
            TravelBookBaseContent.onOpen -= _onContentOpen;
            TravelBookBaseContent.onClose -= _onContentClose;
            TravelBookScreenshot.onScreenshotClose -= _onScreenshotClose;
            if (_worker)
            {
                _worker!.onBeforeFlip -= _onBeforeFlip;
                _worker.onAfterFlip -= _onAfterFlip;
            }
        }
        base.OnDestroy();
    }

    /// <summary>Called by the controller when the book is shown open or has finished opening.</summary>
    public void OnBookOpen() => OpenPageImmediately();

    public void OnBookClose() => RequireWorker().CompletePageFlipImmediately();

    /// <summary>Both arrows shown and unlocked, or locked and hidden.</summary>
    public void SetArrowsViewAndState(bool state)
    {
        SetArrowViewAndState(_leftArrowBacklight, state);
        SetArrowViewAndState(_rightArrowBacklight, state);
    }

    /// <summary>
    /// The target is named by the right-hand page of the spread, one spread's page count lower than
    /// the current one. There is no range check here; UpdateArrowsViewAndState hides and locks the
    /// arrow when canFlipLeft is false.
    /// </summary>
    public void OnLeftArrowButtonPress()
    {
        _audioReceiver?.Click();
        var worker = RequireWorker();
        worker.FlipLeftPage(worker.rightPageId - TravelBookWorker.kBroadsidePageCount, TravelBookWorker.Flip.Long, true);
    }

    public void OnRightArrowButtonPress()
    {
        _audioReceiver?.Click();
        var worker = RequireWorker();
        worker.FlipRightPage(worker.rightPageId + TravelBookWorker.kBroadsidePageCount, TravelBookWorker.Flip.Long, true);
    }

    /// <summary>While a new card waits, bookmarks do nothing: the player is steered to it first.</summary>
    public void OnBookmarkButtonPress(TravelBookPage page)
    {
        ArgumentNullException.ThrowIfNull(page, nameof(page));
        // Tested before the click sound, so an ignored press is also silent.
        if (GetNewCard() != null) return;
        _audioReceiver?.Click();
        RequireWorker().OpenPage(page, false);
    }

    /// <summary>
    /// Tries four targets in order and stops at the first that applies: new screenshots, a new
    /// card, the last page with posted content (only when the book was shown immediately), then the
    /// default page. With none of them, the spread stays as it is.
    /// </summary>
    void OpenPageImmediately()
    {
        var worker = RequireWorker();
        if (_manager != null && _manager.isScreenshotsStatusNew && _screenshotsPage)
        {
            // This branch leaves arrows and cards untouched; OnScreenshotClose later runs the
            // usual navigation.
            _inputZone?.ShowPageBacklight(_screenshotsPage!.screenshotsBacklight);
            worker.OpenPageImmediately(_screenshotsPage!);
            _screenshotsPage!.EnableBadge();
            return;
        }
        var card = GetNewCard();
        if (card != null && card.page != null)
        {
            // The page must open first, since leftPage, rightPage and the canFlip values read
            // below depend on the current spread. Updating the arrows and then locking them leaves
            // the possible ones visible but unusable until the card is dealt with.
            worker.OpenPageImmediately(card.page);
            UpdateArrowsViewAndState();
            LockArrows();
            LockPageBacklightsExcept(worker.leftPage, card);
            LockPageBacklightsExcept(worker.rightPage, card);
            UnlockAndShowNewContentBacklight(card);
            return;
        }
        if (_controller != null && _controller.openType == OpenType.Immediate)
        {
            // Runs backwards so the furthest page with posted content wins: with posted content at
            // indexes 1 and 3, index 3 opens.
            for (int i = _pages.Length - 1; i >= 0; i--)
            {
                if (!_pages[i] || !_pages[i].hasPostedContent) continue;
                OpenAndUnlock(_pages[i]);
                return;
            }
        }
        if (_defaultPage) OpenAndUnlock(_defaultPage!);
    }

    /// <summary>
    /// Opens the page before anything else, because the arrow and card updates read the spread that
    /// is now open.
    /// </summary>
    void OpenAndUnlock(TravelBookPage page)
    {
        RequireWorker().OpenPageImmediately(page);
        UpdateArrowsViewAndState();
        UnlockOpenPagesBacklights();
        ShowPageDefaultBacklightIfNoArrowIsActive();
    }

    /// <summary>
    /// Common end of a posted card, a closed screenshot and a finished turn. A new card keeps
    /// everything else locked; without one, routes are set for the current spread, arrows and cards
    /// are released, and the default backlight is shown only if nothing is active.
    /// </summary>
    void NavigateToNewContentOrUnlock()
    {
        var card = GetNewCard();
        if (card != null)
        {
            OpenPageWithNewContent(card);
            return;
        }
        SetArrowRoutes();
        UpdateArrowsViewAndState();
        UnlockOpenPagesBacklights();
        ShowPageDefaultBacklightIfNoneIsActive();
    }

    void OpenPageWithNewContent(TravelBookCard card)
    {
        LockArrows();
        var worker = RequireWorker();
        if (card.page == null) return;
        // Both halves are locked around the card because it may lie on either side of the spread.
        // If its page is not open, a turn is started instead and the focus waits for its end.
        if (worker.IsPageOpen(card.page))
        {
            LockPageBacklightsExcept(worker.leftPage, card);
            LockPageBacklightsExcept(worker.rightPage, card);
            UnlockAndShowNewContentBacklight(card);
            return;
        }
        // The turn ends in OnAfterFlip, which finds the card again and focuses it.
        LockOpenPagesBacklights();
        worker.OpenPage(card.page, true);
    }

    void UnlockAndShowNewContentBacklight(TravelBookCard card)
    {
        // The badge comes before the backlight test, so a card without a backlight still gets it.
        card.EnableBadge();
        var backlight = card.backlight;
        if (!backlight) return;
        // Needed although the callers spare this card when locking: OnBeforeFlip and OnContentOpen
        // lock the whole spread, this card included. Unlocking precedes ShowBacklight so the focus
        // lands on an unlocked backlight.
        backlight!.Unlock();
        backlight.EnableTip();
        _inputZone?.ShowBacklight(backlight);
    }

    /// <summary>
    /// Returns the first hit in page order, or null if no page has one. With new cards on the pages
    /// at indexes 2 and 4, the one at 2 is returned until its page stops reporting it.
    /// </summary>
    TravelBookCard? GetNewCard()
    {
        for (int i = 0; i < _pages.Length; i++)
        {
            var card = _pages[i] ? _pages[i].GetNewCard() : null;
            if (card != null) return card;
        }
        return null;
    }

    /// <summary>
    /// Passing null as the exception locks the whole page. The excepted card is only skipped, not
    /// unlocked, and cards without a backlight are passed over.
    /// </summary>
    static void LockPageBacklightsExcept(TravelBookPage? page, TravelBookCard? except)
    {
        if (!page) return;
        var cards = page!.cards;
        for (int i = 0; i < cards.Length; i++)
            if (!ReferenceEquals(cards[i], except) && cards[i].backlight) cards[i].backlight!.Lock();
    }

    static void UnlockPageBacklights(TravelBookPage? page)
    {
        if (!page) return;
        var cards = page!.cards;
        for (int i = 0; i < cards.Length; i++)
        {
            var backlight = cards[i].backlight;
            if (!backlight) continue;
            backlight!.Unlock();
            // A card whose content is still locked gets its backlight unlocked like the others,
            // but without the tip.
            if (cards[i].state == ContentState.Locked) backlight.DisableTip();
        }
    }

    static bool HasContentWithActiveBacklight(TravelBookPage? page)
    {
        if (!page) return false;
        var cards = page!.cards;
        for (int i = 0; i < cards.Length; i++)
            if (cards[i].backlight && cards[i].backlight!.isActive) return true;
        return false;
    }

    void LockOpenPagesBacklights()
    {
        var worker = RequireWorker();
        LockPageBacklightsExcept(worker.leftPage, null);
        LockPageBacklightsExcept(worker.rightPage, null);
    }

    void UnlockOpenPagesBacklights()
    {
        var worker = RequireWorker();
        UnlockPageBacklights(worker.leftPage);
        UnlockPageBacklights(worker.rightPage);
    }

    bool isAnyArrowActive => (_leftArrowBacklight && _leftArrowBacklight!.isActive) || (_rightArrowBacklight && _rightArrowBacklight!.isActive);

    /// <summary>
    /// Used right after opening, and looks only at the arrows: an active card does not prevent the
    /// left page's default backlight from being shown.
    /// </summary>
    void ShowPageDefaultBacklightIfNoArrowIsActive()
    {
        if (isAnyArrowActive) return;
        var left = RequireWorker().leftPage;
        if (left && left!.defaultBacklight) _inputZone?.ShowBacklight(left.defaultBacklight!);
    }

    /// <summary>
    /// Stricter than the check used on opening: an active arrow or an active card on either half is
    /// enough to leave the focus alone.
    /// </summary>
    void ShowPageDefaultBacklightIfNoneIsActive()
    {
        var worker = RequireWorker();
        if (isAnyArrowActive || HasContentWithActiveBacklight(worker.leftPage) || HasContentWithActiveBacklight(worker.rightPage)) return;
        worker.leftPage?.ShowDefaultBacklight();
    }

    /// <summary>
    /// Links each arrow inward to the page beside it: right from the left arrow, left from the
    /// right arrow. The targets belong to the current spread, so this must run again after a turn;
    /// a missing page gives a null route.
    /// </summary>
    void SetArrowRoutes()
    {
        var worker = RequireWorker();
        if (_leftArrowBacklight) _leftArrowBacklight!.route.right = worker.leftPage?.arrowRouteBacklight;
        if (_rightArrowBacklight) _rightArrowBacklight!.route.left = worker.rightPage?.arrowRouteBacklight;
    }

    /// <summary>
    /// Run before a turn so that the arrows do not lead to backlights of the spread being left.
    /// </summary>
    void ClearArrowRoutes()
    {
        if (_leftArrowBacklight) _leftArrowBacklight!.route.right = null;
        if (_rightArrowBacklight) _rightArrowBacklight!.route.left = null;
    }

    /// <summary>
    /// The two branches mirror each other, so the arrow's entity is active during both Unlock and
    /// Lock.
    /// </summary>
    static void SetArrowViewAndState(BaseBacklight? arrow, bool state)
    {
        if (!arrow) return;
        if (state)
        {
            arrow!.Entity.SetActive(true);
            arrow.Unlock();
        }
        else
        {
            arrow!.Lock();
            arrow.Entity.SetActive(false);
        }
    }

    void UpdateArrowsViewAndState()
    {
        var worker = RequireWorker();
        SetArrowViewAndState(_leftArrowBacklight, worker.canFlipLeft);
        SetArrowViewAndState(_rightArrowBacklight, worker.canFlipRight);
    }

    /// <summary>
    /// Changes visibility only and leaves the locks set by OnBeforeFlip, so OnAfterFlip can show
    /// the right arrows without making them usable yet.
    /// </summary>
    void UpdateArrowsView()
    {
        var worker = RequireWorker();
        if (_leftArrowBacklight) _leftArrowBacklight!.Entity.SetActive(worker.canFlipLeft);
        if (_rightArrowBacklight) _rightArrowBacklight!.Entity.SetActive(worker.canFlipRight);
    }

    void LockArrows()
    {
        if (_leftArrowBacklight) _leftArrowBacklight!.Lock();
        if (_rightArrowBacklight) _rightArrowBacklight!.Lock();
    }

    /// <summary>
    /// An arrow hidden because no flip is possible that way stays locked; its active flag serves as
    /// the record of the last canFlip result.
    /// </summary>
    static void UnlockArrowBacklightIfGameObjectIsActive(BaseBacklight? arrow)
    {
        if (arrow && arrow!.Entity.ActiveSelf) arrow.Unlock();
    }

    /// <summary>
    /// Sets whether the drag areas take the pointer; they are off from the start of a turn to its
    /// end.
    /// </summary>
    void SetFlipHotSpotsState(bool state)
    {
        if (_leftFlipHotSpot) _leftFlipHotSpot!.state = state;
        if (_rightFlipHotSpot) _rightFlipHotSpot!.state = state;
    }

    void OnBeforeFlip(TravelBookWorker.Direction direction)
    {
        ClearArrowRoutes();
        LockArrows();
        LockOpenPagesBacklights();
        SetFlipHotSpotsState(false);
    }

    void OnAfterFlip(TravelBookWorker.Direction direction)
    {
        UpdateArrowsView();
        SetFlipHotSpotsState(true);
        // With a content open or screenshots still new, arrows and cards stay locked here;
        // OnContentClose or OnScreenshotClose releases them later.
        if (_isContentOpen || (_manager != null && _manager.isScreenshotsStatusNew)) return;
        NavigateToNewContentOrUnlock();
    }

    void OnCardPost(TravelBookCard card) => NavigateToNewContentOrUnlock();

    void OnScreenshotClose(TravelBookScreenshot screenshot) => NavigateToNewContentOrUnlock();

    /// <summary>
    /// Hides the holder and locks the controls beneath, without changing each arrow's own active
    /// flag, which OnContentClose relies on to know which to unlock.
    /// </summary>
    void OnContentOpen(TravelBookBaseContent content)
    {
        _isContentOpen = true;
        LockArrows();
        if (_arrowsHolder) _arrowsHolder!.SetActive(false);
        LockOpenPagesBacklights();
    }

    void OnContentClose(TravelBookBaseContent content)
    {
        _isContentOpen = false;
        if (_arrowsHolder) _arrowsHolder!.SetActive(true);
        UnlockArrowBacklightIfGameObjectIsActive(_leftArrowBacklight);
        UnlockArrowBacklightIfGameObjectIsActive(_rightArrowBacklight);
        UnlockOpenPagesBacklights();
        // Comes after the unlocking because it tests isActive on the arrows and cards, and should
        // judge their released state.
        ShowPageDefaultBacklightIfNoneIsActive();
        SetArrowRoutes();
    }

    TravelBookWorker RequireWorker() => _worker ?? throw new InvalidOperationException($"The navigator '{Entity.Name}' has no page worker.");
}

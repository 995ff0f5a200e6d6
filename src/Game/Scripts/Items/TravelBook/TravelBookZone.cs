/*
 * Picks a branch of input handling by content mode: an open card, an open screenshot, a pending
 * confirmation, or the bare pages. Init has to run first, as it takes the worker from the book,
 * registers the card backlights and subscribes to card posts; OnDestroy ends the subscription. The
 * direction methods activate the current backlight, then follow its route, then fall back to a
 * card on the open pages. Page flips go through the worker, and content actions go to the
 * managers.
 */
using System;
using Engine.Serialization;
using TravelBookInternal;

namespace TravelBook;

/// <summary>
/// The travel book's input zone. Each frame while current it turns gamepad and keyboard input into
/// page turns, focus moves and content actions, depending on what the book shows over its pages.
/// </summary>
public class TravelBookZone : InputZone
{
    [Stored] TravelBookController? _travelBook;
    [Stored] TravelBookCardManager? _cardManager;
    [Stored] TravelBookScreenshotManager? _screenshotManager;
    [Stored] TravelBookContentModeController? _modeController;
    [Stored] TravelBookCloseController? _closeController;
    [Stored] BaseBacklight? _leftArrowBacklight;
    [Stored] BaseBacklight? _rightArrowBacklight;
    [Stored] BaseBacklight? _closeContentFrontBacklight;
    [Stored] BaseBacklightButton? _screenshotBookmarkBacklight;
    [Stored] TravelBookBookmarksController? _bookmarksController;
    TravelBookWorker? _worker;
    Action<TravelBookCard>? _onCardPost;

    public override ZoneName zoneName => ZoneName.TravelBook;

    public TravelBookController? travelBook { get => _travelBook; set => _travelBook = value; }
    public TravelBookCardManager? cardManager { get => _cardManager; set => _cardManager = value; }
    public TravelBookScreenshotManager? screenshotManager { get => _screenshotManager; set => _screenshotManager = value; }
    public TravelBookContentModeController? modeController { get => _modeController; set => _modeController = value; }
    public TravelBookCloseController? closeController { get => _closeController; set => _closeController = value; }
    public BaseBacklight? leftArrowBacklight { get => _leftArrowBacklight; set => _leftArrowBacklight = value; }
    public BaseBacklight? rightArrowBacklight { get => _rightArrowBacklight; set => _rightArrowBacklight = value; }
    public BaseBacklight? closeContentFrontBacklight { get => _closeContentFrontBacklight; set => _closeContentFrontBacklight = value; }
    public BaseBacklightButton? screenshotBookmarkBacklight { get => _screenshotBookmarkBacklight; set => _screenshotBookmarkBacklight = value; }
    public TravelBookBookmarksController? bookmarksController { get => _bookmarksController; set => _bookmarksController = value; }

    /// <summary>Registers every card's backlight, locked, so the navigator decides which are reachable.</summary>
    public override void Init(InputZoneManager owner)
    {
        base.Init(owner);
        // The worker is read once, so the book must be assigned before this runs; setting
        // travelBook later does not change _worker. With no worker, no card is registered and page
        // turns do nothing.
        _worker = _travelBook != null ? _travelBook.worker : null;
        if (_worker != null)
        {
            var pages = _worker.pages;
            for (int p = 0; p < pages.Length; p++)
            {
                var cards = pages[p].cards;
                for (int c = 0; c < cards.Length; c++)
                {
                    var backlight = cards[c].backlight;
                    if (!backlight) continue;
                    AddBacklight(backlight);
                    backlight!.Lock();
                }
            }
        }
        // The delegate is kept in a field so that OnDestroy can remove it. The event is static, so
        // a zone left subscribed would still be called after its destruction.
        TravelBookCard.onCardPost += _onCardPost ??= OnCardPost;
    }

    protected override void OnDestroy()
    {
        if (_onCardPost != null) TravelBookCard.onCardPost -= _onCardPost;
        base.OnDestroy();
    }

    public override void OnOpen() => UpdateScreenshotBookmarkBacklightState();

    public override void UpdateInput()
    {
        // A true result ends the frame here, so one press cannot also trigger an action of the
        // current mode.
        if (CheckCurrentBacklightInput()) return;
        var player = inputPlayer;
        if (player == null) return;
        // With no mode controller the pages count as uncovered, and the default branch handles the
        // input.
        var mode = _modeController != null ? _modeController.mode : ContentMode.ContentClosed;
        switch (mode)
        {
            case ContentMode.CardOpen:
                // Each chain runs at most one branch a frame and the earlier test wins: back
                // pressed together with Tab closes the card and shares nothing.
                if (player.back) _cardManager?.OnCloseButtonPress();
                else if (Down(player, Consts.Input.Action.Key_Tab, Consts.Input.Action.Button_Y)) _cardManager?.OnSharePress();
                else if (player.leftAllRepeat) Input_Left();
                else if (player.rightAllRepeat) Input_Right();
                break;
            case ContentMode.ScreenshotOpen:
                if (player.back) _screenshotManager?.OnCloseButtonPress();
                else if (player.leftAllRepeat) Input_Left();
                else if (player.rightAllRepeat) Input_Right();
                else if (Down(player, Consts.Input.Action.Key_Tab, Consts.Input.Action.Button_Y)) _screenshotManager?.OnSharePressed();
                else if (Down(player, Consts.Input.Action.Key_Backspace, Consts.Input.Action.Button_X)) _screenshotManager?.OnDeletePressed();
                break;
            case ContentMode.ScreenshotConfirmation:
                // Directions are ignored while the question is up, and a confirm press beats a
                // back press in the same frame.
                if (player.use || player.GetButtonDown(Consts.Input.Action.Button_A)) _screenshotManager?.OnConfirmPressed();
                else if (player.back) _screenshotManager?.OnDeclinePressed();
                break;
            default:
                if (player.back) _travelBook?.OnCloseButtonPress();
                else if (player.upAllRepeat) Input_Up();
                else if (player.downAllRepeat) Input_Down();
                else if (player.leftAllRepeat) Input_Left();
                else if (player.rightAllRepeat) Input_Right();
                else if (player.GetButtonRepeating(Consts.Input.Action.Key_Minus) || player.GetButtonRepeating(Consts.Input.Action.Button_LB)) Input_TurnLeftPage();
                else if (player.GetButtonRepeating(Consts.Input.Action.Key_Plus) || player.GetButtonRepeating(Consts.Input.Action.Button_RB)) Input_TurnRightPage();
                else if (Down(player, Consts.Input.Action.Key_Tab, Consts.Input.Action.Button_Y)) Input_BookmarkScreenshots();
                break;
        }
    }

    /// <summary>Focuses a backlight that is accessible and not active yet, with the click sound; false otherwise.</summary>
    public bool ShowPageBacklight(BaseBacklight? backlight) => ShowBacklightIfNotActive(backlight, true);

    public void Input_Up()
    {
        var c = currentBacklight;
        // ShowPageBacklight returns true only when it moves the focus. If the current backlight is
        // accessible but not active, the first press activates it and stops; the next press gets
        // false for it and tries the route upwards.
        if (c && (ShowPageBacklight(c) || ShowPageBacklight(c!.route.up))) return;
        ShowAnyBacklightIfCloseButtonIsLive();
    }

    public void Input_Down()
    {
        var c = currentBacklight;
        if (c && (ShowPageBacklight(c) || ShowPageBacklight(c!.route.down))) return;
        ShowAnyBacklightIfCloseButtonIsLive();
    }

    public void Input_Left()
    {
        // Runs before the focus logic, which still follows it; with no active content manager this
        // step is skipped.
        _modeController?.activeContentManager?.OpenContentImmediately(Order.Prev);
        if (_leftArrowBacklight && _leftArrowBacklight!.isActive)
        {
            _worker?.FlipLeftPage();
            return;
        }
        var c = currentBacklight;
        // The opposite route is the last choice: with the current backlight active, nothing to
        // focus on the left and an accessible neighbour on the right, a left press moves the focus
        // right.
        if (c && (ShowPageBacklight(c) || ShowPageBacklight(c!.route.left) || ShowPageBacklight(c.route.right))) return;
        ShowAnyBacklightIfCloseButtonIsLive();
    }

    public void Input_Right()
    {
        _modeController?.activeContentManager?.OpenContentImmediately(Order.Next);
        if (_rightArrowBacklight && _rightArrowBacklight!.isActive)
        {
            _worker?.FlipRightPage();
            return;
        }
        var c = currentBacklight;
        if (c && (ShowPageBacklight(c) || ShowPageBacklight(c!.route.right) || ShowPageBacklight(c.route.left))) return;
        ShowAnyBacklightIfCloseButtonIsLive();
    }

    public void Input_TurnLeftPage()
    {
        // The arrow only has to be accessible, not active, so the page-turn buttons work wherever
        // the focus is.
        if (_leftArrowBacklight && _leftArrowBacklight!.isAccessible) _worker?.FlipLeftPage();
    }

    public void Input_TurnRightPage()
    {
        if (_rightArrowBacklight && _rightArrowBacklight!.isAccessible) _worker?.FlipRightPage();
    }

    public void Input_BookmarkScreenshots()
    {
        if (_screenshotBookmarkBacklight) _screenshotBookmarkBacklight!.Press();
    }

    public bool ShowAnyBacklightOnOpenPages()
    {
        if (_worker == null) return false;
        return ShowAnyBacklightOnPage(_worker.leftPage) || ShowAnyBacklightOnPage(_worker.rightPage);
    }

    public bool ShowAnyBacklightOnPage(TravelBookPage? page)
    {
        if (!page) return false;
        var cards = page!.cards;
        // Takes the first card, in array order, whose backlight can be focused; locked and already
        // active ones give false and are passed over.
        for (int i = 0; i < cards.Length; i++)
            if (ShowPageBacklight(cards[i].backlight)) return true;
        return false;
    }

    /// <summary>A new card must be seen before the screenshots page can be reached by its bookmark.</summary>
    public void UpdateScreenshotBookmarkBacklightState()
    {
        if (!_screenshotBookmarkBacklight) return;
        // New content comes first and locks the bookmark. Otherwise a locked bookmarks controller
        // leaves the backlight as it is, and only with neither does it unlock. Opening the zone
        // and each card post run this check again.
        if (_cardManager != null && _cardManager.hasNewContent) _screenshotBookmarkBacklight!.Lock();
        else if (_bookmarksController != null && _bookmarksController.isLocked) return;
        else _screenshotBookmarkBacklight!.Unlock();
    }

    void ShowAnyBacklightIfCloseButtonIsLive()
    {
        // Without a live close button, a direction press that found no target does nothing.
        if (_closeController != null && _closeController.Enabled && _closeController.Entity.ActiveInHierarchy)
            ShowAnyBacklightOnOpenPages();
    }

    void OnCardPost(TravelBookCard card) => UpdateScreenshotBookmarkBacklightState();

    static bool Down(InputPlayer player, int key, int button) => player.GetButtonDown(key) || player.GetButtonDown(button);
}

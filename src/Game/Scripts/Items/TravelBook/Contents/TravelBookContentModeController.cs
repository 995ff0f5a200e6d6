/*
 * Turns the static open, close and mode events of cards and screenshots into one current mode and
 * one active manager. Init subscribes once and OnDestroy unsubscribes; in between, each handler
 * ends in Set, which replaces both values together. The last event wins: a close arriving after an
 * open leaves the mode closed with no manager.
 */
using System;
using Engine.Core;
using Engine.Serialization;
using TravelBook;

namespace TravelBookInternal;

/// <summary>
/// Keeps the book's content mode and the manager of the enlarged content, for the book's input zone.
/// The controller initialises it before the card and screenshot managers, so its handlers run before
/// theirs and the content arrows read the new manager.
/// </summary>
public class TravelBookContentModeController : Behaviour
{
    [Stored] TravelBookCardManager? _cardManager;
    [Stored] TravelBookScreenshotManager? _screenshotManager;
    ContentMode _mode = ContentMode.ContentClosed;
    TravelBookBaseContentManager? _activeContentManager;
    /// <summary>
    /// The delegates are kept so that OnDestroy removes the very ones Init added.
    /// </summary>
    Action<TravelBookCard>? _onCardOpen;
    Action<TravelBookScreenshot>? _onScreenshotOpen;
    Action<TravelBookScreenshot, TravelBookScreenshot.ButtonsMode>? _onScreenshotModeChanged;
    Action<TravelBookBaseContent>? _onContentClose;
    bool _isInited;

    public TravelBookCardManager? cardManager { get => _cardManager; set => _cardManager = value; }
    public TravelBookScreenshotManager? screenshotManager { get => _screenshotManager; set => _screenshotManager = value; }
    public ContentMode mode => _mode;
    public TravelBookBaseContentManager? activeContentManager => _activeContentManager;

    public void Init()
    {
        // A second subscription would run each handler twice, and OnDestroy would remove only one
        // of them.
        if (_isInited) return;
        _isInited = true;
        TravelBookCard.onCardOpen += _onCardOpen ??= OnCardOpen;
        TravelBookScreenshot.onScreenshotOpen += _onScreenshotOpen ??= OnScreenshotOpen;
        TravelBookScreenshot.onScreenshotModeChanged += _onScreenshotModeChanged ??= OnScreenshotModeChanged;
        TravelBookBaseContent.onClose += _onContentClose ??= OnContentClose;
    }

    /// <summary>
    /// Drops whatever mode and manager an earlier showing of the book left behind.
    /// </summary>
    public void OnOpen() => Set(ContentMode.ContentClosed, null);

    protected override void OnDestroy()
    {
        if (_isInited)
        {
            // The events are static and outlive this component, so a handler left subscribed would
            // keep it reachable and still be called.
            TravelBookCard.onCardOpen -= _onCardOpen;
            TravelBookScreenshot.onScreenshotOpen -= _onScreenshotOpen;
            TravelBookScreenshot.onScreenshotModeChanged -= _onScreenshotModeChanged;
            TravelBookBaseContent.onClose -= _onContentClose;
        }
        base.OnDestroy();
    }

    void OnCardOpen(TravelBookCard card) => Set(ContentMode.CardOpen, _cardManager);

    void OnScreenshotOpen(TravelBookScreenshot screenshot) => Set(ContentMode.ScreenshotOpen, _screenshotManager);

    void OnScreenshotModeChanged(TravelBookScreenshot screenshot, TravelBookScreenshot.ButtonsMode buttonsMode)
    {
        // The delete question clears the manager, so arrow presses do nothing while it is up;
        // leaving it restores the screenshot manager.
        if (buttonsMode == TravelBookScreenshot.ButtonsMode.Confirmation) Set(ContentMode.ScreenshotConfirmation, null);
        else Set(ContentMode.ScreenshotOpen, _screenshotManager);
    }

    void OnContentClose(TravelBookBaseContent content) => Set(ContentMode.ContentClosed, null);

    void Set(ContentMode mode, TravelBookBaseContentManager? manager)
    {
        _mode = mode;
        _activeContentManager = manager;
    }
}

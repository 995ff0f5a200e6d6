/*
 * Keeps the screenshots button and the default focus of its page in line with the number of stored
 * screenshots. It checks the count when the book opens and again whenever a screenshot view
 * closes, which it learns through a static event held from Init until Clear.
 */
using System;
using Engine.Serialization;
using TravelBook;

namespace TravelBookInternal;

/// <summary>
/// The book page with the screenshots button: locked while the active slot has no screenshot, and
/// after the last one is deleted the focus moves on to the page arrow.
/// </summary>
public class TravelBookScreenshotPage : TravelBookPage
{
    [Stored] BaseBacklight? _screenshotsBacklight;
    [Stored] BaseBacklight? _arrowBacklight;
    [Stored] Badge? _badge;
    PhotoModeStorageManager? _storageManager;
    Action<TravelBookScreenshot>? _onScreenshotClose;

    public BaseBacklight? screenshotsBacklight { get => _screenshotsBacklight; set => _screenshotsBacklight = value; }
    public BaseBacklight? arrowBacklight { get => _arrowBacklight; set => _arrowBacklight = value; }
    public Badge? badge { get => _badge; set => _badge = value; }

    /// <summary>
    /// Also false before Init, while there is no storage manager.
    /// </summary>
    bool hasScreenshots => _storageManager != null && _storageManager.screenshotsCount > 0;

    public override void Init(int id, TravelBookZone? inputZone)
    {
        base.Init(id, inputZone);
        _storageManager = PhotoModeStorageManager.I;
        _onScreenshotClose ??= OnScreenshotClose;
        // Removing the handler before adding it keeps a single subscription when Init runs again.
        TravelBookScreenshot.onScreenshotClose -= _onScreenshotClose;
        TravelBookScreenshot.onScreenshotClose += _onScreenshotClose;
    }

    public override void Clear()
    {
        if (_onScreenshotClose != null) TravelBookScreenshot.onScreenshotClose -= _onScreenshotClose;
        base.Clear();
    }

    public override void OnBookOpen()
    {
        base.OnBookOpen();
        UpdateScreenshotsButton();
    }

    public override void ShowDefaultBacklight()
    {
        // With no screenshots the button is locked, so the focus goes to the arrow instead.
        if (hasScreenshots) base.ShowDefaultBacklight();
        else inputZone?.ShowPageBacklight(_arrowBacklight);
    }

    public void EnableBadge() => _badge?.Enable();

    public void DisableBadge() => _badge?.Disable();

    /// <summary>
    /// After a deletion the view closes once the screenshot has left storage, so deleting the last
    /// one locks the button here and then moves the focus.
    /// </summary>
    void OnScreenshotClose(TravelBookScreenshot view)
    {
        UpdateScreenshotsButton();
        ShowDefaultBacklight();
    }

    void UpdateScreenshotsButton()
    {
        if (_screenshotsBacklight == null) return;
        if (hasScreenshots) _screenshotsBacklight.Unlock();
        else _screenshotsBacklight.Lock();
    }

    protected override void OnDestroy()
    {
        // The static event would otherwise keep calling the destroyed page.
        Clear();
        base.OnDestroy();
    }
}

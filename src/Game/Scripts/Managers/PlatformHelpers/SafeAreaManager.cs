using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Rendering;
using VL.Utilities;

/// <summary>
/// Fits UI elements to the screen's safe area on phones. Receivers register; a request (a new
/// receiver, a turn of the screen, <see cref="Apply"/>) hands every receiver the anchors on the
/// fifth frame the manager runs, counting the frame of the request, so the screen has settled by
/// then. Elsewhere the manager does no per-frame work and nothing registers.
/// </summary>
public sealed class SafeAreaManager : HostAutoSingleton<SafeAreaManager, HostBaseSingleton.ImmortalAspect>
{
    public const int kDelayedApplicationCount = 5;
    public const int kDefaultMobileDelayedApplicationCount = 5;
    public const int kInstantDelayedApplicationCount = 1;

    public enum DelayedApplyState
    {
        Scheduled = 0,
        Performing = 1,
        Awaiting = 2,
    }

    bool _isAnchorCacheDirty;
    Rect _cachedAnchors;
    int _delayedApplyCounter;
    DelayedApplyState _delayedApplyState = DelayedApplyState.Awaiting;
    readonly List<ISafeAreaReceiver> _receivers = new(32);
    SafeAreaOrientation _currentOrientation = SafeAreaOrientation.LandscapeLeft;

    // Where the platform's safe area and orientation are read; tests stand in for a phone's screen.
    internal Func<Rect> readSafeArea = static () => Screen.SafeArea;
    internal Func<(int width, int height)> readScreenSize = static () => (Screen.Width, Screen.Height);

    public DelayedApplyState delayedApplyState => _delayedApplyState;
    public int receiverCount => _receivers.Count;

    protected override void InitInternal()
    {
        base.InitInternal();
        if (!ApplicationUtility.isMobile)
        {
            Enabled = false;
            return;
        }
        _isAnchorCacheDirty = true;
        _currentOrientation = ReadOrientation();
    }

    public void SubscribeReceiver(ISafeAreaReceiver receiver)
    {
        ThrowIf.Argument.IsNull(receiver, "A safe-area receiver to subscribe is required.");
        _receivers.Add(receiver);
        _delayedApplyState = DelayedApplyState.Scheduled;
    }

    public void UnsubscribeReceiver(ISafeAreaReceiver receiver) => _receivers.Remove(receiver);

    /// <summary>The safe area as fractions of the screen: x, y, width and height.</summary>
    public Rect anchors
    {
        get
        {
            if (_isAnchorCacheDirty)
            {
                _cachedAnchors = CalculateAnchors(readSafeArea(), readScreenSize());
                _isAnchorCacheDirty = false;
            }
            return _cachedAnchors;
        }
    }

    public void Apply() => _delayedApplyState = DelayedApplyState.Scheduled;

    public void CalculateAndApply()
    {
        _isAnchorCacheDirty = true;
        _delayedApplyState = DelayedApplyState.Scheduled;
    }

    /// <summary>The safe area in pixels as fractions of a screen of the given size; a screen without size gives the whole screen.</summary>
    public static Rect CalculateAnchors(Rect safeArea, (int width, int height) screen)
    {
        if (screen.width <= 0 || screen.height <= 0) return new Rect(0f, 0f, 1f, 1f);
        float w = screen.width, h = screen.height;
        float x = safeArea.x / w, y = safeArea.y / h;
        return new Rect(x, y, (safeArea.x + safeArea.width) / w - x, (safeArea.y + safeArea.height) / h - y);
    }

    protected override void Update()
    {
        var orientation = ReadOrientation();
        if (orientation != _currentOrientation)
        {
            _currentOrientation = orientation;
            _isAnchorCacheDirty = true;
            _delayedApplyState = DelayedApplyState.Scheduled;
        }
        switch (_delayedApplyState)
        {
            case DelayedApplyState.Scheduled:
                _delayedApplyCounter = kDelayedApplicationCount - 1;
                _delayedApplyState = DelayedApplyState.Performing;
                break;
            case DelayedApplyState.Performing:
                if (--_delayedApplyCounter > 0) break;
                var a = anchors;
                for (int i = 0; i < _receivers.Count; i++) _receivers[i].ApplySafeArea(a);
                _delayedApplyState = DelayedApplyState.Awaiting;
                break;
        }
    }

    SafeAreaOrientation ReadOrientation()
    {
        var (width, height) = readScreenSize();
        return width >= height ? SafeAreaOrientation.LandscapeLeft : SafeAreaOrientation.Portrait;
    }
}

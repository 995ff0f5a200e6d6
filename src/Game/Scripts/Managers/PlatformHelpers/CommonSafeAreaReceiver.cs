/*
 * Subscribing in Awake makes SafeAreaManager schedule a pass, which some frames later calls
 * ApplySafeArea with the screen fractions. That call stores the rectangle and writes it to the
 * anchors through Apply. OnDestroy ends the subscription.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using VL.Utilities;

/// <summary>
/// A UI element whose anchors follow the safe area on phones, along the axes it is set to; the other
/// axis keeps the whole screen. Elsewhere it switches itself off and registers nowhere.
/// </summary>
public sealed class CommonSafeAreaReceiver : Behaviour, ISafeAreaReceiver
{
    [Flags]
    public enum Orientation
    {
        Horizontal = 1,
        Vertical = 2,
    }

    public const Orientation kOrientationBoth = Orientation.Horizontal | Orientation.Vertical;
    static readonly Vector2 kVector2Zero = Vector2.Zero;
    static readonly Vector2 kVector2One = Vector2.One;

    Orientation _orientation = Orientation.Horizontal;
    RectTransform? _rectTransform;
    Rect? _rect;
    /// <summary>
    /// Stays false off mobile or when Awake throws, so OnDestroy unsubscribes only what was
    /// subscribed.
    /// </summary>
    bool _registered;

    /// <summary>
    /// Setting this moves nothing by itself; the anchors follow at the next ApplySafeArea.
    /// </summary>
    public Orientation orientation { get => _orientation; set => _orientation = value; }

    protected override void Awake()
    {
        if (!ApplicationUtility.isMobile)
        {
            Enabled = false;
            return;
        }
        _rectTransform = Entity.GetComponent<RectTransform>();
        ThrowIf.Object.IsNull(_rectTransform, "A safe-area receiver needs a rectangle to fit.");
        SafeAreaManager.I.SubscribeReceiver(this);
        _registered = true;
    }

    protected override void OnDestroy()
    {
        // The manager may be destroyed first, hence the check before its instance is used.
        if (_registered && !SafeAreaManager.isDestroyed) SafeAreaManager.I.UnsubscribeReceiver(this);
    }

    public void ApplySafeArea(Rect rect)
    {
        _rect = rect;
        Apply();
    }

    void Apply()
    {
        if (_rect is not { } rect || _rectTransform == null) return;
        bool h = (_orientation & Orientation.Horizontal) != 0, v = (_orientation & Orientation.Vertical) != 0;
        _rectTransform.AnchorMin = new Vector2(h ? rect.x : kVector2Zero.X, v ? rect.y : kVector2Zero.Y);
        // The far corner is origin plus size: with Horizontal only, x 0.05 and width 0.9 give
        // anchors (0.05, 0) to (0.95, 1).
        _rectTransform.AnchorMax = new Vector2(h ? rect.x + rect.width : kVector2One.X, v ? rect.y + rect.height : kVector2One.Y);
    }
}

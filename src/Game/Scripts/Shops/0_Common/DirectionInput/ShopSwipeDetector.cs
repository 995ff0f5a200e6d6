using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Serialization;
using GFRE;
using VL.Utilities;

namespace VL.Shops;

/// <summary>
/// Directions from one-finger swipes on a touch screen: a touch's way from where it began to where it ended, once it passes the
/// threshold (millimetres when the screen's density is known, else shares of the screen), gives its dominant axis's direction.
/// </summary>
public sealed class ShopSwipeDetector : Behaviour, IDirectionInputObservable
{
    public const int kProperTouchCount = 1;

    static readonly Vector2 kDefaultPhysicalThreshold = new(1.5f, 1.5f);
    static readonly Vector2 kDefaultFallbackThreshold = new(0.075f, 0.075f);

    [Stored] ShopSwipeData? _swipeData;
    readonly DirectionObservers _observers = new();
    Vector2 _startPoint;
    bool _isInited;
    bool _isDetectingSwipes;

    /// <summary>The thresholds; without them a swipe must pass 1.5 mm, or 7.5 % of the screen.</summary>
    public ShopSwipeData? swipeData { get => _swipeData; set => _swipeData = value; }

    public bool isDetectingSwipes { get => _isDetectingSwipes; set => _isDetectingSwipes = value; }

    public void Init()
    {
        if (_isInited) return;
        _isInited = true;
        _isDetectingSwipes = ApplicationUtility.hasTouchscreen;
    }

    public void Subscribe(IDirectionInputObserver observer) => _observers.Add(observer);

    public void Unsubscribe(IDirectionInputObserver observer) => _observers.Remove(observer);

    protected override void Update()
    {
        if (!_isInited || !_isDetectingSwipes || Touches.Count != kProperTouchCount) return;
        var touch = Touches.GetTouch(0);
        OnTouch(touch.Phase, touch.Position, Screen.Dpi, Screen.Width, Screen.Height);
    }

    /// <summary>One touch's phase; the end of a long enough way tells the observers its direction.</summary>
    public void OnTouch(TouchPhase phase, Vector2 position, float dpi, int width, int height)
    {
        if (phase == TouchPhase.Began) _startPoint = position;
        if (phase != TouchPhase.Ended) return;
        var s = position - _startPoint;
        var physical = _swipeData != null ? _swipeData.minPhysicalThreshold : kDefaultPhysicalThreshold;
        var fallback = _swipeData != null ? _swipeData.minFallbackThreshold : kDefaultFallbackThreshold;
        // The shop's thresholds name the length across the other axis: a horizontal swipe must be at least their y
        // long and a vertical one their x, so the ellipse's half-axes are the thresholds swapped.
        var physicalAxes = new Vector2(physical.Y, physical.X);
        var fallbackAxes = new Vector2(fallback.Y, fallback.X);
        if (!GFRE_SwipeDetector.HasPassedThreshold(s, physicalAxes, fallbackAxes, dpi, width, height)) return;
        _observers.Notify(GFRE_SwipeDetector.GetDirection(s));
    }
}

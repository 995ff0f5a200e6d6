/*
 * Places two arrow buttons at the side edges of the enlarged content and turns their presses into
 * steps of the active manager. Init binds the buttons and hides the arrows; opening shows them and
 * jumps them into place, a scroll glides them, and closing hides them. The manager is read from
 * the mode controller at each use, so that controller must have handled an open before the arrows
 * are updated for it.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using Engine.UI.Controls;
using TravelBook;

namespace TravelBookInternal;

/// <summary>
/// The two arrows beside an enlarged content: shown while one is open, jumping to its edges when it
/// opens and gliding after a scroll, and not interactable on the side that has nothing to step to.
/// </summary>
public class TravelBookContentArrowsController : Behaviour
{
    /// <summary>One arrow: its object, its button and the picture that moves to the content's edge.</summary>
    [Serializable]
    public sealed class Arrow
    {
        [Stored] public Entity? gameObject;
        [Stored] public Button? button;
        [Stored] public RectTransform? imageTransform;
        [Stored] public Vector2 imageOffset;
        public Tween moveTween;
        /// <summary>
        /// Decides which edge of the content the arrow follows; Init and the arrow setters force it
        /// to match the side.
        /// </summary>
        public Order order;
    }

    [Stored] TravelBookContentModeController? _modeController;
    [Stored] Arrow _leftArrow = new() { order = Order.Prev };
    [Stored] Arrow _rightArrow = new() { order = Order.Next };
    [Stored] float _moveSpeed = 2000f;
    [Stored] FloatRange _moveDurationRange = new(0.1f, 0.3f);
    [Stored] EaseCurve _moveEase = EaseCurve.Default;
    Action? _onLeft;
    Action? _onRight;

    public TravelBookContentModeController? modeController { get => _modeController; set => _modeController = value; }
    public Arrow leftArrow { get => _leftArrow; set => _leftArrow = WithOrder(value, Order.Prev); }
    public Arrow rightArrow { get => _rightArrow; set => _rightArrow = WithOrder(value, Order.Next); }
    public float moveSpeed { get => _moveSpeed; set => _moveSpeed = value; }
    public FloatRange moveDurationRange { get => _moveDurationRange; set => _moveDurationRange = value; }
    public EaseCurve moveEase { get => _moveEase; set => _moveEase = value; }

    /// <summary>The manager whose content is enlarged, as the mode controller keeps it.</summary>
    public TravelBookBaseContentManager? activeManager => _modeController?.activeContentManager;

    /// <summary>Hides both arrows and binds their buttons to the steps.</summary>
    public void Init()
    {
        // The order is not a Stored field and the enum's zero value is Next, so it is set again
        // here; a left arrow holding Next would go to the right edge.
        _leftArrow.order = Order.Prev;
        _rightArrow.order = Order.Next;
        // The delegate is made once and reused if Init runs again.
        Bind(_leftArrow, _onLeft ??= OnContentLeftButtonPress);
        Bind(_rightArrow, _onRight ??= OnContentRightButtonPress);
        SetArrowsActive(false);
    }

    public void OnContentOpen(TravelBookBaseContent content)
    {
        SetArrowsActive(true);
        UpdateButtons(content, true);
    }

    public void OnContentClose() => SetArrowsActive(false);

    public void OnContentScroll(TravelBookBaseContent content) => UpdateButtons(content, false);

    public void UpdateButtons(TravelBookBaseContent content, bool immediately)
    {
        ArgumentNullException.ThrowIfNull(content);
        // With no active manager, as in a screenshot's confirmation, the arrows keep their place
        // and state.
        var manager = activeManager;
        if (manager == null) return;
        UpdateArrow(_leftArrow, manager.canMoveToPrev, content, immediately);
        UpdateArrow(_rightArrow, manager.canMoveToNext, content, immediately);
    }

    public void OnContentLeftButtonPress() => activeManager?.AutoOpenContent(Order.Prev);

    public void OnContentRightButtonPress() => activeManager?.AutoOpenContent(Order.Next);

    protected override void OnDestroy()
    {
        // Stops a running glide, which would otherwise go on driving the picture after this
        // component is gone.
        _leftArrow.moveTween.Kill();
        _rightArrow.moveTween.Kill();
        base.OnDestroy();
    }

    void UpdateArrow(Arrow arrow, bool state, TravelBookBaseContent content, bool immediately)
    {
        if (arrow.button) arrow.button!.Interactable = state;
        // A content with its left edge at -400 and a scale of 2 gives -800; an image offset of
        // (-30, 0) then puts the left arrow at (-830, 0).
        var target = arrow.imageOffset + (arrow.order == Order.Prev ? content.leftContentButtonPosition : content.rightContentButtonPosition);
        // Ends an earlier glide before either path, or it would pull the picture away from the new
        // target.
        arrow.moveTween.Kill();
        var image = arrow.imageTransform;
        if (!image) return;
        if (immediately)
        {
            image!.AnchoredPosition = target;
            return;
        }
        float distance = Vector2.Distance(image!.AnchoredPosition, target);
        // At the default speed of 2000, a distance of 400 takes 0.2 seconds, while 1000 would take
        // 0.5 and is cut to the range's 0.3.
        float duration = TravelBookBaseContent.ScrollDuration(distance, _moveSpeed, _moveDurationRange);
        arrow.moveTween = image.TweenAnchorPos(target, duration).SetEase(_moveEase).SetUpdate(true);
    }

    void SetArrowsActive(bool state)
    {
        if (_leftArrow.gameObject) _leftArrow.gameObject!.SetActive(state);
        if (_rightArrow.gameObject) _rightArrow.gameObject!.SetActive(state);
    }

    static void Bind(Arrow arrow, Action listener)
    {
        if (arrow.button) VL.Utilities.UIButtonHelper.SetExclusiveListener(arrow.button!, listener);
    }

    static Arrow WithOrder(Arrow arrow, Order order)
    {
        ArgumentNullException.ThrowIfNull(arrow);
        // Changes the passed arrow itself, so one Arrow object cannot serve both sides.
        arrow.order = order;
        return arrow;
    }
}

/*
 * Places the bubble root and its frame on the canvas each time UpdatePosition runs, which the base
 * does in LateUpdate. The order matters: the root is placed, the frame is set relative to it, the
 * arrow side may be chosen, and last the frame is pushed back on screen from the position just
 * stored. The active arrow supplies the offset, padding, alignment and pivots, and slides to make
 * up for the push.
 */
using System;
using System.Numerics;
using Engine.Serialization;
using Engine.UI;

/// <summary>
/// Keeps a bubble beside its owner with an arrow on one side, pushes it back inside the canvas, and can
/// turn the arrow toward an owner that has left the screen.
/// </summary>
public class SideSpeechBubblePositioner : BaseSpeechBubblePositioner
{
    public enum ArrowPosition
    {
        Down = 0,
        Left = 1,
        Up = 2,
        Right = 3,
    }

    public const int kCornersCount = 4;

    [Stored] bool _stayOnScreen = true;
    [Stored] bool _autoArrowPosition;
    [Stored] ArrowPosition _arrowPosition;
    [Stored] SpeechBubbleArrow? _upArrow;
    [Stored] SpeechBubbleArrow? _downArrow;
    [Stored] SpeechBubbleArrow? _leftArrow;
    [Stored] SpeechBubbleArrow? _rightArrow;
    SpeechBubbleArrow? _activeArrow;
    ArrowPosition _defaultArrowPosition;
    /// <summary>
    /// The frame position before any push; KeepOnScreen adds its shift to this, so shifts do not
    /// build up from frame to frame.
    /// </summary>
    Vector2 _vanillaFramePosition;
    readonly Vector3[] _canvasCorners = new Vector3[kCornersCount];
    readonly Vector3[] _worldCorners = new Vector3[kCornersCount];

    public bool stayOnScreen { get => _stayOnScreen; set => _stayOnScreen = value; }

    public bool autoArrowPosition { get => _autoArrowPosition; set => _autoArrowPosition = value; }

    public ArrowPosition arrowPosition
    {
        get => _arrowPosition;
        set
        {
            if (value == _arrowPosition) return;
            _arrowPosition = value;
            SetActiveArrow();
        }
    }

    public SpeechBubbleArrow? activeArrow => _activeArrow;

    /// <summary>Sets the four arrows (templates made in code) before the positioner initialises.</summary>
    public void SetArrows(SpeechBubbleArrow? up, SpeechBubbleArrow? down, SpeechBubbleArrow? left, SpeechBubbleArrow? right, ArrowPosition position)
    {
        (_upArrow, _downArrow, _leftArrow, _rightArrow, _arrowPosition) = (up, down, left, right, position);
    }

    public override void Init()
    {
        if (isInited) return;
        // Must come before SetActiveArrow, which needs the frame layout found there, and after the
        // isInited test, since it sets that flag.
        base.Init();
        // Kept as the side to return to when the owner is on screen; setting arrowPosition after
        // Init does not change it.
        _defaultArrowPosition = _arrowPosition;
        foreach (var arrow in new[] { _upArrow, _downArrow, _leftArrow, _rightArrow })
            if (arrow) arrow!.Entity.SetActive(false);
        _activeArrow = null;
        SetActiveArrow();
    }

    SpeechBubbleArrow? ArrowOf(ArrowPosition position) => position switch
    {
        ArrowPosition.Up => _upArrow,
        ArrowPosition.Down => _downArrow,
        ArrowPosition.Left => _leftArrow,
        _ => _rightArrow,
    };

    void SetActiveArrow()
    {
        if (_activeArrow) _activeArrow!.Entity.SetActive(false);
        _activeArrow = ArrowOf(_arrowPosition);
        // A side without an arrow leaves the last padding, alignment and pivots in place.
        if (!_activeArrow) return;
        _activeArrow!.Entity.SetActive(true);
        if (_frameLayout)
        {
            var b = _activeArrow.safeBorder;
            _frameLayout!.Padding = new Engine.UI.Layout.RectOffset(b.left, b.right, b.top, b.bottom);
            _frameLayout.ChildAlignment = _activeArrow.frameAlignment;
        }
        if (_frame) _frame!.Pivot = _activeArrow.bubblePivot;
        if (_bubbleTransform) _bubbleTransform!.Pivot = _activeArrow.bubblePivot;
    }

    public override void UpdatePosition()
    {
        if (!_owner || !_rectTransform || !_rootTransform || !_frame) return;
        var offset = _activeArrow ? _activeArrow!.ownerOffset : Vector2.Zero;
        _rectTransform!.AnchoredPosition = CanvasPoint(new Vector3(offset, 0f));
        PlaceFrame(offset);
        if (_autoArrowPosition) ChooseArrowSide();
        if (_stayOnScreen) KeepOnScreen();
    }

    Vector2 CanvasPoint(Vector3 world)
    {
        var camera = rootCamera;
        var screen = camera ? camera!.WorldToScreenPoint(world) : world;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(_rootTransform!, new Vector2(screen.X, screen.Y), null, out var local);
        // Measured from the canvas's lower left corner, where bubble roots are anchored. A root canvas
        // sits at the screen centre, so its own anchored position is no offset to add.
        var root = _rootTransform!;
        // For a root 1920 wide with pivot 0.5, a local X of -960 gives 0 and a local X of 0 gives
        // 960.
        return new Vector2(root.Rect.width * root.Pivot.X + local.X, root.Rect.height * root.Pivot.Y + local.Y);
    }

    void PlaceFrame(Vector2 offset)
    {
        var p = CanvasPoint(_owner!.TransformPoint(new Vector3(offset, 0f)));
        var position = p - _rectTransform!.AnchoredPosition;
        if (_activeArrow)
        {
            var b = _activeArrow!.safeBorder;
            // Uneven padding moves the content off the frame's middle, so the frame moves half the
            // difference the other way: left 10 and right 30 put the content 10 to the left, and X
            // gains 10.
            if (_arrowPosition is ArrowPosition.Left or ArrowPosition.Right) position.Y += (b.top - b.bottom) * 0.5f;
            else position.X += (b.right - b.left) * 0.5f;
        }
        _vanillaFramePosition = position;
        _frame!.AnchoredPosition = position;
    }

    void ChooseArrowSide()
    {
        var camera = rootCamera;
        if (!camera) return;
        var v = camera!.WorldToViewportPoint(_owner!.Position);
        var target = _defaultArrowPosition;
        if (v.X < 0f || v.X > 1f || v.Y < 0f || v.Y > 1f)
        {
            // Later tests win, so at a corner the horizontal side is kept: a viewport point of
            // (-0.1, 1.2) sets Up, then Left, and returns, while (1.2, -0.1) sets Down and then
            // Right below.
            if (v.Y > 1f) arrowPosition = ArrowPosition.Up;
            if (v.Y < 0f) arrowPosition = ArrowPosition.Down;
            if (v.X < 0f) arrowPosition = ArrowPosition.Left;
            if (v.X <= 1f) return;
            target = ArrowPosition.Right;
        }
        if (target != _arrowPosition) arrowPosition = target;
    }

    void KeepOnScreen()
    {
        if (_frameObject == null || !_frameObject.ActiveInHierarchy) return;
        _rootTransform!.GetLocalCorners(_canvasCorners);
        _frame!.GetWorldCorners(_worldCorners);
        for (int i = 0; i < kCornersCount; i++) _worldCorners[i] = _rootTransform.Transform.InverseTransformPoint(_worldCorners[i]);
        // Corner 0 is the lower left and corner 2 the upper right. A frame with its right edge at
        // 1000 on a canvas ending at 960 gets -40 from the first term, and 0 from the second if
        // its left edge is inside. A frame past both edges gets both terms, which partly cancel.
        var shift = new Vector2(
            MathF.Min(_canvasCorners[2].X - _worldCorners[2].X, 0f) + MathF.Max(_canvasCorners[0].X - _worldCorners[0].X, 0f),
            MathF.Min(_canvasCorners[2].Y - _worldCorners[2].Y, 0f) + MathF.Max(_canvasCorners[0].Y - _worldCorners[0].Y, 0f));
        _frame.AnchoredPosition = _vanillaFramePosition + shift;
        // A shift of -40 on X slides an Up or Down arrow 40 the other way, as far as its edge
        // allows; a zero shift puts it back at its start.
        if (_activeArrow) _activeArrow!.AdjustPosition(shift, _arrowPosition);
    }
}

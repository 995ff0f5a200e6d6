using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using Engine.UI.EventSystems;
using VL.Items;

namespace VL.Shops;

/// <summary>
/// The cover over an item that has just come on sale. It is pressed away, or dragged sideways: the cover follows a
/// fraction of the pointer's movement to the right and opens once it has gone far enough; let go earlier, or left by
/// the pointer, it slides back. Vertical drags belong to the tab's scroll view and are passed up to it. Opened, the
/// cover slides out, the item becomes New and the shelf beneath shows.
/// </summary>
public sealed class ShopShelfOpen : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerExitHandler, IPointerDownHandler,
    IPointerUpHandler
{
    int _itemID = -1;
    bool _canDrag;
    bool _isDragging;
    bool _isHorizontalDrag;
    bool _isOpened;
    float _outX;
    Entity? _parent;
    Tween _tween;
    Action? _onMovedOut;
    [Stored] float _normOutX = 0.35f;
    [Stored] float _normDelta = 0.25f;
    [Stored] float _moveInDuration = 1f;
    [Stored] float _moveOutDuration = 1f;
    [Stored] Vector2 _outPosition = new(300f, 0f);
    [Stored] RectTransform? _rectTransform;
    [Stored] BaseGameUIAudioClipPreset? _openSound;

    /// <summary>Plays once the cover is away and the item has become New.</summary>
    public BaseGameUIAudioClipPreset? openSound { get => _openSound; set => _openSound = value; }

    public RectTransform? rectTransform { get => _rectTransform; set => _rectTransform = value; }

    public int itemID => _itemID;
    public bool isOpened => _isOpened;
    public bool canDrag => _canDrag;
    public bool isDragging => _isDragging;
    public bool isMoving => _tween.IsActive;

    /// <summary>How far to the right the cover must be dragged to open, in its own units.</summary>
    public float outX => _outX;

    /// <summary>The fraction of the pointer's sideways movement the cover follows.</summary>
    public float normDelta { get => _normDelta; set => _normDelta = value; }

    public void Init(int itemID)
    {
        _itemID = itemID;
        _isOpened = false;
        _rectTransform ??= Entity.GetComponent<RectTransform>();
        _parent = Transform.Parent?.Parent?.Entity;
        _outX = (_rectTransform ? _rectTransform!.Rect.width : 0f) * _normOutX;
        _canDrag = true;
        Enabled = true;
        Entity.SetActive(true);
    }

    /// <summary>Bound to the cover's button.</summary>
    public void OnOpenButtonPress() => DragAtOnce();

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (_isOpened) return;
        var delta = eventData.Delta;
        _isHorizontalDrag = MathF.Abs(delta.X) >= MathF.Abs(delta.Y);
        // A drag is not a press: let go over the cover, it must not open it as a click would.
        eventData.EligibleForClick = false;
        if (!_isHorizontalDrag) PassOn(eventData, ExecuteEvents.beginDragHandler);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_isOpened) return;
        if (!_isHorizontalDrag)
        {
            PassOn(eventData, ExecuteEvents.dragHandler);
            return;
        }
        if (!_canDrag || !_rectTransform) return;
        var position = _rectTransform!.AnchoredPosition;
        float x = position.X + eventData.Delta.X * _normDelta;
        if (x > 0f)
        {
            _tween.Kill();
            _rectTransform.AnchoredPosition = new Vector2(x, position.Y);
            _isDragging = true;
        }
        if (x > _outX) DragAtOnce();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (_isOpened) return;
        SetStartPosition();
        PassOn(eventData, ExecuteEvents.endDragHandler);
    }

    /// <summary>A pointer that slides off the cover mid-drag gives it up until it is lifted.</summary>
    public void OnPointerExit(PointerEventData eventData)
    {
        if (_isOpened || !_isDragging) return;
        SetStartPosition();
        _canDrag = false;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!_isOpened) PassOn(eventData, ExecuteEvents.pointerDownHandler);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (_isOpened) return;
        _canDrag = true;
        PassOn(eventData, ExecuteEvents.pointerUpHandler);
    }

    /// <summary>Slides the cover back over its shelf; a cover given up by its pointer stays where it is.</summary>
    public void SetStartPosition()
    {
        if (!_canDrag) return;
        _isDragging = false;
        _tween.Kill();
        if (_rectTransform) _tween = _rectTransform!.TweenAnchorPos(Vector2.Zero, _moveInDuration);
    }

    public void DragAtOnce()
    {
        if (_isOpened) return;
        _isOpened = true;
        Disable();
        _isDragging = false;
        // The shelf beneath takes the pointer at once, while the cover is still on its way out.
        var face = Entity.GetComponent<Graphic>();
        if (face) face!.RaycastTarget = false;
        if (_rectTransform && _moveOutDuration > 0f)
            _tween = _rectTransform!.TweenAnchorPos(_outPosition, _moveOutDuration).OnComplete(_onMovedOut ??= OnMovedOut);
        else OnMovedOut();
        ItemManager.I.SetShopItemAccess(_itemID, ItemAccess.New);
        if (_openSound) _openSound!.Play();
    }

    /// <summary>Stops the cover taking drags and presses, and stops it where it is.</summary>
    public void Disable()
    {
        Enabled = false;
        _canDrag = false;
        _tween.Kill();
    }

    void OnMovedOut() => Entity.SetActive(false);

    void PassOn<T>(PointerEventData eventData, ExecuteEvents.EventFunction<T> function) where T : class, IEventSystemHandler
    {
        if (_parent != null) ExecuteEvents.ExecuteHierarchy(_parent, eventData, function);
    }

    protected override void OnDestroy()
    {
        _tween.Kill();
        base.OnDestroy();
    }
}

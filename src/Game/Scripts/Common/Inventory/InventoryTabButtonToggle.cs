using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.UI;

/// <summary>A tab's button: its picture and its x position say whether the tab is open.</summary>
public class InventoryTabButtonToggle : Behaviour
{
    [Stored] Sprite? _openSprite;
    [Stored] Sprite? _closeSprite;
    [Stored] RectTransform? _openPosition;
    [Stored] RectTransform? _closePosition;
    [Stored] Image? _image;
    [Stored] RectTransform? _rectTransform;

    public Sprite? openSprite { get => _openSprite; set => _openSprite = value; }
    public Sprite? closeSprite { get => _closeSprite; set => _closeSprite = value; }
    public RectTransform? openPosition { get => _openPosition; set => _openPosition = value; }
    public RectTransform? closePosition { get => _closePosition; set => _closePosition = value; }
    public Image? image { get => _image; set => _image = value; }
    public RectTransform? rectTransform { get => _rectTransform; set => _rectTransform = value; }

    public void Open() => Set(_openSprite, _openPosition);

    public void Close() => Set(_closeSprite, _closePosition);

    public void Enable() => Entity.SetActive(true);

    public void Disable() => Entity.SetActive(false);

    // Only the marker's local x is read: the tab slides sideways out of or into the body.
    void Set(Sprite? sprite, RectTransform? marker)
    {
        if (_image) _image!.Sprite = sprite;
        if (!_rectTransform || !marker) return;
        var position = _rectTransform!.Transform.LocalPosition;
        position.X = marker!.Transform.LocalPosition.X;
        _rectTransform.Transform.LocalPosition = position;
    }
}

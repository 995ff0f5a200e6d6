using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.UI;

/// <summary>One life marker of the race's inventory: full or empty.</summary>
public class InventoryLife : Behaviour
{
    [Stored] Sprite? _fullLifeSprite;
    [Stored] Sprite? _emptyLifeSprite;
    [Stored] Image? _image;
    bool _isFilled;

    public Sprite? fullLifeSprite { get => _fullLifeSprite; set => _fullLifeSprite = value; }
    public Sprite? emptyLifeSprite { get => _emptyLifeSprite; set => _emptyLifeSprite = value; }
    public Image? image { get => _image; set => _image = value; }
    public bool isFilled => _isFilled;

    // An image draws a packed sprite from a texture of the sprite's own, made the first time it is drawn: both sprites
    // get theirs as the marker wakes with the race's inventory, not in the frame a hit first empties a marker.
    protected override void Awake()
    {
        _ = _fullLifeSprite?.Texture;
        _ = _emptyLifeSprite?.Texture;
    }

    public void Fill(bool isFilled)
    {
        _isFilled = isFilled;
        if (_image) _image!.Sprite = isFilled ? _fullLifeSprite : _emptyLifeSprite;
    }
}

using Engine.Serialization;
using Engine.UI;
using TravelBook;

namespace TravelBookInternal;

/// <summary>A postcard card: its picture is a sprite, shared at the card's share scale.</summary>
public class TravelBookPostcard : TravelBookCard
{
    [Stored] Image? _image;

    public Image? image { get => _image; set => _image = value; }

    public override void Share()
    {
        var sprite = _image?.Sprite;
        var sharer = _cardManager?.sharer;
        if (sprite != null && sharer != null && _preset != null) sharer.Share(sprite, _preset.shareScale);
    }
}

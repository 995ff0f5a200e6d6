using Engine.Core;
using Engine.Serialization;
using Engine.UI;

namespace VL.Shops;

/// <summary>A small picture on a tool's shelf that tells what the tool is good for.</summary>
public sealed class ShopHint : Behaviour
{
    [Stored] Image? _image;

    public Image? image { get => _image; set => _image = value; }

    /// <summary>Tints the picture in the shop's hint colour.</summary>
    public void ApplyColor(Color color)
    {
        if (_image) _image!.Color = color;
    }
}

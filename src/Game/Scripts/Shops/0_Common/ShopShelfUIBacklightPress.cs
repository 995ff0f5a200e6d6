using Engine.Serialization;
using Engine.UI;
using VL.Utilities;

namespace VL.Shops;

/// <summary>The highlight of a shelf's cover, which Use presses away; shown by the keys or the gamepad, it scrolls its shelf to the middle of the tab.</summary>
public sealed class ShopShelfUIBacklightPress : UIBacklightPress
{
    [Stored] RectTransform? _shelfRectTransform;
    [Stored] ScrollRectHelper? _centerer;

    public RectTransform? shelfRectTransform { get => _shelfRectTransform; set => _shelfRectTransform = value; }

    /// <summary>The open tab's scroll helper, given by the shop's input helper.</summary>
    public ScrollRectHelper? centerer { get => _centerer; set => _centerer = value; }

    public override bool Show() => ShopShelfCentering.AfterShow(this, base.Show(), _shelfRectTransform, _centerer);
}

using Engine.Serialization;
using Engine.UI;
using VL.Utilities;

namespace VL.Shops;

/// <summary>A shelf's buy, buy-half or refund-half button highlight; shown by the keys or the gamepad, it scrolls its shelf to the middle of the tab.</summary>
public sealed class ShopShelfUIBacklightSpriteSwapButton : UIBacklightSpriteSwapButton
{
    [Stored] RectTransform? _shelfRectTransform;
    [Stored] ScrollRectHelper? _centerer;

    public RectTransform? shelfRectTransform { get => _shelfRectTransform; set => _shelfRectTransform = value; }

    /// <summary>The open tab's scroll helper, given by the shop's input helper.</summary>
    public ScrollRectHelper? centerer { get => _centerer; set => _centerer = value; }

    public override bool Show() => ShopShelfCentering.AfterShow(this, base.Show(), _shelfRectTransform, _centerer);
}

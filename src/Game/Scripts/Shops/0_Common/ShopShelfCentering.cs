using Engine.Core;
using Engine.UI;
using VL.Utilities;

namespace VL.Shops;

/// <summary>
/// What the shelf highlights share: a shelf that the keys or the gamepad focus is scrolled to the middle of its tab;
/// one under the pointer stays where it is, so the row does not run away from the mouse or a finger.
/// </summary>
public static class ShopShelfCentering
{
    public const float kCenterDuration = 0.3f;

    /// <summary>Called after the highlight's own show, with whether it was shown.</summary>
    public static bool AfterShow(BaseBacklight backlight, bool shown, RectTransform? shelfRectTransform, ScrollRectHelper? centerer)
    {
        if (!shown || backlight.isPointerEnter || !centerer || shelfRectTransform == null) return shown;
        centerer!.CenterOnItemSmoothly(shelfRectTransform, kCenterDuration, 0f, false, 0.5f);
        Log.Info("Shop: the focused shelf " + shelfRectTransform.Entity.Name + " scrolls to the middle of its tab.");
        return shown;
    }
}

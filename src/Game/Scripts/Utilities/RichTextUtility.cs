using Engine.UI;

namespace VL.Utilities;

public static class RichTextUtility
{
    /// <summary>Sets the group's font and, when the group has one, its material.</summary>
    public static void SetFontGroup(this Text target, FontGroup fontGroup)
    {
        target.Font = fontGroup.font;
        if (fontGroup.material) target.Material = fontGroup.material;
    }
}

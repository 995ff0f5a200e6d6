using System;
using Engine.Platform;
using Engine.Rendering.Text;
using Engine.UI;
using VL.Utilities;

namespace VL;

/// <summary>Font sizes on phones: a quarter larger while the game plays on iOS or Android.</summary>
public static class TextHelper
{
    public const float kMobileFontSizeScale = 1.25f;

    static bool applies => Application.IsPlaying && ApplicationUtility.isMobile;

    /// <summary>A UI text's size becomes the next whole size up.</summary>
    public static void SetMobileFontSize(Text text)
    {
        ArgumentNullException.ThrowIfNull(text, nameof(text));
        if (applies) text.FontSize = MathF.Ceiling(kMobileFontSizeScale * text.FontSize);
    }

    /// <summary>A world text's size is scaled without rounding.</summary>
    public static void SetMobileFontSize(WorldText text)
    {
        ArgumentNullException.ThrowIfNull(text, nameof(text));
        if (applies) text.FontSize = kMobileFontSizeScale * text.FontSize;
    }
}

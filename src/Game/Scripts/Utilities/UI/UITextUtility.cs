using System;
using Engine.UI;

namespace VL.Utilities;

/// <summary>Helpers for UI texts.</summary>
public static class UITextUtility
{
    /// <summary>Empties the text through its content property, so it marks itself dirty as on any change.</summary>
    public static void Clear(Text text)
    {
        ArgumentNullException.ThrowIfNull(text, nameof(text));
        text.Content = "";
    }
}

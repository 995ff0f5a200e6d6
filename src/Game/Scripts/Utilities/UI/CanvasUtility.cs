using System;
using Engine.UI;

namespace VL.Utilities;

/// <summary>Shows and hides whole panels through their canvas group.</summary>
public static class CanvasUtility
{
    /// <summary>Makes the group visible, hit by pointers and usable.</summary>
    public static void Show(CanvasGroup canvasGroup)
    {
        ArgumentNullException.ThrowIfNull(canvasGroup, nameof(canvasGroup));
        canvasGroup.Alpha = 1f;
        canvasGroup.BlocksRaycasts = true;
        canvasGroup.Interactable = true;
    }

    /// <summary>Makes the group invisible, transparent to pointers and unusable.</summary>
    public static void Hide(CanvasGroup canvasGroup)
    {
        ArgumentNullException.ThrowIfNull(canvasGroup, nameof(canvasGroup));
        canvasGroup.Alpha = 0f;
        canvasGroup.BlocksRaycasts = false;
        canvasGroup.Interactable = false;
    }
}

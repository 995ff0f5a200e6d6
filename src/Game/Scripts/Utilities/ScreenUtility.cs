using System.Collections.Generic;
using Engine.Core;
using Engine.Rendering;

namespace VL.Utilities;

/// <summary>The window size and density, and the landscape resolutions the player may choose from.</summary>
public static class ScreenUtility
{
    public static ScreenResolution currentWindowSize => new(Screen.Width, Screen.Height);

    public static float dpi => Screen.Dpi;

    /// <summary>False where the system owns the screen mode (phones, Switch, tvOS).</summary>
    public static bool canManuallyChangeResolution
    {
        get
        {
            var current = ApplicationUtility.platform;
            return current != Platform.iOS && current != Platform.Android && current != Platform.Switch && current != Platform.tvOS;
        }
    }

    /// <summary>Equal widths and heights; the refresh rate is ignored.</summary>
    public static bool EqualDimensions(this Resolution self, Resolution other) => self.Width == other.Width && self.Height == other.Height;

    public static bool EqualDimensions(this ScreenResolution self, ScreenResolution other) => self == other;

    /// <summary>Taller than wide; a square is not vertical.</summary>
    public static bool IsVertical(this Resolution resolution) => resolution.Width < resolution.Height;

    public static bool IsVertical(this ScreenResolution resolution) => resolution.width < resolution.height;

    /// <summary>
    /// The engine's offered modes (or only the current window where the mode cannot be changed) with
    /// duplicate sizes dropped, the first kept, in the engine's order, refresh rates set to 0, and
    /// portrait sizes left out.
    /// </summary>
    public static Resolution[] GetUniqueResolutions()
    {
        Resolution[] offered = canManuallyChangeResolution
            ? Screen.Resolutions
            : new Resolution[] { currentWindowSize };
        var seen = new HashSet<ScreenResolution>(offered.Length);
        var result = new List<Resolution>(offered.Length);
        for (int i = 0; i < offered.Length; i++)
        {
            ScreenResolution size = offered[i];
            if (!seen.Add(size)) continue;
            Resolution withoutRate = size;
            if (withoutRate.Width < withoutRate.Height) continue;
            result.Add(withoutRate);
        }
        return result.ToArray();
    }

    /// <summary>The largest selectable resolution (the last of <see cref="GetUniqueResolutions"/>); 0 x 0 when there is none.</summary>
    public static Resolution GetMaxResolution()
    {
        var all = GetUniqueResolutions();
        return all.Length == 0 ? new Resolution(0, 0, 0) : all[^1];
    }

    /// <summary>
    /// Switches the window where the platform allows it; a size below 1 asks for the largest
    /// selectable resolution. With no selectable resolution at all nothing is switched.
    /// </summary>
    public static void SetResolution(ScreenResolution resolution, bool isFullscreen)
    {
        if (!canManuallyChangeResolution) return;
        if (resolution.width < 1 || resolution.height < 1) resolution = GetMaxResolution();
        if (resolution.width < 1 || resolution.height < 1)
        {
            Log.Warning("No resolution can be selected; the window keeps its size.");
            return;
        }
        Screen.SetResolution(resolution.width, resolution.height, isFullscreen);
    }
}

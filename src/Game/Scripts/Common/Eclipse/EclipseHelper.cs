using System;

public static class EclipseHelper
{
    /// <summary>Runs the preset's fade on the overlay.</summary>
    public static void Fade(UIEclipse eclipse, EclipsePreset preset, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(preset);
        preset.Fade(eclipse, onComplete);
    }
}

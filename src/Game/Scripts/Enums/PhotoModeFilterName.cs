/// <summary>The photo-mode filters.</summary>
public enum PhotoModeFilterName
{
    /// <summary>
    /// Zero, so a default value means that no filter is chosen.
    /// </summary>
    None = 0,
    Sepia = 1,
    Contrast = 2,
    Grayscale = 3,
    Negative = 4,
    Pixelation = 5,
    RetroStyle = 6,
}

using VL.Utilities;
/// <summary>How far above or below its wall point a hanging item hangs; all hanging presets draw it the same way.</summary>
public static class HangingHeightOffset
{
    /// <summary>With probability <paramref name="aboveBelowRatio"/> a draw from <paramref name="below"/>, otherwise one from <paramref name="above"/>.</summary>
    public static float Draw(float aboveBelowRatio, FloatRange above, FloatRange below) =>
        RandomUtility.GetLucky(aboveBelowRatio) ? below.Random() : above.Random();

    /// <summary>A step of 0 or below is taken as 1, so the rounding never divides by zero.</summary>
    public static float FixStep(float step) => step <= 0f ? 1f : step;
}

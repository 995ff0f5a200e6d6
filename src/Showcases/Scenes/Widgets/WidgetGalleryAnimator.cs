using VL.Utilities;

namespace VL.Showcases.Scenes.Widgets;

/// <summary>Keeps the gallery moving: the progress rings fill and empty, and the arc ring turns.</summary>
sealed class WidgetGalleryAnimator : Behaviour
{
    public GraphicRing_Legacy? Progress;
    public GraphicRing? Spinner;
    public GraphicRing? Meter;

    protected override void Update()
    {
        float t = Time.UnscaledTime;
        // Starts two-thirds full so a still picture shows a partly filled ring.
        float wave = 0.5f + 0.5f * MathF.Sin(t * 1.3f + 0.35f);
        if (Progress != null) Progress.fillAmount = 0.15f + 0.85f * wave;
        if (Meter != null) Meter.fillAmount = 0.2f + 0.6f * wave;
        if (Spinner != null) Spinner.fillStart = (t * 0.35f) % 1f;
    }
}

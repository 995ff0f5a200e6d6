/*
 * Times each frame from a microsecond clock and gathers the results until a period has passed,
 * then writes one figure to the label and pushes one bar into the histogram. Awake builds the bars
 * once, OnEnable sets the starting time, and Update hands each frame's milliseconds to Sample,
 * which calls ShiftHistogram when a period closes. The values named framerate are milliseconds per
 * frame, so higher means slower.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using VL.Diagnostics;

/// <summary>
/// An on-screen frame-time counter: a label and a histogram of bars, refreshed once per measuring
/// period rather than every frame so the numbers stay readable. It survives scene loads once created.
/// </summary>
public sealed class PerfCounter : Behaviour
{
    public enum Mode { Avg = 0, Max = 1 }

    public sealed class Bar
    {
        public RectTransform rect = null!;
        public Image image = null!;
    }

    const string framerateFormat = "{0:F1}ms";

    public RectTransform? histogram;
    public RectTransform? optimalLevel;
    public RectTransform? criticalLevel;
    public Text? framerateLabel;
    public int sampleNum = 64;
    /// <summary>
    /// In seconds: at 16.6 ms per frame the default closes a period on the 16th frame (265.6 ms),
    /// since 15 frames reach only 249.
    /// </summary>
    public float updateFreq = 0.25f;
    public float criticalLimit = 50f;
    public float optimalFramerate = 16.6f;
    public float barAlpha = 0.5f;
    public Mode labelMode = Mode.Avg;
    public Mode barMode = Mode.Max;

    /// <summary>Where elapsed microseconds are read; the stopwatch unless a test drives a manual clock.</summary>
    public Func<long>? microsecondSource;

    Bar[] bars = Array.Empty<Bar>();
    readonly MicroStopwatch timer = new();
    long lastTimerValue;
    float maxFramerate, avgFramerate, accumulatedTime;
    int accumulatedFrameCounter;

    /// <summary>
    /// Grows during the running period and drops to 0 at each refresh, whereas AvgFramerate keeps
    /// the last finished period's result.
    /// </summary>
    public float MaxFramerate => maxFramerate;
    public float AvgFramerate => avgFramerate;
    public ReadOnlySpan<Bar> Bars => bars;

    protected override void Awake()
    {
        DontDestroyOnLoad(Entity);
        if (histogram == null) return;
        // Runs backwards because DestroyImmediate takes the child out at once, which would shift
        // the indexes still to come.
        for (int i = histogram.Transform.ChildCount - 1; i >= 0; i--) DestroyImmediate(histogram.Transform.GetChild(i).Entity);
        int count = Math.Max(0, sampleNum);
        float h = histogram.Rect.height;
        bars = new Bar[count];
        for (int i = 0; i < count; i++)
        {
            var entity = new Entity("Bar");
            entity.Transform.SetParent(histogram.Transform, false);
            var rect = entity.GetOrAddComponent<RectTransform>();
            rect.Pivot = new Vector2(0.5f, 0f);
            // The anchors give each bar an equal slice of the width; the top offset of -h below
            // makes it start with no height.
            rect.AnchorMin = new Vector2((float)i / count, 0f);
            rect.AnchorMax = new Vector2((float)(i + 1) / count, 1f);
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = new Vector2(0f, -h);
            bars[i] = new Bar { rect = rect, image = entity.AddComponent<Image>() };
        }
        if (optimalLevel != null)
        {
            // A share of the histogram's height on the bars' own scale, e.g. 16.6 / 50 = 0.332.
            float level = Math.Clamp(criticalLimit > 0f ? optimalFramerate / criticalLimit : 0f, 0f, 1f);
            optimalLevel.AnchorMin = new Vector2(0f, level);
            optimalLevel.AnchorMax = new Vector2(1f, level);
            optimalLevel.AnchoredPosition = Vector2.Zero;
        }
        if (criticalLevel != null)
        {
            criticalLevel.AnchorMin = new Vector2(0f, 1f);
            criticalLevel.AnchorMax = new Vector2(1f, 1f);
            criticalLevel.AnchoredPosition = Vector2.Zero;
        }
    }

    protected override void OnEnable()
    {
        timer.Start();
        // Read afresh so that time spent disabled is not measured as one long frame.
        lastTimerValue = ReadMicroseconds();
    }

    protected override void OnDisable() => timer.Stop();

    protected override void Update()
    {
        long now = ReadMicroseconds();
        float frameMs = (now - lastTimerValue) * 0.001f;
        lastTimerValue = now;
        Sample(frameMs);
    }

    long ReadMicroseconds() => microsecondSource != null ? microsecondSource() : timer.ElapsedMicroseconds;

    void Sample(float frameMs)
    {
        accumulatedTime += frameMs;
        maxFramerate = Math.Max(maxFramerate, frameMs);
        accumulatedFrameCounter++;
        if (accumulatedTime >= updateFreq * 1000f)
        {
            avgFramerate = accumulatedTime / Math.Max(1, accumulatedFrameCounter);
            accumulatedTime = 0f;
            accumulatedFrameCounter = 0;
        }
        // The counter was just raised, so it is 0 only when the block above has closed a period.
        if (accumulatedFrameCounter != 0) return;

        if (framerateLabel != null)
            framerateLabel.Content = string.Format(framerateFormat, labelMode == Mode.Avg ? avgFramerate : maxFramerate);
        ShiftHistogram(barMode == Mode.Avg ? avgFramerate : maxFramerate);
        maxFramerate = 0f;
    }

    void ShiftHistogram(float value)
    {
        if (bars.Length == 0 || histogram == null) return;
        // Goes left to right, so each bar copies its right neighbour before that one changes; the
        // oldest value drops out.
        for (int i = 0; i < bars.Length - 1; i++)
        {
            bars[i].rect.OffsetMax = bars[i + 1].rect.OffsetMax;
            bars[i].image.Color = bars[i + 1].image.Color;
        }
        // The top offset is measured from full height: with h = 100 and a limit of 50, 25 ms gives
        // -50, half the histogram.
        float h = histogram.Rect.height;
        var last = bars[^1];
        // Not clamped: a frame past the limit shows as a bar taller than the histogram.
        last.rect.OffsetMax = new Vector2(0f, value / criticalLimit * h - h);
        float span = criticalLimit - optimalFramerate;
        // Runs from green at the optimal time to red at the limit; 33.3 ms gives t = 0.5, yellow.
        // Without a positive span the colour switches straight to red above the optimum.
        float t = span > 0f ? Math.Clamp((value - optimalFramerate) / span, 0f, 1f) : value > optimalFramerate ? 1f : 0f;
        var colour = Color.HSVToRGB(0.333f * (1f - t), 1f, 1f);
        colour.a = barAlpha;
        last.image.Color = colour;
    }
}

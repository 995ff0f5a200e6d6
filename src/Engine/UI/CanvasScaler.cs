using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Sets the scale factor of the root screen canvas on its object every frame, so the UI keeps its
/// proportions across window sizes. With <see cref="CanvasScaleMode.ScaleWithScreenSize"/> and
/// <see cref="ScreenMatchMode.MatchWidthOrHeight"/>, a match of 0 fits the width, 1 the height, and
/// values between blend the two on a logarithmic scale; values outside 0..1 extrapolate the blend.
/// With <see cref="MatchFollowsScreenShape"/> the match is chosen from the screen's shape instead, so
/// the whole reference rectangle stays in view on any screen.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    float _matchWidthOrHeight;

    public CanvasScaleMode UIScaleMode { get; set; } = CanvasScaleMode.ConstantPixelSize;

    public float ScaleFactor { get; set; } = 1f;

    public float ReferencePixelsPerUnit { get; set; } = 100f;

    public Vector2 ReferenceResolution { get; set; } = new(800f, 600f);

    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 fits the width, 1 the height; values beyond either end extrapolate (not clamped).</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), $"The width-or-height match must be a finite number (got {value}).");
            _matchWidthOrHeight = value;
        }
    }

    /// <summary>
    /// Whether the match is set from the screen's shape at every layout: 0 (fit the width) on a screen
    /// narrower than the reference, such as 4:3 or 16:10 against 16:9, and 1 (fit the height) on a wider
    /// one. The reference rectangle then always fits whole and the extra room lies above and below it or
    /// beside it, where anchored elements follow the edges; nothing laid out for the reference is cut.
    /// </summary>
    public bool MatchFollowsScreenShape { get; set; }

    /// <summary>The match that keeps the whole reference rectangle in view on a screen of this size.</summary>
    public float FittingMatch(Vector2 screenSize)
    {
        var reference = ReferenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f || screenSize.X <= 0f || screenSize.Y <= 0f) return _matchWidthOrHeight;
        // Compared as products, so a screen of exactly the reference's shape keeps fitting its height.
        return screenSize.X * reference.Y < reference.X * screenSize.Y ? 0f : 1f;
    }

    public PhysicalUnit PhysicalUnit { get; set; } = PhysicalUnit.Points;
    public float FallbackScreenDPI { get; set; } = 96f;
    public float DefaultSpriteDPI { get; set; } = 96f;

    /// <summary>The scale factor for a screen of the given size and dots per inch.</summary>
    public float ComputeScaleFactor(Vector2 screenSize, float dpi)
    {
        switch (UIScaleMode)
        {
            case CanvasScaleMode.ScaleWithScreenSize:
                {
                    var reference = ReferenceResolution;
                    if (reference.X <= 0f || reference.Y <= 0f || screenSize.X <= 0f || screenSize.Y <= 0f) return 1f;
                    switch (ScreenMatchMode)
                    {
                        case ScreenMatchMode.Expand:
                            return MathF.Min(screenSize.X / reference.X, screenSize.Y / reference.Y);
                        case ScreenMatchMode.Shrink:
                            return MathF.Max(screenSize.X / reference.X, screenSize.Y / reference.Y);
                        default:
                            float match = MatchFollowsScreenShape ? FittingMatch(screenSize) : _matchWidthOrHeight;
                            float logWidth = MathF.Log2(screenSize.X / reference.X);
                            float logHeight = MathF.Log2(screenSize.Y / reference.Y);
                            return MathF.Pow(2f, Mathf.LerpUnclamped(logWidth, logHeight, match));
                    }
                }
            case CanvasScaleMode.ConstantPhysicalSize:
                {
                    float screenDpi = dpi > 0f ? dpi : FallbackScreenDPI;
                    float targetDpi = PhysicalUnit switch
                    {
                        PhysicalUnit.Centimeters => 2.54f,
                        PhysicalUnit.Millimeters => 25.4f,
                        PhysicalUnit.Inches => 1f,
                        PhysicalUnit.Points => 72f,
                        _ => 6f,
                    };
                    return screenDpi / targetDpi;
                }
            default:
                return ScaleFactor;
        }
    }

    /// <summary>Applies the scale factor to the canvas on the same object (root screen canvases only).</summary>
    internal void Apply()
    {
        var canvas = Entity.GetComponent<Canvas>();
        if (canvas == null || !canvas.IsRootCanvas || canvas.RenderMode == RenderMode.WorldSpace) return;
        var size = new Vector2(Screen.Width, Screen.Height);
        if (canvas.RenderMode == RenderMode.ScreenSpaceCamera && canvas.WorldCamera != null)
        {
            var px = canvas.WorldCamera.PixelRect;
            size = new Vector2(px.width, px.height);
        }
        if (MatchFollowsScreenShape && UIScaleMode == CanvasScaleMode.ScaleWithScreenSize) _matchWidthOrHeight = FittingMatch(size);
        float factor = ComputeScaleFactor(size, Screen.Dpi);
        if (factor > 0f && float.IsFinite(factor)) canvas.ScaleFactor = factor;
        if (ReferencePixelsPerUnit > 0f) canvas.ReferencePixelsPerUnit = ReferencePixelsPerUnit;
    }
}

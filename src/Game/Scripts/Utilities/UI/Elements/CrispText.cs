using System.Numerics;
using Engine.Rendering.Text;
using Engine.UI;

/// <summary>
/// UI text laid out in an area widened by <c>_extraExtentFactor</c> and rasterised at
/// (1 + <c>_extraScaleFactor</c>) times the usual pixel density, then scaled back to the text's
/// size: glyphs stay sharp when the text is later scaled up by an animation or a zoomed canvas.
/// The widened area grows around the pivot, so aligned text stays where the stock text puts it.
/// Fonts are always rasterised on demand here, so both factors apply whenever a font is set.
/// </summary>
public class CrispText : Text
{
    FloatReference _extraExtentFactor = new(0f);
    FloatReference _extraScaleFactor = new(0f);

    /// <summary>The pixel density the glyphs are rasterised at.</summary>
    public float pixelsPerUnitForCrispText => Font != null ? PixelsPerUnit * (1f + _extraScaleFactor.value) : PixelsPerUnit;

    /// <summary>The pixel density the preferred sizes are measured against.</summary>
    public float pixelsPerUnitInternal => Font != null ? PixelsPerUnit / (1f + _extraExtentFactor.value) : PixelsPerUnit;

    /// <summary>Sets the authored factors (scene builders author them here).</summary>
    internal void SetFactors(FloatReference extraExtentFactor, FloatReference extraScaleFactor)
    {
        _extraExtentFactor = extraExtentFactor ?? new FloatReference(0f);
        _extraScaleFactor = extraScaleFactor ?? new FloatReference(0f);
        SetVerticesDirty();
        SetLayoutDirty();
    }

    protected override void OnPopulateMesh(VertexBuilder vh)
    {
        var font = Font;
        if (font == null) return;
        var rect = GetPixelAdjustedRect();
        var extents = rect.size * (1f + _extraExtentFactor.value);
        float ppu = pixelsPerUnitForCrispText;
        var layout = Layout;
        string text = StyledContent;
        // Best fit measures in the widened box at the raised density, as the glyphs will be laid out.
        int size = FittedFontSize(layout, text, extents, ppu);
        layout.Layout(text, GetGenerationSettings(extents, ppu, size));
        BeginGlyphMesh();
        vh.Clear();
        if (layout.VisibleCharacterCount == 0) return;

        float unitsPerPixel = 1f / ppu;
        // The layout box starts at its lower left corner; the widened box is placed around the pivot.
        var origin = -extents * RectTransform.Pivot;
        var first = FirstVertex(layout) * unitsPerPixel + origin;
        var snap = PixelAdjustPoint(first) - first;
        if (snap.LengthSquared() >= 9.9999994e-11f) origin += snap;
        float boxHeight = VerticalOverflow == VerticalWrapMode.Truncate ? extents.Y * ppu : float.PositiveInfinity;
        EmitQuads(vh, layout, unitsPerPixel, origin, boxHeight);
    }

    /// <summary>The first corner of the first drawn glyph, in layout pixels.</summary>
    static Vector2 FirstVertex(TextLayout layout)
    {
        for (int i = 0; i < layout.CharacterCount; i++)
        {
            ref readonly var c = ref layout.GetCharacter(i);
            if (c.IsVisible) return c.BottomLeft;
        }
        return Vector2.Zero;
    }

    public override float PreferredWidth
    {
        get
        {
            if (Font == null || Content.Length == 0) return 0f;
            var measure = LayoutForMeasuring;
            measure.Layout(StyledContent, GetGenerationSettings(Vector2.Zero));
            return measure.PreferredSize.X / pixelsPerUnitInternal;
        }
    }

    public override float PreferredHeight
    {
        get
        {
            if (Font == null || Content.Length == 0) return 0f;
            float width = GetPixelAdjustedRect().width;
            if (Font != null) width *= 1f + _extraExtentFactor.value;
            var measure = LayoutForMeasuring;
            measure.Layout(StyledContent, GetGenerationSettings(new Vector2(width, 0f)));
            return measure.PreferredSize.Y / pixelsPerUnitInternal;
        }
    }
}

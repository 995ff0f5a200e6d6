using System.Numerics;
using Engine.Core;
using Engine.Rendering.Text;
using Engine.Rendering.Textures;
using Engine.UI.Layout;

namespace Engine.UI;

/// <summary>
/// UI text: the shared TrueType layout (rich-text tags, wrapping, alignment) drawn as glyph quads.
/// Glyphs are rasterised at the canvas's pixel density (<see cref="PixelsPerUnit"/>) and scaled back
/// to canvas units, so text stays crisp on scaled canvases. Its preferred size is the laid-out text.
/// </summary>
public class Text : MaskableGraphic, ILayoutElement
{
    string _content = "";
    Font? _font;
    int _fontSize = 14;
    FontStyle _fontStyle;
    float _lineSpacing = 1f;
    bool _richText = true;
    TextAnchor _alignment = TextAnchor.UpperLeft;
    HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    bool _bestFit;
    int _bestFitMin = 10, _bestFitMax = 40;

    [NonSerialized] TextLayout? _layout;
    [NonSerialized] TextLayout? _measure;
    [NonSerialized] string? _styled;
    [NonSerialized] readonly List<Texture> _quadTextures = new();
    [NonSerialized] Texture? _mainTexture;

    public string Content
    {
        get => _content;
        set
        {
            value ??= "";
            if (_content == value) return;
            _content = value;
            _styled = null;
            SetVerticesDirty();
            SetLayoutDirty();
        }
    }

    /// <summary>The font; the engine's default font when none is set.</summary>
    public Font? Font { get => _font ?? Font.Default; set { _font = value; SetAllDirty(); } }
    public int FontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = Math.Max(0, value); SetVerticesDirty(); SetLayoutDirty(); } } }
    public FontStyle FontStyle { get => _fontStyle; set { if (_fontStyle != value) { _fontStyle = value; _styled = null; SetVerticesDirty(); SetLayoutDirty(); } } }
    public float LineSpacing { get => _lineSpacing; set { _lineSpacing = value; SetVerticesDirty(); SetLayoutDirty(); } }
    public bool SupportRichText { get => _richText; set { _richText = value; _styled = null; SetVerticesDirty(); SetLayoutDirty(); } }
    public TextAnchor Alignment { get => _alignment; set { if (_alignment != value) { _alignment = value; SetVerticesDirty(); } } }
    public HorizontalWrapMode HorizontalOverflow { get => _horizontalOverflow; set { _horizontalOverflow = value; SetVerticesDirty(); SetLayoutDirty(); } }
    public VerticalWrapMode VerticalOverflow { get => _verticalOverflow; set { _verticalOverflow = value; SetVerticesDirty(); SetLayoutDirty(); } }
    public bool ResizeTextForBestFit { get => _bestFit; set { _bestFit = value; SetVerticesDirty(); SetLayoutDirty(); } }
    public int ResizeTextMinSize { get => _bestFitMin; set { _bestFitMin = value; SetVerticesDirty(); } }
    public int ResizeTextMaxSize { get => _bestFitMax; set { _bestFitMax = value; SetVerticesDirty(); } }

    /// <summary>Layout pixels per canvas unit: the canvas's scale factor (1 without a canvas).</summary>
    public virtual float PixelsPerUnit => Canvas?.RootCanvas.ScaleFactor ?? 1f;

    /// <summary>The layout of the last build, in layout pixels: characters with their corners, lines.</summary>
    public TextLayout Layout => _layout ??= new TextLayout();

    /// <summary>A layout object for measuring (preferred sizes), kept apart from the drawn one.</summary>
    public TextLayout LayoutForMeasuring => _measure ??= new TextLayout();

    public override Texture MainTexture => _mainTexture ?? DefaultWhiteTexture;

    /// <summary>The text handed to the layout, with the font style applied as tags.</summary>
    protected string StyledContent
    {
        get
        {
            if (_styled != null) return _styled;
            string s = _content;
            if (_fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic) s = "<b>" + s + "</b>";
            if (_fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic) s = "<i>" + s + "</i>";
            return _styled = s;
        }
    }

    /// <summary>Layout settings for a box of <paramref name="extents"/> canvas units at <paramref name="pixelsPerUnit"/> (a zero extent means unbounded).</summary>
    public TextLayoutSettings GetGenerationSettings(Vector2 extents, float pixelsPerUnit, int fontSize)
    {
        return new TextLayoutSettings
        {
            Font = Font,
            FontSize = Math.Max(1, (int)MathF.Round(fontSize * pixelsPerUnit)),
            Color = Color,
            Alignment = (TextAlignment)(int)_alignment,
            Width = extents.X * pixelsPerUnit,
            Height = extents.Y * pixelsPerUnit,
            Wrap = _horizontalOverflow == HorizontalWrapMode.Wrap && extents.X > 0f,
            RichText = _richText || _fontStyle != FontStyle.Normal,
            LineSpacing = _lineSpacing,
            MaxVisibleCharacters = -1,
        };
    }

    public TextLayoutSettings GetGenerationSettings(Vector2 extents) => GetGenerationSettings(extents, PixelsPerUnit, _fontSize);

    protected override void OnPopulateMesh(VertexBuilder vh)
    {
        vh.Clear();
        BeginGlyphMesh();
        var font = Font;
        if (font == null || string.IsNullOrEmpty(_content)) return;
        var rect = GetPixelAdjustedRect();
        float ppu = PixelsPerUnit;
        var layout = Layout;
        var text = StyledContent;
        int size = FittedFontSize(layout, text, rect.size, ppu);
        layout.Layout(text, GetGenerationSettings(rect.size, ppu, size));
        EmitQuads(vh, layout, 1f / ppu, rect.min, _verticalOverflow == VerticalWrapMode.Truncate ? rect.height * ppu : float.PositiveInfinity);
    }

    /// <summary>
    /// The font size to lay the text out at in a box of <paramref name="extents"/> canvas units at
    /// <paramref name="pixelsPerUnit"/>: the set size, or with best fit the largest size between the
    /// limits whose text fits the box (the minimum when none does). Uses <paramref name="layout"/> to measure.
    /// </summary>
    protected int FittedFontSize(TextLayout layout, string text, Vector2 extents, float pixelsPerUnit)
    {
        if (!_bestFit) return _fontSize;
        int size;
        for (size = Math.Max(_bestFitMin, _bestFitMax); size > _bestFitMin; size--)
        {
            layout.Layout(text, GetGenerationSettings(extents, pixelsPerUnit, size));
            var pref = layout.PreferredSize / pixelsPerUnit;
            if (pref.Y <= extents.Y + 0.01f && (_horizontalOverflow == HorizontalWrapMode.Wrap || pref.X <= extents.X + 0.01f)) break;
        }
        return size;
    }

    /// <summary>
    /// Forgets the glyph atlases of the last build. Subtypes that build their own glyph mesh with
    /// <see cref="EmitQuads"/> call it first, so the drawn atlases are those of the new quads.
    /// </summary>
    protected void BeginGlyphMesh()
    {
        _quadTextures.Clear();
        _mainTexture = null;
    }

    /// <summary>
    /// Adds a quad per visible character of <paramref name="layout"/>, scaled from layout pixels by
    /// <paramref name="scale"/> and moved by <paramref name="offset"/>; characters whose line reaches
    /// below the box (of <paramref name="boxHeight"/> layout pixels) are left out.
    /// </summary>
    protected void EmitQuads(VertexBuilder vh, TextLayout layout, float scale, Vector2 offset, float boxHeight)
    {
        for (int i = 0; i < layout.CharacterCount; i++)
        {
            ref readonly var c = ref layout.GetCharacter(i);
            if (!c.IsVisible || c.Atlas == null) continue;
            if (!float.IsPositiveInfinity(boxHeight) && c.TopLeft.Y < 0f) continue;
            var texture = c.Atlas.Texture;
            _mainTexture ??= texture;
            float iw = 1f / texture.Width, ih = 1f / texture.Height;
            var g = c.Glyph;
            var uv0 = new Vector2(g.AtlasX * iw, g.AtlasY * ih);
            var uv1 = new Vector2((g.AtlasX + g.Width) * iw, (g.AtlasY + g.Height) * ih);
            int passes = c.Bold ? 2 : 1;
            float boldShift = MathF.Max(1f, c.FontSize * 0.04f) * scale;
            for (int p = 0; p < passes; p++)
            {
                var shift = offset + new Vector2(p * boldShift, 0f);
                int v = vh.CurrentVertCount;
                vh.AddVert(new Vector3(c.BottomLeft * scale + shift, 0f), c.Color, uv0);
                vh.AddVert(new Vector3(c.TopLeft * scale + shift, 0f), c.Color, new Vector2(uv0.X, uv1.Y));
                vh.AddVert(new Vector3(c.TopRight * scale + shift, 0f), c.Color, uv1);
                vh.AddVert(new Vector3(c.BottomRight * scale + shift, 0f), c.Color, new Vector2(uv1.X, uv0.Y));
                vh.AddTriangle(v, v + 1, v + 2);
                vh.AddTriangle(v + 2, v + 3, v);
                _quadTextures.Add(texture);
            }
        }
    }

    internal override void AfterMeshBuilt(UIMesh mesh)
    {
        // Mesh modifiers may have changed the quads; then the first atlas draws everything.
        if (_quadTextures.Count == 0 || mesh.VertexCount != _quadTextures.Count * 4 || mesh.IndexCount != _quadTextures.Count * 6) return;
        int start = 0;
        for (int q = 1; q <= _quadTextures.Count; q++)
        {
            if (q < _quadTextures.Count && ReferenceEquals(_quadTextures[q], _quadTextures[start])) continue;
            if (start == 0 && q == _quadTextures.Count) return; // one texture: no runs needed
            mesh.Runs.Add(new UIMeshRun(start * 4, (q - start) * 4, start * 6, (q - start) * 6, _quadTextures[start]));
            start = q;
        }
    }

    public virtual void CalculateLayoutInputHorizontal() { }
    public virtual void CalculateLayoutInputVertical() { }
    public virtual float MinWidth => 0f;
    public virtual float MinHeight => 0f;
    public virtual float FlexibleWidth => -1f;
    public virtual float FlexibleHeight => -1f;
    public virtual int LayoutPriority => 0;

    /// <summary>The width of the longest line, unwrapped.</summary>
    public virtual float PreferredWidth
    {
        get
        {
            if (Font == null || _content.Length == 0) return 0f;
            float ppu = PixelsPerUnit;
            var m = LayoutForMeasuring;
            m.Layout(StyledContent, GetGenerationSettings(Vector2.Zero, ppu, _fontSize));
            return m.PreferredSize.X / ppu;
        }
    }

    /// <summary>The height of the text wrapped to the rectangle's width.</summary>
    public virtual float PreferredHeight
    {
        get
        {
            if (Font == null || _content.Length == 0) return 0f;
            float ppu = PixelsPerUnit;
            var m = LayoutForMeasuring;
            m.Layout(StyledContent, GetGenerationSettings(new Vector2(GetPixelAdjustedRect().width, 0f), ppu, _fontSize));
            return m.PreferredSize.Y / ppu;
        }
    }

    /// <summary>Empties the text.</summary>
    public void Clear() => Content = "";
}

using System.Numerics;
using Engine.Core;
using Engine.Rendering.Materials;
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
    float _fontSize = 14f;
    int _maxVisible = -1;
    bool _kerning = true;
    FontStyle _fontStyle;
    float _lineSpacing = 1f;
    bool _richText = true;
    TextAnchor _alignment = TextAnchor.UpperLeft;
    HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    bool _bestFit;
    int _bestFitMin = 10, _bestFitMax = 40;
    int _reservedCharacters;

    [NonSerialized] TextLayout? _layout;
    [NonSerialized] TextLayout? _measure;
    [NonSerialized] string? _styled;
    [NonSerialized] readonly GlyphMeshes _glyphMeshes = new();
    // Quads written per sub-mesh in the last build, to split the mesh into runs by atlas.
    [NonSerialized] readonly List<(Texture texture, int quads)> _runs = new();
    [NonSerialized] Texture? _mainTexture;
    [NonSerialized] Material? _instanceMaterial;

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

    /// <summary>
    /// Characters the text's mesh buffers hold room for from the time it is enabled, so a text that shows one line after
    /// another (a speech bubble) grows nothing when a line longer than the earlier ones comes mid-play.
    /// </summary>
    public int ReservedCharacters
    {
        get => _reservedCharacters;
        set
        {
            _reservedCharacters = Math.Max(0, value);
            if (IsAttached) ReserveMesh();
        }
    }

    void ReserveMesh()
    {
        int n = _reservedCharacters;
        if (n == 0) return;
        Layout.Reserve(n);
        LayoutForMeasuring.Reserve(n);
        _glyphMeshes.Reserve(n);
        Mesh.Reserve(n * 4, n * 6);
        SharedVertexBuilder.Reserve(n * 4, n * 6);
    }

    internal override void EngineEnabled()
    {
        base.EngineEnabled();
        ReserveMesh();
    }

    /// <summary>The font; the engine's default font when none is set.</summary>
    public Font? Font { get => _font ?? Font.Default; set { _font = value; SetAllDirty(); } }
    /// <summary>Canvas units per em; fractional sizes are kept to a sixteenth of a layout pixel.</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            value = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
            if (_fontSize == value) return;
            _fontSize = value;
            SetVerticesDirty();
            SetLayoutDirty();
        }
    }

    /// <summary>Characters after this many visible ones are not drawn (typewriter effects); -1 draws all. Layout and size are unaffected.</summary>
    public int MaxVisibleCharacters
    {
        get => _maxVisible;
        set
        {
            value = Math.Max(-1, value);
            if (_maxVisible == value) return;
            _maxVisible = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Applies the font's kerning pairs.</summary>
    public bool EnableKerning { get => _kerning; set { if (_kerning != value) { _kerning = value; SetVerticesDirty(); SetLayoutDirty(); } } }

    /// <summary>The material texts may share (the graphic's material).</summary>
    public Material? FontSharedMaterial { get => Material; set => Material = value; }

    /// <summary>
    /// This text's own material: on first read a copy of the shared one (or of the default UI
    /// material) that only this text uses, so changing it changes no other text.
    /// </summary>
    public Material FontMaterial
    {
        get
        {
            if (_instanceMaterial != null && _instanceMaterial && ReferenceEquals(Material, _instanceMaterial)) return _instanceMaterial;
            var source = Material ?? new Material(Shader.Find(Shader.DefaultName)!);
            _instanceMaterial = new Material(source) { Name = source.Name + " (Instance)" };
            Material = _instanceMaterial;
            return _instanceMaterial;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _instanceMaterial = value;
            Material = value;
        }
    }

    /// <summary>
    /// Runs at every mesh build with the glyph quads per material, in the graphic's local space, before
    /// they become the mesh; handlers may rewrite them (subdivide, bend). Mesh modifiers run afterwards.
    /// </summary>
    public event Action<GlyphMeshes>? OnPreRenderText;

    /// <summary>The glyph quads of the last build, per material, as the pre-render handlers left them.</summary>
    public GlyphMeshes GlyphMeshes => _glyphMeshes;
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
    public TextLayoutSettings GetGenerationSettings(Vector2 extents, float pixelsPerUnit, float fontSize)
    {
        return new TextLayoutSettings
        {
            Font = Font,
            FontSize = MathF.Max(1f, fontSize * pixelsPerUnit),
            Color = Color,
            Alignment = (TextAlignment)(int)_alignment,
            Width = extents.X * pixelsPerUnit,
            Height = extents.Y * pixelsPerUnit,
            Wrap = _horizontalOverflow == HorizontalWrapMode.Wrap && extents.X > 0f,
            RichText = _richText || _fontStyle != FontStyle.Normal,
            LineSpacing = _lineSpacing,
            MaxVisibleCharacters = _maxVisible,
            Kerning = _kerning,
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
        float size = FittedFontSize(layout, text, rect.size, ppu);
        layout.Layout(text, GetGenerationSettings(rect.size, ppu, size));
        EmitQuads(vh, layout, 1f / ppu, rect.min, _verticalOverflow == VerticalWrapMode.Truncate ? rect.height * ppu : float.PositiveInfinity);
    }

    /// <summary>
    /// The font size to lay the text out at in a box of <paramref name="extents"/> canvas units at
    /// <paramref name="pixelsPerUnit"/>: the set size, or with best fit the largest size between the
    /// limits whose text fits the box (the minimum when none does). Uses <paramref name="layout"/> to measure.
    /// </summary>
    protected float FittedFontSize(TextLayout layout, string text, Vector2 extents, float pixelsPerUnit)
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
        _runs.Clear();
        _glyphMeshes.Clear();
        _mainTexture = null;
    }

    /// <summary>
    /// Adds a quad per visible character of <paramref name="layout"/>, scaled from layout pixels by
    /// <paramref name="scale"/> and moved by <paramref name="offset"/>; characters whose line reaches
    /// below the box (of <paramref name="boxHeight"/> layout pixels) are left out. The quads go through
    /// the pre-render handlers first.
    /// </summary>
    protected void EmitQuads(VertexBuilder vh, TextLayout layout, float scale, Vector2 offset, float boxHeight)
    {
        _glyphMeshes.Build(layout, scale, offset, Material, float.IsPositiveInfinity(boxHeight) ? float.NegativeInfinity : 0f);
        OnPreRenderText?.Invoke(_glyphMeshes);
        for (int m = 0; m < _glyphMeshes.MeshCount; m++)
        {
            var mesh = _glyphMeshes.GetMesh(m);
            int n = mesh.VertexCount;
            if (n == 0) continue;
            _mainTexture ??= mesh.Texture;
            for (int q = 0; q < n; q += 4)
            {
                int v = vh.CurrentVertCount;
                for (int k = 0; k < 4; k++)
                    vh.AddVert(mesh.Vertices[q + k], mesh.Colors[q + k], mesh.Uvs0[q + k], mesh.Uvs1[q + k], Vector4.Zero, Vector4.Zero,
                        new Vector3(0f, 0f, -1f), new Vector4(1f, 0f, 0f, -1f));
                vh.AddTriangle(v, v + 1, v + 2);
                vh.AddTriangle(v + 2, v + 3, v);
            }
            _runs.Add((mesh.Texture, n / 4));
        }
    }

    internal override void AfterMeshBuilt(UIMesh mesh)
    {
        // One atlas needs no runs; mesh modifiers that changed the quad count leave the first atlas drawing everything.
        if (_runs.Count < 2) return;
        int quads = 0;
        for (int i = 0; i < _runs.Count; i++) quads += _runs[i].quads;
        if (mesh.VertexCount != quads * 4 || mesh.IndexCount != quads * 6) return;
        int start = 0;
        for (int i = 0; i < _runs.Count; i++)
        {
            int count = _runs[i].quads;
            mesh.Runs.Add(new UIMeshRun(start * 4, count * 4, start * 6, count * 6, _runs[i].texture));
            start += count;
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

using System.Numerics;
using Engine.Core;
using Engine.Rendering.Backend;

namespace Engine.Rendering.Text;

/// <summary>
/// Text drawn in the world at the entity's transform. Layout works in font pixels; <see cref="PixelsPerUnit"/>
/// turns them into world units. The text aligns about the entity's position, or inside a box of
/// <see cref="BoxSize"/> world units whose bottom-left corner is at the position.
/// </summary>
public sealed class WorldText : Renderer
{
    [NonSerialized] readonly TextLayout _layout = new();
    [NonSerialized] readonly GlyphMeshes _glyphMeshes = new();
    [NonSerialized] bool _dirty = true;
    [NonSerialized] bool _meshDirty = true;
    [NonSerialized] Materials.Material? _meshMaterial;
    string _text = "";
    Font? _font;
    float _fontSize = 32f;
    Color _color = Color.white;
    TextAlignment _alignment = TextAlignment.MiddleCenter;
    Vector2 _box;
    bool _wrap = true;
    bool _richText = true;
    float _lineSpacing = 1f;
    int _maxVisible = -1;
    float _pixelsPerUnit = 100f;

    public string Text { get => _text; set { if (!ReferenceEquals(_text, value)) { _text = value ?? ""; _dirty = true; } } }
    public Font? Font { get => _font; set { _font = value; _dirty = true; } }
    /// <summary>Pixels per em of the layout; fractional sizes are kept to a sixteenth of a pixel.</summary>
    public float FontSize { get => _fontSize; set { _fontSize = value > 0f && float.IsFinite(value) ? value : 1f; _dirty = true; } }
    public Color Color { get => _color; set { _color = value; _dirty = true; } }
    public TextAlignment Alignment { get => _alignment; set { _alignment = value; _dirty = true; } }
    /// <summary>Box in world units for alignment and wrapping; zero for none.</summary>
    public Vector2 BoxSize { get => _box; set { _box = value; _dirty = true; } }
    public bool Wrap { get => _wrap; set { _wrap = value; _dirty = true; } }
    public bool RichText { get => _richText; set { _richText = value; _dirty = true; } }
    public float LineSpacing { get => _lineSpacing; set { _lineSpacing = value; _dirty = true; } }
    /// <summary>Characters after this many visible ones are hidden (typewriter effects); -1 shows all.</summary>
    public int MaxVisibleCharacters { get => _maxVisible; set { _maxVisible = value; _dirty = true; } }
    public float PixelsPerUnit { get => _pixelsPerUnit; set { _pixelsPerUnit = value > 0f ? value : 100f; _dirty = true; } }

    /// <summary>
    /// Runs whenever the glyph quads are rebuilt (after a change, before the text is next drawn), with
    /// the quads per material in the entity's local space; handlers may rewrite them (subdivide, bend).
    /// </summary>
    public event Action<GlyphMeshes>? OnPreRenderText;

    /// <summary>The glyph quads drawn, per material, in the entity's local space (rebuilt first when stale).</summary>
    public GlyphMeshes GlyphMeshes
    {
        get
        {
            RebuildMeshIfStale();
            return _glyphMeshes;
        }
    }

    /// <summary>Lays out and rebuilds the glyph quads now, running the pre-render handlers.</summary>
    public void ForceMeshUpdate()
    {
        _dirty = true;
        RebuildMeshIfStale();
    }

    void RebuildMeshIfStale()
    {
        var material = DrawMaterial;
        if (!_dirty && !_meshDirty && ReferenceEquals(material, _meshMaterial)) return;
        var layout = Layout;
        _meshDirty = false;
        _meshMaterial = material;
        _glyphMeshes.Build(layout, 1f / _pixelsPerUnit, Vector2.Zero, material);
        OnPreRenderText?.Invoke(_glyphMeshes);
    }

    /// <summary>The current layout (laid out again first when a setting changed), in font pixels.</summary>
    public TextLayout Layout
    {
        get
        {
            if (_dirty) Relayout();
            return _layout;
        }
    }

    /// <summary>The four corners of a character in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetCharacterCorners(int index, out Vector3 bottomLeft, out Vector3 topLeft, out Vector3 topRight, out Vector3 bottomRight)
    {
        ref readonly var c = ref Layout.GetCharacter(index);
        float s = 1f / _pixelsPerUnit;
        var m = Transform.LocalToWorld;
        bottomLeft = Vector3.Transform(new Vector3(c.BottomLeft * s, 0f), m);
        topLeft = Vector3.Transform(new Vector3(c.TopLeft * s, 0f), m);
        topRight = Vector3.Transform(new Vector3(c.TopRight * s, 0f), m);
        bottomRight = Vector3.Transform(new Vector3(c.BottomRight * s, 0f), m);
    }

    void Relayout()
    {
        _dirty = false;
        _meshDirty = true;
        var settings = TextLayoutSettings.Default;
        settings.Font = _font;
        settings.FontSize = _fontSize;
        settings.Color = _color;
        settings.Alignment = _alignment;
        settings.Width = _box.X * _pixelsPerUnit;
        settings.Height = _box.Y * _pixelsPerUnit;
        settings.Wrap = _wrap;
        settings.RichText = _richText;
        settings.LineSpacing = _lineSpacing;
        settings.MaxVisibleCharacters = _maxVisible;
        _layout.Layout(_text, settings);
    }

    internal override bool TryGetWorldBounds(out Bounds bounds)
    {
        var layout = Layout;
        if (layout.VisibleCharacterCount == 0) { bounds = default; return false; }
        var r = layout.Bounds;
        float s = 1f / _pixelsPerUnit;
        var local = new Bounds();
        local.SetMinMax(new Vector3(r.xMin * s, r.yMin * s, 0f), new Vector3(r.xMax * s, r.yMax * s, 0f));
        bounds = Meshes.MeshRenderer.TransformBounds(local, Transform.LocalToWorld);
        return true;
    }

    internal override void Emit(RenderContext context)
    {
        var meshes = GlyphMeshes;
        if (meshes.MeshCount == 0) return;
        context.SetModel(Transform.LocalToWorld);
        TextGeometry.Emit(context, meshes, DrawMaterial, PropertyBlock, DrawBlend, MaskTest.None);
    }
}

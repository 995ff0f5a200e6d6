using System.Numerics;
using Engine.Core;
using Engine.Rendering.Backend;
using Engine.Rendering.Textures;

namespace Engine.Rendering.Sprites;

/// <summary>
/// Draws a sprite tinted by <see cref="Color"/>, optionally mirrored about its pivot, at its own size
/// (simple) or sliced or tiled to <see cref="Size"/>.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    static readonly SpriteGeometry.Segment[] _xs = new SpriteGeometry.Segment[SpriteGeometry.MaxTilesPerAxis + 2];
    static readonly SpriteGeometry.Segment[] _ys = new SpriteGeometry.Segment[SpriteGeometry.MaxTilesPerAxis + 2];

    Sprite? _sprite;
    Vector2 _size = Vector2.One;
    SpriteDrawMode _drawMode;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            if (_drawMode == SpriteDrawMode.Simple && value is not null) _size = value.Size;
        }
    }

    public Color Color { get; set; } = Color.white;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode
    {
        get => _drawMode;
        set
        {
            if (_drawMode == SpriteDrawMode.Simple && value != SpriteDrawMode.Simple && _sprite) _size = _sprite!.Size;
            _drawMode = value;
        }
    }

    public SpriteTileMode TileMode { get; set; }

    /// <summary>0..1: how far a cut tile may stretch in adaptive mode before whole tiles are used.</summary>
    public float AdaptiveModeThreshold { get; set; } = 0.5f;

    /// <summary>The drawn size in world units: the sprite's size in simple mode, else the size set here.</summary>
    public Vector2 Size
    {
        get => _drawMode == SpriteDrawMode.Simple && _sprite ? _sprite!.Size : _size;
        set => _size = value;
    }

    public SpriteMaskInteraction MaskInteraction { get; set; }

    /// <summary>
    /// How far each drawn point is lifted per unit of its x in the renderer's own space (after mirroring):
    /// a sloped strip keeps its sides upright while its top and bottom edges rise, so neighbouring pieces of a
    /// slope meet edge to edge. 0 draws the plain rectangle.
    /// </summary>
    public float Shear { get; set; }

    internal override MaskTest MaskTest => MaskInteraction switch
    {
        SpriteMaskInteraction.VisibleInsideMask => MaskTest.Inside,
        SpriteMaskInteraction.VisibleOutsideMask => MaskTest.Outside,
        _ => MaskTest.None,
    };

    /// <summary>The drawn rectangle in the renderer's own space (before flipping).</summary>
    internal Rect LocalRect
    {
        get
        {
            var s = _sprite!;
            var size = Size;
            float px = s.Rect.width > 0f ? s.Pivot.X / s.Rect.width : 0f;
            float py = s.Rect.height > 0f ? s.Pivot.Y / s.Rect.height : 0f;
            return new Rect(-px * size.X, -py * size.Y, size.X, size.Y);
        }
    }

    internal override int BatchKey => unchecked(((_sprite is { } s ? DrawnTexture(s).InstanceId : 0) * 397) ^ (DrawMaterial?.InstanceId ?? 0));

    // With the built-in material a packed sprite draws from its atlas page; a material or property block of
    // its own may read the texture coordinates as running 0..1 across the picture, so it gets the sprite's own texture.
    bool DrawsFromAtlas => DrawMaterial is null && PropertyBlock is null;

    Texture2D DrawnTexture(Sprite s) => DrawsFromAtlas ? s.DrawTexture : s.Texture;

    /// <summary>
    /// Readies the texture this renderer, with its present material and property block, would draw
    /// <paramref name="sprite"/> from: a packed sprite drawn through a material of its own is copied off its
    /// atlas page at its first draw, so a renderer that switches between pictures mid-play readies them
    /// when it is set up and the switch allocates nothing. Packed sprites drawn from the atlas need nothing.
    /// </summary>
    public void PrepareToDraw(Sprite? sprite)
    {
        if (sprite is not null && !DrawsFromAtlas) _ = sprite.Texture;
    }

    /// <summary><see cref="PrepareToDraw(Sprite?)"/> for every picture of <paramref name="sprites"/>.</summary>
    public void PrepareToDraw(Sprite?[] sprites)
    {
        for (int i = 0; i < sprites.Length; i++) PrepareToDraw(sprites[i]);
    }

    internal override bool TryGetWorldBounds(out Bounds bounds)
    {
        if (!_sprite) { bounds = default; return false; }
        bounds = WorldBox(LocalRect, Transform.LocalToWorld, FlipX, FlipY, Shear);
        return true;
    }

    internal static Bounds WorldBox(Rect r, in Matrix4x4 m, bool flipX, bool flipY, float shear = 0f)
    {
        float x0 = flipX ? -r.xMax : r.xMin, x1 = flipX ? -r.xMin : r.xMax;
        float y0 = flipY ? -r.yMax : r.yMin, y1 = flipY ? -r.yMin : r.yMax;
        var a = Vector3.Transform(new Vector3(x0, y0 + shear * x0, 0f), m);
        var b = Vector3.Transform(new Vector3(x1, y0 + shear * x1, 0f), m);
        var c = Vector3.Transform(new Vector3(x0, y1 + shear * x0, 0f), m);
        var d = Vector3.Transform(new Vector3(x1, y1 + shear * x1, 0f), m);
        var min = Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d));
        var max = Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d));
        var box = new Bounds();
        box.SetMinMax(min, max);
        return box;
    }

    internal override void Emit(RenderContext context)
    {
        var s = _sprite;
        if (s is null || !s) return;
        bool atlas = DrawsFromAtlas;
        context.SetState(atlas ? s.DrawTexture : s.Texture, DrawMaterial, PropertyBlock, DrawBlend, MaskTest);
        context.SetModel(Transform.LocalToWorld);
        Color32 color = Color;
        var r = LocalRect;
        var uv = atlas ? s.DrawUvRect : s.UvRect;
        // An opaque picture on a page may go front to back like an opaque texture, though the page is not opaque.
        bool opaque = atlas && s.OpaqueOnAtlas;
        if (_drawMode == SpriteDrawMode.Simple)
        {
            context.Reserve(4, 6);
            AddQuad(context, r.xMin, r.yMin, r.xMax, r.yMax, uv.X, uv.Y, uv.Z, uv.W, color, 0f, 0f, 1f, 1f);
            if (opaque) context.MarkOpaqueTexels(4);
            return;
        }
        float ppu = s.PixelsPerUnit;
        var border = s.Border / ppu;
        var spriteSize = s.Size;
        bool tiled = _drawMode == SpriteDrawMode.Tiled;
        float adaptive = TileMode == SpriteTileMode.Adaptive ? Mathf.Clamp01(AdaptiveModeThreshold) : -1f;
        int nx = SpriteGeometry.BuildAxis(r.xMin, r.width, spriteSize.X, border.X, border.Z, uv.X, uv.Z, tiled, adaptive, _xs);
        int ny = SpriteGeometry.BuildAxis(r.yMin, r.height, spriteSize.Y, border.Y, border.W, uv.Y, uv.W, tiled, adaptive, _ys);
        for (int j = 0; j < ny; j++)
        {
            ref var y = ref _ys[j];
            for (int i = 0; i < nx; i++)
            {
                ref var x = ref _xs[i];
                context.Reserve(4, 6);
                AddQuad(context, x.P0, y.P0, x.P1, y.P1, x.U0, y.U0, x.U1, y.U1, color, r);
                if (opaque) context.MarkOpaqueTexels(4);
            }
        }
    }

    // uv0 carries the texture coordinates in xy and the corner's place across the whole drawn rectangle (0..1) in zw.
    void AddQuad(RenderContext context, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color32 color, in Rect whole)
    {
        float iw = whole.width != 0f ? 1f / whole.width : 0f, ih = whole.height != 0f ? 1f / whole.height : 0f;
        AddQuad(context, x0, y0, x1, y1, u0, v0, u1, v1, color,
            (x0 - whole.xMin) * iw, (y0 - whole.yMin) * ih, (x1 - whole.xMin) * iw, (y1 - whole.yMin) * ih);
    }

    void AddQuad(RenderContext context, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color32 color,
        float s0, float t0, float s1, float t1)
    {
        if (FlipX) { x0 = -x0; x1 = -x1; }
        if (FlipY) { y0 = -y0; y1 = -y1; }
        float lift0 = Shear * x0, lift1 = Shear * x1;
        int v = context.AddVertex(new Vector3(x0, y0 + lift0, 0f), new Vector4(u0, v0, s0, t0), color);
        context.AddVertex(new Vector3(x0, y1 + lift0, 0f), new Vector4(u0, v1, s0, t1), color);
        context.AddVertex(new Vector3(x1, y1 + lift1, 0f), new Vector4(u1, v1, s1, t1), color);
        context.AddVertex(new Vector3(x1, y0 + lift1, 0f), new Vector4(u1, v0, s1, t0), color);
        context.AddQuad(v);
    }

    /// <summary>The triangles this renderer would draw, in its own space; for tests and tools (allocates).</summary>
    public int GetLocalQuads(List<Rect> positions, List<Vector4> uvs)
    {
        positions.Clear(); uvs.Clear();
        if (!_sprite) return 0;
        var s = _sprite!;
        var r = LocalRect;
        var uv = s.UvRect;
        if (_drawMode == SpriteDrawMode.Simple)
        {
            positions.Add(r);
            uvs.Add(uv);
            return 1;
        }
        var border = s.Border / s.PixelsPerUnit;
        bool tiled = _drawMode == SpriteDrawMode.Tiled;
        float adaptive = TileMode == SpriteTileMode.Adaptive ? Mathf.Clamp01(AdaptiveModeThreshold) : -1f;
        int nx = SpriteGeometry.BuildAxis(r.xMin, r.width, s.Size.X, border.X, border.Z, uv.X, uv.Z, tiled, adaptive, _xs);
        int ny = SpriteGeometry.BuildAxis(r.yMin, r.height, s.Size.Y, border.Y, border.W, uv.Y, uv.W, tiled, adaptive, _ys);
        for (int j = 0; j < ny; j++)
            for (int i = 0; i < nx; i++)
            {
                positions.Add(Rect.MinMaxRect(_xs[i].P0, _ys[j].P0, _xs[i].P1, _ys[j].P1));
                uvs.Add(new Vector4(_xs[i].U0, _ys[j].U0, _xs[i].U1, _ys[j].U1));
            }
        return positions.Count;
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Rendering.Textures;

namespace Engine.Rendering.Text;

/// <summary>
/// The glyph quads of a laid-out text, one <see cref="GlyphSubMesh"/> per material (each glyph atlas
/// the text uses gets its own, in order of first use). Texts build it before drawing and hand it to
/// their pre-render handlers, which may rewrite the quads; what the handlers leave is drawn. Sub-meshes
/// are reused from build to build, so rebuilding allocates nothing once they have grown.
/// </summary>
public sealed class GlyphMeshes
{
    readonly List<GlyphSubMesh> _meshes = new();
    int _count;

    /// <summary>How many materials (sub-meshes) the text draws with.</summary>
    public int MeshCount => _count;

    public GlyphSubMesh GetMesh(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"Sub-mesh {index} is not among the text's {_count}.");
        return _meshes[index];
    }

    /// <summary>Every quad of every sub-mesh.</summary>
    public int QuadCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _count; i++) n += _meshes[i].QuadCount;
            return n;
        }
    }

    /// <summary>Makes room for <paramref name="quads"/> quads in the first sub-mesh, the one a text in a single atlas fills.</summary>
    public void Reserve(int quads)
    {
        if (_meshes.Count == 0) _meshes.Add(new GlyphSubMesh());
        _meshes[0].Resize(Math.Max(0, quads) * 4);
    }

    public void Clear()
    {
        for (int i = 0; i < _count; i++) _meshes[i].VertexCount = 0;
        _count = 0;
    }

    /// <summary>
    /// Fills the sub-meshes with a quad per visible character of <paramref name="layout"/> (two for bold),
    /// scaled from layout pixels by <paramref name="scale"/> and moved by <paramref name="offset"/>.
    /// Characters whose top lies below <paramref name="clipBelow"/> (in layout pixels) are left out.
    /// </summary>
    public void Build(TextLayout layout, float scale, Vector2 offset, Material? material, float clipBelow = float.NegativeInfinity, float alpha = 1f)
    {
        ArgumentNullException.ThrowIfNull(layout);
        Clear();
        var chars = layout.Characters;
        for (int i = 0; i < chars.Length; i++)
        {
            ref readonly var c = ref chars[i];
            if (!c.IsVisible || c.Atlas == null) continue;
            if (c.TopLeft.Y < clipBelow) continue;
            var texture = c.Atlas.Texture;
            var mesh = MeshFor(texture, material);
            float iw = 1f / texture.Width, ih = 1f / texture.Height;
            var g = c.Glyph;
            var uv0 = new Vector2(g.AtlasX * iw, g.AtlasY * ih);
            var uv1 = new Vector2((g.AtlasX + g.Width) * iw, (g.AtlasY + g.Height) * ih);
            Color32 color = c.Color;
            if (alpha < 1f) color.a = (byte)(color.a * Mathf.Clamp01(alpha));
            int passes = c.Bold ? 2 : 1;
            float boldShift = MathF.Max(1f, c.FontSize * 0.04f) * scale;
            for (int p = 0; p < passes; p++)
            {
                var shift = offset + new Vector2(p * boldShift, 0f);
                mesh.AddQuad(new Vector3(c.BottomLeft * scale + shift, 0f), new Vector3(c.TopLeft * scale + shift, 0f),
                    new Vector3(c.TopRight * scale + shift, 0f), new Vector3(c.BottomRight * scale + shift, 0f), uv0, uv1, color);
            }
        }
        AddStrikethroughs(layout, scale, offset, material, clipBelow, alpha);
    }

    /// <summary>
    /// A line through each run of struck characters that share a line, size, colour and atlas, at the
    /// font's strike-through height and thickness; it ends with the run's last drawn character.
    /// </summary>
    void AddStrikethroughs(TextLayout layout, float scale, Vector2 offset, Material? material, float clipBelow, float alpha)
    {
        var chars = layout.Characters;
        int i = 0;
        while (i < chars.Length)
        {
            ref readonly var first = ref chars[i];
            if (!first.Strikethrough || first.Atlas == null || !first.IsVisible) { i++; continue; }
            int last = i;
            int j = i + 1;
            for (; j < chars.Length; j++)
            {
                ref readonly var c = ref chars[j];
                if (!c.Strikethrough || c.Atlas != first.Atlas || c.Line != first.Line || c.Color.r != first.Color.r || c.Color.g != first.Color.g
                    || c.Color.b != first.Color.b || c.Color.a != first.Color.a) break;
                if (c.IsVisible) last = j;
                else if (c.Codepoint is not (' ' or '\u00A0')) break;
            }
            if (first.TopLeft.Y >= clipBelow)
            {
                var atlas = first.Atlas;
                var font = atlas.Font;
                var line = layout.GetLine(first.Line);
                float thickness = MathF.Max(1f, font.StrikethroughThickness(first.FontSize));
                float middle = line.Baseline + font.StrikethroughOffset(first.FontSize);
                float x0 = first.OriginX, x1 = chars[last].OriginX + chars[last].Advance;
                float y0 = middle - thickness * 0.5f, y1 = middle + thickness * 0.5f;
                Color32 color = first.Color;
                if (alpha < 1f) color.a = (byte)(color.a * Mathf.Clamp01(alpha));
                var uv = atlas.SolidUv;
                MeshFor(atlas.Texture, material).AddQuad(
                    new Vector3(new Vector2(x0, y0) * scale + offset, 0f), new Vector3(new Vector2(x0, y1) * scale + offset, 0f),
                    new Vector3(new Vector2(x1, y1) * scale + offset, 0f), new Vector3(new Vector2(x1, y0) * scale + offset, 0f), uv, uv, color);
            }
            i = j;
        }
    }

    GlyphSubMesh MeshFor(Texture texture, Material? material)
    {
        for (int i = 0; i < _count; i++)
            if (ReferenceEquals(_meshes[i].Texture, texture)) return _meshes[i];
        if (_count == _meshes.Count) _meshes.Add(new GlyphSubMesh());
        var mesh = _meshes[_count++];
        mesh.Texture = texture;
        mesh.Material = material;
        mesh.VertexCount = 0;
        return mesh;
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Rendering.Textures;

namespace Engine.Rendering.Text;

/// <summary>
/// The glyph quads of a laid-out text, one <see cref="TextSubMesh"/> per material (each glyph atlas
/// the text uses gets its own, in order of first use). Texts build it before drawing and hand it to
/// their pre-render handlers, which may rewrite the quads; what the handlers leave is drawn. Sub-meshes
/// are reused from build to build, so rebuilding allocates nothing once they have grown.
/// </summary>
public sealed class TextMeshInfo
{
    readonly List<TextSubMesh> _meshes = new();
    int _count;

    /// <summary>How many materials (sub-meshes) the text draws with.</summary>
    public int MeshCount => _count;

    public TextSubMesh GetMesh(int index)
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
    }

    TextSubMesh MeshFor(Texture texture, Material? material)
    {
        for (int i = 0; i < _count; i++)
            if (ReferenceEquals(_meshes[i].Texture, texture)) return _meshes[i];
        if (_count == _meshes.Count) _meshes.Add(new TextSubMesh());
        var mesh = _meshes[_count++];
        mesh.Texture = texture;
        mesh.Material = material;
        mesh.VertexCount = 0;
        return mesh;
    }
}

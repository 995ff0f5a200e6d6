using System.Numerics;
using Engine.Core;
using Engine.Rendering.Backend;
using Engine.Rendering.Materials;

namespace Engine.Rendering.Text;

/// <summary>Turns a layout into textured quads, one run per glyph atlas; bold is drawn twice, a little apart.</summary>
public static class TextGeometry
{
    /// <summary>
    /// Adds the visible characters of <paramref name="layout"/> to the batch, scaled from layout pixels by
    /// <paramref name="scale"/> and moved by <paramref name="offset"/>, in the model space set on the context.
    /// </summary>
    public static void Emit(RenderContext context, TextLayout layout, float scale, Vector2 offset, Material? material,
        MaterialPropertyBlock? properties, BlendMode blend, MaskTest mask, float alpha = 1f)
    {
        var chars = layout.Characters;
        for (int i = 0; i < chars.Length; i++)
        {
            ref readonly var c = ref chars[i];
            if (!c.IsVisible || c.Atlas == null) continue;
            var texture = c.Atlas.Texture;
            context.SetState(texture, material, properties, blend, mask);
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
                context.Reserve(4, 6);
                int v = context.AddVertex(c.BottomLeft * scale + shift, uv0, color);
                context.AddVertex(c.TopLeft * scale + shift, new Vector2(uv0.X, uv1.Y), color);
                context.AddVertex(c.TopRight * scale + shift, uv1, color);
                context.AddVertex(c.BottomRight * scale + shift, new Vector2(uv1.X, uv0.Y), color);
                context.AddQuad(v);
            }
        }
    }
}

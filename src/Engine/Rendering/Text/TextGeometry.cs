using System.Numerics;
using Engine.Rendering.Backend;
using Engine.Rendering.Materials;

namespace Engine.Rendering.Text;

/// <summary>Sends a text's glyph quads to the batch, one run per sub-mesh.</summary>
public static class TextGeometry
{
    /// <summary>
    /// Adds the quads of <paramref name="meshes"/> to the batch in the model space set on the context.
    /// A sub-mesh's own material wins over <paramref name="material"/>.
    /// </summary>
    public static void Emit(RenderContext context, GlyphMeshes meshes, Material? material, MaterialPropertyBlock? properties, BlendMode blend, MaskTest mask)
    {
        ArgumentNullException.ThrowIfNull(meshes);
        for (int m = 0; m < meshes.MeshCount; m++)
        {
            var mesh = meshes.GetMesh(m);
            int n = mesh.VertexCount;
            if (n == 0) continue;
            context.SetState(mesh.Texture, mesh.Material ?? material, properties, blend, mask);
            var vertices = mesh.Vertices;
            var uvs = mesh.Uvs0;
            var colors = mesh.Colors;
            for (int q = 0; q < n; q += 4)
            {
                context.Reserve(4, 6);
                int v = context.AddVertex(vertices[q], new Vector2(uvs[q].X, uvs[q].Y), colors[q]);
                for (int k = 1; k < 4; k++) context.AddVertex(vertices[q + k], new Vector2(uvs[q + k].X, uvs[q + k].Y), colors[q + k]);
                context.AddQuad(v);
            }
        }
    }
}

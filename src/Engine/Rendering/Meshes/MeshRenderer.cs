/*
 * Turns the mesh assigned to the entity's filter into world bounds and into vertices and triangles
 * for a render context. Both paths start from CurrentMesh, which gives null when there is no live
 * mesh. Emit sets the state and the model matrix first, then reserves room, adds the vertices in
 * mesh order and joins them by index.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Backend;
using Engine.Rendering.Materials;
using Engine.Rendering.Textures;

namespace Engine.Rendering.Meshes;

/// <summary>
/// Draws the mesh of the entity's <see cref="MeshFilter"/> with every channel it has: vertex colours
/// (white when the mesh has none), four texture-coordinate channels, normals and tangents. The texture is the property block's or material's "_MainTex".
/// </summary>
public sealed class MeshRenderer : Renderer
{
    [NonSerialized] MeshFilter? _filter;

    Mesh? CurrentMesh
    {
        get
        {
            // A destroyed filter tests false, which triggers a new lookup. SharedMesh is read
            // rather than Mesh, whose getter would make a private copy just for drawing.
            if (_filter is null || !_filter) _filter = GetComponent<MeshFilter>();
            return _filter?.SharedMesh is { } m && m ? m : null;
        }
    }

    internal override bool TryGetWorldBounds(out Bounds bounds)
    {
        var mesh = CurrentMesh;
        if (mesh == null || mesh.VertexCount == 0 || mesh.GetIndexCount(0) == 0) { bounds = default; return false; }
        bounds = TransformBounds(mesh.Bounds, Transform.LocalToWorld);
        return true;
    }

    /// <summary>
    /// Takes all eight corners, since a rotation can make any of them the extreme one. The three
    /// bits of i choose low or high per axis: i = 5 (binary 101) gives hi.X, lo.Y, hi.Z.
    /// </summary>
    internal static Bounds TransformBounds(Bounds local, in Matrix4x4 m)
    {
        var lo = local.min; var hi = local.max;
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var p = Vector3.Transform(new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z), m);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var b = new Bounds();
        b.SetMinMax(min, max);
        return b;
    }

    internal override void Emit(RenderContext context)
    {
        var mesh = CurrentMesh;
        if (mesh == null) return;
        var positions = mesh.VertexSpan;
        var indices = mesh.IndexSpan;
        if (positions.Length == 0 || indices.Length == 0) return;
        var colors = mesh.ColorSpan;
        var uv0 = mesh.UvSpan(0);
        var uv1 = mesh.UvSpan(1);
        var uv2 = mesh.UvSpan(2);
        var uv3 = mesh.UvSpan(3);
        var normals = mesh.NormalSpan;
        var tangents = mesh.TangentSpan;
        var block = PropertyBlock;
        Texture? texture = block?.GetTexture(Material.MainTexId) ?? DrawMaterial?.MainTexture;
        context.SetState(texture, DrawMaterial, block, DrawBlend, MaskTest.None);
        context.SetModel(Transform.LocalToWorld);
        context.Reserve(positions.Length, indices.Length);
        var white = new Color32(255, 255, 255, 255);
        // One filled channel is enough to need the longer AddVertex; channels still empty then get
        // zero or the defaults below. A filled channel must have an entry for each position, as it
        // is read at the same i.
        bool extra = !uv1.IsEmpty || !uv2.IsEmpty || !uv3.IsEmpty || !normals.IsEmpty || !tangents.IsEmpty;
        var normal = new Vector3(0f, 0f, -1f);
        var tangent = new Vector4(1f, 0f, 0f, -1f);
        int first = -1;
        for (int i = 0; i < positions.Length; i++)
        {
            var uv = uv0.IsEmpty ? Vector4.Zero : uv0[i];
            var c = colors.IsEmpty ? white : colors[i];
            int v = extra
                ? context.AddVertex(positions[i], c, uv, uv1.IsEmpty ? default : uv1[i], uv2.IsEmpty ? default : uv2[i], uv3.IsEmpty ? default : uv3[i],
                    normals.IsEmpty ? normal : normals[i], tangents.IsEmpty ? tangent : tangents[i])
                : context.AddVertex(positions[i], uv, c);
            if (i == 0) first = v;
        }
        // Mesh indices count from the mesh's own first vertex, so first shifts them: with first =
        // 100, index 2 becomes 102. One or two left-over indices are ignored.
        for (int i = 0; i + 2 < indices.Length; i += 3)
            context.AddTriangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
    }
}

/*
 * Rebuilds the graphic's mesh as a finer grid: Modify passes the builder and the stored level to
 * the static SubdivideMesh, which reads the triangle stream, clears the builder and adds level ×
 * level quads for each source quad. Position and texture are stepped from the first corner, and
 * Vertex assembles each corner with the cell value that MeshSubdivisionEffect computes. Cells are
 * flat: z is 0 and the colour is that of the source quad's first corner.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;

/// <summary>
/// Cuts every quad into level × level cells by stepping along the rectangle spanned by its first and
/// third corners, and tags each cell's uv1 with its cell value. Quads whose texture is turned against
/// their position (a rotated sprite) have their texture axes swapped, so the cells keep the image.
/// </summary>
public class UIMeshSubdivisionEffect : BaseMeshEffect
{
    [Stored] int _subdivisionLevel = 2;

    public int subdivisionLevel
    {
        get => _subdivisionLevel;
        set
        {
            _subdivisionLevel = value;
            graphic?.SetVerticesDirty();
        }
    }

    protected override void Modify(VertexBuilder vertexBuilder) => SubdivideMesh(vertexBuilder, _subdivisionLevel);

    public static int[] GetContinuousArray(int count, int startValue) => MeshSubdivisionEffect.GetContinuousArray(count, startValue);

    /// <summary>
    /// For a non-zero d the relative term cannot exceed the difference itself, so only the tiny
    /// absolute term can let it pass; in effect the two coordinates must be equal.
    /// </summary>
    static bool NearZero(float d) => System.MathF.Abs(d) < System.MathF.Max(1e-6f * System.MathF.Abs(d), 8f * float.Epsilon);

    public static void SubdivideMesh(VertexBuilder vertexBuilder, int level)
    {
        var stream = new List<UIVertex>();
        vertexBuilder.GetUIVertexStream(stream);
        vertexBuilder.Clear();
        // The builder is already cleared, so a level below 1 or a stream without a whole quad
        // leaves an empty mesh.
        if (stream.Count < 6 || level < 1) return;
        int quads = stream.Count / 6;
        int cells = level * level * quads;
        var quad = new UIVertex[4];
        for (int q = 0; q < quads; q++)
        {
            var p0 = stream[6 * q];
            // A quad is six stream vertices, two triangles; the first three give both edges, and
            // the fourth corner is implied by the rectangle.
            var p1 = stream[6 * q + 1];
            var p2 = stream[6 * q + 2];
            // One cell's step, signed, so a quad running left or down is stepped in that
            // direction.
            var e = new Vector2(p2.position.X - p0.position.X, p2.position.Y - p0.position.Y) / level;
            var d = new Vector2(p2.uv0.X - p0.uv0.X, p2.uv0.Y - p0.uv0.Y) / level;
            bool horizontal = NearZero(p1.position.Y - p0.position.Y);
            bool turned = NearZero(p1.uv0.X - p0.uv0.X) && (horizontal ? NearZero(p2.uv0.Y - p1.uv0.Y) : NearZero(p2.uv0.Y - p0.uv0.Y));
            // Masks that pick the texture component advancing with a step along x (a) and along y
            // (b).
            var a = turned ? new Vector2(0f, 1f) : new Vector2(1f, 0f);
            var b = turned ? new Vector2(1f, 0f) : new Vector2(0f, 1f);
            var origin = new Vector2(p0.position.X, p0.position.Y);
            var uvOrigin = new Vector2(p0.uv0.X, p0.uv0.Y);
            for (int r = 0; r < level; r++)
            {
                for (int j = 0; j < level; j++)
                {
                    var Q = origin + new Vector2(e.X * j, e.Y * r);
                    var R = uvOrigin + d * (turned ? new Vector2(r, j) : new Vector2(j, r));
                    // Numbered by quad, row, then column: at level 2 with three quads, quad 1, row
                    // 1, column 0 is cell 6 of 12 and gets 6/11, about 0.545.
                    float u = MeshSubdivisionEffect.CellValue(q * level * level + r * level + j, cells);
                    // Both branches place the same four corners; the order differs so that each
                    // cell keeps the winding of its source quad.
                    if (horizontal)
                    {
                        quad[0] = Vertex(Q + e, R + d, p0.color, u);
                        quad[1] = Vertex(Q + new Vector2(0f, e.Y), R + d * b, p0.color, u);
                        quad[2] = Vertex(Q, R, p0.color, u);
                        quad[3] = Vertex(Q + new Vector2(e.X, 0f), R + d * a, p0.color, u);
                    }
                    else
                    {
                        quad[0] = Vertex(Q + new Vector2(e.X, 0f), R + d * a, p0.color, u);
                        quad[1] = Vertex(Q, R, p0.color, u);
                        quad[2] = Vertex(Q + new Vector2(0f, e.Y), R + d * b, p0.color, u);
                        quad[3] = Vertex(Q + e, R + d, p0.color, u);
                    }
                    vertexBuilder.AddUIVertexQuad(quad);
                }
            }
        }
    }

    static UIVertex Vertex(Vector2 position, Vector2 uv, Color32 color, float cell) => new()
    {
        position = new Vector3(position, 0f),
        uv0 = new Vector4(uv, 0f, 0f),
        uv1 = new Vector4(cell, cell, 0f, 0f),
        color = color,
    };
}

using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;

/// <summary>
/// Cuts every quad of the graphic into a grid of level × level quads by interpolating its corners, and
/// tags each small quad's uv2 with its cell value: its cell number over the whole mesh scaled to 0..1,
/// for shaders that animate the cells one after another.
/// </summary>
public class MeshSubdivisionEffect : BaseMeshEffect
{
    public static readonly Vector2 kVector2Up = new(0f, 1f);
    public static readonly Vector2 kVector2One = new(1f, 1f);
    public static readonly Vector2 kVector2Right = new(1f, 0f);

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

    public static void SubdivideMesh(VertexBuilder vertexBuilder, int level)
    {
        var stream = new List<UIVertex>();
        vertexBuilder.GetUIVertexStream(stream);
        vertexBuilder.Clear();
        if (stream.Count < 6 || level < 1) return;
        int quads = stream.Count / 6;
        int cells = level * level * quads;
        float c = 1f / level;
        var quad = new UIVertex[4];
        for (int q = 0; q < quads; q++)
        {
            var p0 = stream[6 * q];
            var p1 = stream[6 * q + 1];
            var p2 = stream[6 * q + 2];
            var p3 = stream[6 * q + 4];
            for (int i = 0; i < level; i++)
            {
                float t = c * i;
                for (int j = 0; j < level; j++)
                {
                    float s = c * j;
                    quad[0] = Lerp(p0, p1, p2, p3, s, t);
                    quad[1] = Lerp(p0, p1, p2, p3, s + c, t);
                    quad[2] = Lerp(p0, p1, p2, p3, s + c, t + c);
                    quad[3] = Lerp(p0, p1, p2, p3, s, t + c);
                    SetUV2(quad, CellValue(q * level * level + i * level + j, cells) * kVector2One);
                    vertexBuilder.AddUIVertexQuad(quad);
                }
            }
        }
    }

    /// <summary>The cell number scaled so the first cell is 0 and the last 1; a mesh of one cell gets 0.</summary>
    public static float CellValue(int cell, int cells) => cells <= 1 ? 0f : cell * (1f / (cells - 1));

    public static int[] GetContinuousArray(int count, int startValue)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), count, "A continuous array cannot have a negative length.");
        var array = new int[count];
        for (int i = 0; i < count; i++) array[i] = startValue + i;
        return array;
    }

    public static void SetUV2(UIVertex[] vertices, Vector2 uv)
    {
        for (int i = 0; i < 4; i++) vertices[i].uv2 = new Vector4(uv, 0f, 0f);
    }

    /// <summary>P(s, t) = Lerp(Lerp(p0, p1, s), Lerp(p3, p2, s), t).</summary>
    public static UIVertex Lerp(UIVertex p0, UIVertex p1, UIVertex p2, UIVertex p3, float s, float t)
        => Lerp(Lerp(p0, p1, s), Lerp(p3, p2, s), t);

    /// <summary>Position x and y, the four coordinate sets' x and y and the colour; every other field is zero.</summary>
    public static UIVertex Lerp(UIVertex a, UIVertex b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new UIVertex
        {
            position = new Vector3(Vector2.Lerp(Xy(a.position), Xy(b.position), t), 0f),
            uv0 = Uv(a.uv0, b.uv0, t),
            uv1 = Uv(a.uv1, b.uv1, t),
            uv2 = Uv(a.uv2, b.uv2, t),
            uv3 = Uv(a.uv3, b.uv3, t),
            color = LerpColor(a.color, b.color, t),
        };
    }

    static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    static Vector4 Uv(Vector4 a, Vector4 b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, 0f, 0f);

    /// <summary>Interpolated as floats and rounded half to even back to bytes.</summary>
    public static Color32 LerpColor(Color32 a, Color32 b, float t) => new(
        Channel(a.r, b.r, t), Channel(a.g, b.g, t), Channel(a.b, b.b, t), Channel(a.a, b.a, t));

    static byte Channel(byte a, byte b, float t)
    {
        float fa = a / 255f, fb = b / 255f;
        float v = Math.Clamp(fa + (fb - fa) * t, 0f, 1f);
        return (byte)MathF.Round(v * 255f, MidpointRounding.ToEven);
    }
}

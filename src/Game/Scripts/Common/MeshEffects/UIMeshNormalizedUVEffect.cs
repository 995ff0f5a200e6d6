using System.Collections.Generic;
using System.Numerics;
using Engine.Serialization;
using Engine.UI;

/// <summary>
/// Writes the graphic's texture coordinates normalised to their own extent (0..1 over the graphic) into
/// another coordinate set, for shaders that need the position within a sprite cut from an atlas.
/// </summary>
public class UIMeshNormalizedUVEffect : BaseMeshEffect
{
    [Stored] int _uvIndex = 1;

    public int uvIndex
    {
        get => _uvIndex;
        set
        {
            _uvIndex = value;
            graphic?.SetVerticesDirty();
        }
    }

    protected override void Modify(VertexBuilder vertexBuilder) => SetUV(vertexBuilder);

    /// <summary>An axis on which every coordinate is equal has no extent: it is written as 0.</summary>
    public void SetUV(VertexBuilder vertexBuilder)
    {
        var list = new List<UIVertex>();
        vertexBuilder.GetUIVertexStream(list);
        vertexBuilder.Clear();
        if (list.Count > 0)
        {
            var min = new Vector2(float.PositiveInfinity);
            var max = new Vector2(float.NegativeInfinity);
            for (int i = 0; i < list.Count; i++)
            {
                var uv = new Vector2(list[i].uv0.X, list[i].uv0.Y);
                min = Vector2.Min(min, uv);
                max = Vector2.Max(max, uv);
            }
            var size = max - min;
            for (int i = 0; i < list.Count; i++)
            {
                var v = list[i];
                var uv = new Vector2(v.uv0.X, v.uv0.Y) - min;
                var n = new Vector4(size.X == 0f ? 0f : uv.X / size.X, size.Y == 0f ? 0f : uv.Y / size.Y, 0f, 0f);
                switch (_uvIndex)
                {
                    case 1: v.uv1 = n; break;
                    case 2: v.uv2 = n; break;
                    case 3: v.uv3 = n; break;
                }
                list[i] = v;
            }
        }
        vertexBuilder.AddUIVertexTriangleStream(list);
    }
}

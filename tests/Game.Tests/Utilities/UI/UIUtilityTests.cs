/*
 * Checks that AddUIVertexQuadFull copies whole vertices, offsets its indices by the vertices
 * already present, and rejects an array of three.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using VL.Utilities;

namespace Game.Tests.Utilities.UI;

public class UIUtilityTests
{
    [Fact]
    public void A_full_quad_keeps_every_texture_set_and_indexes_after_the_vertices_already_there()
    {
        var vb = new VertexBuilder();
        // One vertex up front makes the offset visible: the quad's indices begin at 1 instead of
        // 0.
        vb.AddVert(UIVertex.simpleVert);
        var quad = new UIVertex[4];
        for (int i = 0; i < 4; i++)
        {
            quad[i] = UIVertex.simpleVert;
            quad[i].position = new Vector3(i, 0f, 0f);
            quad[i].uv1 = new Vector4(i, 1f, 0f, 0f);
            quad[i].uv2 = new Vector4(i, 2f, 0f, 0f);
            quad[i].uv3 = new Vector4(i, 3f, 0f, 0f);
            quad[i].normal = new Vector3(0f, 1f, 0f);
            quad[i].color = new Color32(1, 2, 3, 4);
        }
        vb.AddUIVertexQuadFull(quad);
        Assert.Equal(5, vb.CurrentVertCount);
        Assert.Equal(new[] { 1, 2, 3, 3, 4, 1 }, Enumerable.Range(0, 6).Select(vb.GetIndex));
        var v = default(UIVertex);
        // Vertex 3 is quad[2], shifted by the vertex added first.
        vb.PopulateUIVertex(ref v, 3);
        Assert.Equal(quad[2], v);
        Assert.Throws<ArgumentException>(() => vb.AddUIVertexQuadFull(new UIVertex[3]));
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Rendering.Text;
using Engine.Serialization;
using Engine.UI;

/// <summary>
/// Cuts every glyph quad of the text on this object into level × level cells just before the text is
/// drawn, writing each cell's value (its number over the text scaled to 0..1) into the x of the second
/// coordinate set, for shaders that animate letters cell by cell.
/// </summary>
public class TextMeshProSubdivisionEffect : Behaviour
{
    static readonly UIVertex[] _quadVerts = new UIVertex[4];
    static readonly UIVertex[] _subQuadVerts = new UIVertex[4];

    [Stored] IntReference _subdivisionLevel = new(2);

    Text? _textComponent;

    public IntReference subdivisionLevel { get => _subdivisionLevel; set => _subdivisionLevel = value ?? new IntReference(2); }

    protected override void Awake() => _textComponent = Entity.GetComponent<Text>();

    protected override void OnEnable()
    {
        if (_textComponent == null) return;
        _textComponent.OnPreRenderText += OnPreRenderText;
        _textComponent.SetVerticesDirty();
    }

    protected override void OnDisable()
    {
        if (_textComponent == null) return;
        _textComponent.OnPreRenderText -= OnPreRenderText;
        _textComponent.SetVerticesDirty();
    }

    public void ForceSubdivideText(int level) { }

    public static int[] GetContinuousArray(int count, int startValue) => MeshSubdivisionEffect.GetContinuousArray(count, startValue);

    void OnPreRenderText(GlyphMeshes textInfo) => SubdivideText(textInfo, _subdivisionLevel.value);

    public static void SubdivideText(GlyphMeshes textInfo, int level)
    {
        for (int m = 0; m < textInfo.MeshCount; m++) SubdivideMesh(textInfo.GetMesh(m), level);
    }

    /// <summary>
    /// Rewrites the mesh in place, last glyph first: a glyph's cells land at or after its own slot, so
    /// every glyph still unread lies before the cells being written and no copy of the mesh is needed.
    /// </summary>
    public static void SubdivideMesh(GlyphSubMesh mesh, int level)
    {
        int quads = mesh.VertexCount / 4;
        if (level < 1 || quads == 0)
        {
            mesh.VertexCount = 0;
            return;
        }
        int cellsPerQuad = level * level;
        int cells = cellsPerQuad * quads;
        mesh.Resize(4 * cells);
        float e = 1f / level;
        for (int d = quads - 1; d >= 0; d--)
        {
            for (int i = 0; i < 4; i++)
            {
                int src = 4 * d + i;
                _quadVerts[i] = new UIVertex { position = mesh.Vertices[src], color = mesh.Colors[src], uv0 = mesh.Uvs0[src], uv2 = mesh.Uvs1[src] };
            }
            for (int j = 0; j < level; j++)
            {
                float t = e * j;
                for (int k = 0; k < level; k++)
                {
                    float s = e * k;
                    _subQuadVerts[0] = Point(s, t);
                    _subQuadVerts[1] = Point(s, t + e);
                    _subQuadVerts[2] = Point(s + e, t + e);
                    _subQuadVerts[3] = Point(s + e, t);
                    int cell = d * cellsPerQuad + j * level + k;
                    float u = MeshSubdivisionEffect.CellValue(cell, cells);
                    for (int i = 0; i < 4; i++)
                    {
                        var v = _subQuadVerts[i];
                        int dst = 4 * cell + i;
                        mesh.Vertices[dst] = v.position;
                        mesh.Uvs0[dst] = v.uv0;
                        mesh.Uvs1[dst] = new Vector4(u, v.uv2.Y, v.uv2.Z, v.uv2.W);
                        mesh.Colors[dst] = v.color;
                    }
                }
            }
        }
        mesh.VertexCount = 4 * cells;
    }

    /// <summary>Glyph quads run bottom-left, top-left, top-right, bottom-right: s goes along the bottom edge, t up.</summary>
    static UIVertex Point(float s, float t)
    {
        var bottom = MeshSubdivisionEffect.Lerp(_quadVerts[0], _quadVerts[3], s);
        var top = MeshSubdivisionEffect.Lerp(_quadVerts[1], _quadVerts[2], s);
        return MeshSubdivisionEffect.Lerp(bottom, top, t);
    }
}

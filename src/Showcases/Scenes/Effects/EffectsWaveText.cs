/*
 * Hooks Bend to the text's pre-render event while enabled, and marks the vertices dirty each frame
 * so that the wave keeps moving.
 */
using Engine.Rendering.Text;

namespace VL.Showcases.Scenes.Effects;

/// <summary>Bends the glyph quads of the text on its object into a travelling wave, rebuilding every frame.</summary>
public sealed class EffectsWaveText : Behaviour
{
    Text? _text;

    public float Height { get; set; } = 5f;

    protected override void OnEnable()
    {
        _text = GetComponent<Text>();
        if (_text != null) _text.OnPreRenderText += Bend;
    }

    protected override void OnDisable()
    {
        if (_text != null) _text.OnPreRenderText -= Bend;
    }

    protected override void Update() => _text?.SetVerticesDirty();

    void Bend(GlyphMeshes info)
    {
        float t = Time.ScaledTime * 5f;
        for (int m = 0; m < info.MeshCount; m++)
        {
            var mesh = info.GetMesh(m);
            for (int q = 0; q < mesh.VertexCount; q += 4)
            {
                // Takes one lift from the quad's first vertex and gives it to all four, so glyphs
                // shift whole without shearing. With Height 5 the lift runs from -5 to 5.
                float lift = MathF.Sin(t + mesh.Vertices[q].X * 0.06f) * Height;
                for (int k = 0; k < 4; k++) mesh.Vertices[q + k].Y += lift;
            }
        }
    }
}

using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Rendering.Meshes;
using Engine.Serialization;

/// <summary>
/// The glow line around the DD mountain, on its line renderer: the mountain's animation drives <see cref="alpha"/>, which
/// is written as the alpha of the line material's "_Color". The line is switched off while fully faded, so it costs
/// nothing at rest, and back on as soon as it shows again. It reads the alpha after the frame's animation has run, so the
/// line shows the value of the same frame.
/// </summary>
public sealed class DDB_MountainGlowHelper : Behaviour
{
    public static readonly int kColorPropID = Shader.PropertyToID("_Color");

    /// <summary>Driven by the mountain's animation.</summary>
    [Stored] float _alpha;

    LineRenderer? _renderer;
    Material? _material;
    Color _color = Color.white;
    float _prevAlpha = -1f;

    public float alpha { get => _alpha; set => _alpha = value; }

    /// <summary>The line material's colour as last written.</summary>
    public Color color => _color;

    protected override void Awake()
    {
        _renderer = GetComponent<LineRenderer>();
        _material = _renderer != null ? _renderer.SharedMaterial : null;
        if (_material != null) _color = _material.GetColor(kColorPropID);
    }

    protected override void LateUpdate()
    {
        if (_alpha == _prevAlpha) return;
        _color.a = _alpha;
        _material?.SetColor(kColorPropID, _color);
        if (_renderer != null)
        {
            // Only a crossing of zero switches the line, so the first frame at rest leaves it as the scene set it.
            if (_alpha <= 0f && _prevAlpha > 0f) _renderer.Enabled = false;
            else if (_alpha > 0f && _prevAlpha <= 0f) _renderer.Enabled = true;
        }
        _prevAlpha = _alpha;
    }
}

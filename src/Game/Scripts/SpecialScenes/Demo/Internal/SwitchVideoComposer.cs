using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Textures;
using Engine.Serialization;

namespace DemoVideoInternal;

/// <summary>
/// A camera effect that turns a decoder's separate luma and chroma textures into a colour image: each time the camera's
/// picture is drawn, it is also copied through the composing material into the destination, while the camera's own
/// target gets its picture unchanged.
/// </summary>
public sealed class SwitchVideoComposer : Behaviour, ICameraImageEffect
{
    public const string kLumaTexID = "_LumaTex";
    public const string kChromaTexID = "_ChromaTex";

    [Stored] Shader? _shader;
    Material? _material;
    RenderTexture? _destination;

    public Shader? shader { get => _shader; set => _shader = value; }
    public Material? material => _material;
    public RenderTexture? destination => _destination;

    /// <summary>Stores the destination and builds the material reading the two planes; without a shader there is none.</summary>
    public void Init(Texture lumaTexture, Texture chromaTexture, RenderTexture destination)
    {
        _destination = destination;
        _material = _shader != null ? new Material(_shader) : null;
        _material?.SetTexture(kLumaTexID, lumaTexture);
        _material?.SetTexture(kChromaTexID, chromaTexture);
    }

    public void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        Graphics.Blit(source, destination);
        if (_material != null && _destination != null) Graphics.Blit(source, _destination, _material);
    }
}

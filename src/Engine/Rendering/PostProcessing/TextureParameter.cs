/*
 * Holds an optional texture as an overridable setting, leaving blending to the base class.
 */
using Engine.Rendering.Textures;

namespace Engine.Rendering.PostProcessing;

[Serializable]
public sealed class TextureParameter : ParameterOverride<Texture?>
{
    public TextureParameter() { }
    public TextureParameter(Texture? value) : base(value) { }
}

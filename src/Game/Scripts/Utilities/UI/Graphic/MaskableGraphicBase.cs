using Engine.Rendering.Textures;
using Engine.UI;

namespace VL.Utilities;

/// <summary>A graphic that builds its mesh in code and is clipped by masks; draws with its material's texture, else plain white.</summary>
public abstract class MaskableGraphicBase : MaskableGraphic
{
    public override Texture MainTexture => Material?.MainTexture ?? DefaultWhiteTexture;
}

using Engine.Rendering.Textures;

namespace VL.Utilities;

/// <summary>A graphic that builds its mesh in code and takes no part in masks; draws with its material's texture, else plain white.</summary>
public abstract class GraphicBase : Engine.UI.Graphic
{
    public override Texture MainTexture => Material?.MainTexture ?? DefaultWhiteTexture;
}

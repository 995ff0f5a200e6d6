/*
 * Lists the ways a texture can be sampled past its edges.
 */
namespace Engine.Rendering.Textures;

public enum TextureWrapMode
{
    Repeat = 0,
    Clamp = 1,
    Mirror = 2,
}

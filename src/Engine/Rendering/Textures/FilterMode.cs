/*
 * Lists a texture's sampling filters; a Texture starts at Bilinear, not at the zero value.
 */
namespace Engine.Rendering.Textures;

public enum FilterMode
{
    Point = 0,
    Bilinear = 1,
    Trilinear = 2,
}

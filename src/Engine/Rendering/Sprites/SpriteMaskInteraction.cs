/*
 * Chooses the MaskTest a sprite renderer draws with; undefined values act as None.
 */
namespace Engine.Rendering.Sprites;

public enum SpriteMaskInteraction
{
    None = 0,
    VisibleInsideMask = 1,
    VisibleOutsideMask = 2,
}

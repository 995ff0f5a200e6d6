using Engine.Rendering.Textures;

namespace Engine.Rendering;

/// <summary>
/// A component on a camera's entity that post-processes the camera's picture. Enabled effects run
/// in component order; each receives the picture so far and must write the destination (with
/// <see cref="Graphics.Blit(Texture, RenderTexture?, Materials.Material?, int)"/>). A null destination
/// is the camera's own output.
/// </summary>
public interface ICameraImageEffect
{
    bool IsActiveAndEnabled { get; }

    void OnRenderImage(RenderTexture source, RenderTexture? destination);
}

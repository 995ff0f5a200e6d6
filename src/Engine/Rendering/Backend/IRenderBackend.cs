using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Rendering.Textures;

namespace Engine.Rendering.Backend;

/// <summary>
/// The seam between the headless rendering model and a GPU. The engine sorts, culls and builds
/// geometry itself and hands the backend finished triangle batches, so a backend only keeps GPU
/// copies of textures and shaders, switches targets and draws.
/// <para>
/// Order of calls per frame: <see cref="BeginFrame"/>; per camera: <see cref="SetTarget"/>,
/// <see cref="SetViewport"/>, <see cref="Clear"/>, mask drawing between <see cref="BeginMask"/> and
/// <see cref="EndMask"/> (also between draws), <see cref="Draw"/> calls, full-screen <see cref="Blit"/> passes; then the screen
/// overlay passes (UI) as more <see cref="Draw"/> calls on the window target; <see cref="ReadPixels"/>
/// for captures at the end of the frame; <see cref="EndFrame"/>.
/// </para>
/// <para>
/// UI and other screen-space code does not call the backend directly: it registers an
/// <see cref="Engine.Rendering.IRenderPass"/> with <see cref="Engine.Rendering.RenderPasses.AddScreenPass"/> (drawn
/// over every camera) or <see cref="Engine.Rendering.Camera.AddPass"/>, and submits meshes in pixels or world
/// units through the <see cref="Engine.Rendering.RenderPassContext"/> it receives.
/// </para>
/// </summary>
public interface IRenderBackend
{
    /// <summary>A frame starts; the window's drawable size in pixels.</summary>
    void BeginFrame(int width, int height);

    void EndFrame();

    /// <summary>Directs drawing into a render texture, or into the window when null.</summary>
    void SetTarget(RenderTexture? target);

    /// <summary>The part of the target drawn into, in pixels with the origin at the bottom left.</summary>
    void SetViewport(RectInt viewport);

    /// <summary>Fills the viewport with the colour and drops the masks of the target.</summary>
    void Clear(Color color);

    /// <summary>Limits drawing to a rectangle of the target (pixels, bottom-left origin); null lifts the limit.</summary>
    void SetScissor(RectInt? rect);

    /// <summary>
    /// Draw calls until <see cref="EndMask"/> change the target's mask counts instead of colour: each
    /// pixel a draw covers, where the texture's alpha times the vertex alpha exceeds the cutoff carried
    /// in the vertex colour's red channel (0..255 for 0..1), is counted up (or down) by one.
    /// </summary>
    void BeginMask(MaskWrite write);

    void EndMask();

    /// <summary>Drops the mask counts of the current target (the next mask starts from zero).</summary>
    void ClearMask();

    /// <summary>Copies the current target, as drawn so far, into <paramref name="into"/> (scaled to its size).</summary>
    void GrabTarget(RenderTexture into);

    /// <summary>Prepares what drawing with the shader needs (compiles it) so the first frame that uses it does not.</summary>
    void WarmUp(Shader shader);

    void Draw(in DrawCall call);

    /// <summary>Draws <paramref name="source"/> over the whole viewport through the material's pass (a plain copy when null).</summary>
    void Blit(Texture source, Material? material, int pass);

    /// <summary>Reads a rectangle of the current target into <paramref name="into"/>, rows from the bottom.</summary>
    void ReadPixels(RectInt rect, Span<Color32> into);

    /// <summary>The engine dropped a texture or render texture; free its GPU copy.</summary>
    void ReleaseTexture(Texture texture);
}

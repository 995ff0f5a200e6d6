namespace Engine.Rendering;

/// <summary>
/// Code that draws after the scene: registered on a camera (drawn into its viewport after its
/// renderers) or as a screen pass (drawn over all cameras, in pixels). The UI layer draws its
/// canvases this way.
/// </summary>
public interface IRenderPass
{
    /// <summary>Screen passes draw in increasing order.</summary>
    int Order { get; }

    void Render(RenderPassContext context);
}

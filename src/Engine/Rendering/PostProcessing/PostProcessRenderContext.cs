using Engine.Rendering.Materials;
using Engine.Rendering.Textures;

namespace Engine.Rendering.PostProcessing;

/// <summary>What a custom effect renderer draws with: the picture so far, where to write it, and cached materials per shader.</summary>
public sealed class PostProcessRenderContext
{
    readonly Dictionary<Shader, Material> _materials = new();

    public Camera Camera { get; internal set; } = null!;
    public Texture Source { get; internal set; } = null!;
    /// <summary>Null writes to the camera's output.</summary>
    public RenderTexture? Destination { get; internal set; }

    /// <summary>A material for the shader, the same object on every frame; its keywords are the caller's to set.</summary>
    public Material GetMaterial(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        if (!_materials.TryGetValue(shader, out var m))
        {
            m = new Material(shader);
            _materials[shader] = m;
        }
        return m;
    }

    /// <summary>A full-screen pass from a source to a destination (null: the camera's output) through a material.</summary>
    public void BlitFullscreen(Texture source, RenderTexture? destination, Material material, int pass = 0) =>
        Graphics.Blit(source, destination, material, pass);
}

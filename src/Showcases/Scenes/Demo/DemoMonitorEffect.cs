using Engine.Rendering.Materials;
using Engine.Rendering.Textures;

namespace VL.Showcases.Scenes.Demo;

/// <summary>A camera image effect through the game's "Demo/Monitor" shader (a shader file of the content folder).</summary>
public sealed class DemoMonitorEffect : Behaviour, ICameraImageEffect
{
    Material? _material;

    protected override void Awake()
    {
        var shader = Shader.Find("Demo/Monitor");
        if (shader == null) return;
        _material = new Material(shader) { Name = "Monitor" };
        _material.SetColor("_Tint", new Color(0.55f, 1f, 0.7f, 0.65f));
        _material.SetFloat("_LineDensity", 2f);
        _material.EnableKeyword("SCANLINES");
    }

    public void OnRenderImage(RenderTexture source, RenderTexture? destination) => Graphics.Blit(source, destination, _material);
}

using Engine.Rendering.Backend;
using Engine.Rendering.Materials;
using Engine.Rendering.Textures;
using VL.Content.Kit;

namespace VL.Showcases.Scenes.Effects;

/// <summary>
/// "LensFlaresShowcase": two suns with the same flares trailing toward the camera point; the left one
/// shines in a clear sky, the right one sits behind a cloud, so its occlusion pass fades its flares.
/// </summary>
public static class LensFlaresShowcaseScene
{
    public const string Name = "LensFlaresShowcase";
    public const string PresetPath = "ScriptableObjects/Effects/SunLensFlaresPreset";
    public const string FlareShader = "Effects/LensFlare";
    public const string OcclusionShader = "Effects/LensFlareOcclusion";

    /// <summary>The suns' own layer, which their occlusion passes leave out so a sun never hides itself.</summary>
    const int SunLayer = 1;

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        var camera = ShowcaseCamera.Main(0f, 0f, new Color(0.32f, 0.55f, 0.85f, 1f));
        ShowcaseCamera.Floor("Ground", 0f, -4.4f, 30f);

        Sun("Clear Sun", new Vector3(-5f, 2.6f, 0f), camera.Transform);
        Sun("Covered Sun", new Vector3(4.2f, 2.4f, 0f), camera.Transform);
        SceneNode.Create("Cloud").At(4.2f, 2.3f).Scale(2.2f, 2.4f).Sprite(Assets.Load<Sprite>("Demo/Cloud"), order: 20);

        Ui.EventSystem();
        var ui = Ui.Canvas("Canvas", GameUi.ReferenceResolution, 0.5f);
        ShowcaseScreen.Heading(ui, "Lens flares");
        ui.Label("Clear Label", "clear sky: flares shine", 20).Anchor(0.5f, 1f).At(-380f, -80f).Size(360f, 30f);
        ui.Label("Covered Label", "behind a cloud: flares fade", 20).Anchor(0.5f, 1f).At(330f, -80f).Size(380f, 30f);
    }

    /// <summary>A sun with its flares and its own occlusion pass, whose picture only its flare material reads.</summary>
    static void Sun(string name, Vector3 position, Transform camera)
    {
        var sun = SceneNode.Create(name).At(position.X, position.Y).Layer(SunLayer).Sprite(Assets.Load<Sprite>("Demo/Sun"), order: 10);

        var picture = new RenderTexture(64, 64) { Name = name + " Occlusion" };
        var eye = sun.Child("Occlusion Camera").At(0f, 0f, -10f).Transform;
        var occlusionCamera = eye.Entity.AddComponent<Camera>();
        occlusionCamera.TargetTexture = picture;
        occlusionCamera.BackgroundColor = Color.black;
        occlusionCamera.CullingMask = ~(1 << SunLayer);
        occlusionCamera.Depth = -2f;
        // Drawn only by its occlusion pass, after the frame's late updates.
        occlusionCamera.Enabled = false;
        var occlusion = eye.Entity.AddComponent<OcclusionCamera>();
        occlusion.camera = occlusionCamera;
        occlusion.target = sun.Get<SpriteRenderer>();
        occlusion.shader = Shader.Find(OcclusionShader);
        if (occlusion.shader == null) Log.Warning($"Shader '{OcclusionShader}' is missing; the flares of '{name}' are never faded.");

        var material = Shader.Find(FlareShader) is { } flare ? new Material(flare) { Name = name + " Flares", Blend = BlendMode.Additive } : null;
        if (material == null) Log.Warning($"Shader '{FlareShader}' is missing; the flares of '{name}' draw with the sprite shader.");
        else occlusion.HandTo(material);

        var flares = sun.Entity.AddComponent<LensFlares>();
        flares.cameraTransform = camera;
        flares.cameraOffset = new Vector2(0f, -2.5f);
        flares.material = material;
        flares.sortingOrder = 30;
        flares.presets = Assets.Load<LensFlaresPreset>(PresetPath);
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;

namespace VL.Content.Scenes.Shell;

/// <summary>
/// The builder of a scene whose content is still to come: a camera whose background takes the colour of
/// the scene's biome, so a loaded scene can be told apart.
/// </summary>
public static class PlaceholderScene
{
    static readonly Color[] kBiomeColors =
    {
        new(0.10f, 0.12f, 0.25f, 1f), // NightForest
        new(0.75f, 0.85f, 0.95f, 1f), // WinterForest
        new(0.30f, 0.60f, 0.30f, 1f), // GreenForest
        new(0.80f, 0.70f, 0.40f, 1f), // Steppe
        new(0.55f, 0.50f, 0.50f, 1f), // RockyMountains
        new(0.45f, 0.40f, 0.60f, 1f), // ZuzoCity
        new(0.90f, 0.65f, 0.35f, 1f), // DustyDesert
        new(0.30f, 0.40f, 0.30f, 1f), // Swamp
        new(0.35f, 0.10f, 0.15f, 1f), // Final
    };

    public static void Register(SceneName sceneName)
    {
        var biome = BiomeHelper.GetBiomeName(sceneName);
        SceneSystem.Register(sceneName.ToString(), _ => CreateCamera(kBiomeColors[(int)biome]));
    }

    /// <summary>The scene's main camera, ten units in front of the stage.</summary>
    public static Camera CreateCamera(Color background)
    {
        var entity = new Entity("Main Camera") { Tag = Camera.MainCameraTag };
        entity.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = entity.AddComponent<Camera>();
        camera.BackgroundColor = background;
        return camera;
    }
}

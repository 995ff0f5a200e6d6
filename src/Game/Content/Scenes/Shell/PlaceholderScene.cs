using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering;
using Engine.Scenes;
using VL.Content.Kit;

namespace VL.Content.Scenes.Shell;

/// <summary>
/// The builder of a scene whose content is still to come: a camera whose background takes the colour of
/// the scene's biome, and the scene's name on a plate in the middle of the view, so a loaded scene can be
/// told apart and named from a screenshot.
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

    const int kNameFontSize = 72;

    public static void Register(SceneName sceneName) => SceneSystem.Register(sceneName.ToString(), _ => Build(sceneName));

    static void Build(SceneName sceneName)
    {
        CreateCamera(BiomeColor(sceneName));
        var plate = Ui.Canvas("Canvas", GameUi.ReferenceResolution).Panel("Name Plate", GameUi.RoundedSprite("Placeholder/Rounded"))
            .Anchor(0.5f, 0.5f).Size(560f, 150f);
        plate.Label("Scene Name", sceneName.ToString(), kNameFontSize).Stretch();
    }

    /// <summary>The background of the scene's biome.</summary>
    public static Color BiomeColor(SceneName sceneName) => kBiomeColors[(int)BiomeHelper.GetBiomeName(sceneName)];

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

using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering;
using Engine.Scenes;
using VL.Content.Kit;
using VL.Content.Scenes.Kits;

namespace VL.Content.Scenes.Shell;

/// <summary>
/// The builder of a scene whose content is still to come: a camera whose background takes the colour of
/// the scene's biome, and the scene's name on a plate in the middle of the view, so a loaded scene can be
/// told apart and named from a screenshot.
/// </summary>
public static class PlaceholderScene
{
    const int kNameFontSize = 72;

    public static void Register(SceneName sceneName) => SceneSystem.Register(sceneName.ToString(), _ => Build(sceneName));

    /// <summary>The placeholder of a scene: its name on its biome's colour.</summary>
    public static void Build(SceneName sceneName)
    {
        CreateCamera(BiomeColor(sceneName));
        NamePlate(Ui.Canvas("Canvas", GameUi.ReferenceResolution), sceneName);
    }

    /// <summary>The scene's name on a plate in the middle of <paramref name="canvas"/>.</summary>
    public static UiNode NamePlate(UiNode canvas, SceneName sceneName)
    {
        var plate = canvas.Panel("Name Plate", GameUi.RoundedSprite("Placeholder/Rounded")).Anchor(0.5f, 0.5f).Size(560f, 150f);
        plate.Label("Scene Name", sceneName.ToString(), kNameFontSize).Stretch();
        return plate;
    }

    /// <summary>The background of the scene's biome.</summary>
    public static Color BiomeColor(SceneName sceneName) => BiomeTable.Of(sceneName).PlaceholderColor;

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

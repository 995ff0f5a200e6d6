using VL.Content.Art;
using VL.Content.Kit;
using VL.Math;
using WaveFunctionCollapse;

namespace VL.Showcases.Scenes.Tiles;

/// <summary>
/// "TileBuilderShowcase": a grid of ruins tiles built from the ruins' module set with a fixed seed,
/// standing on the ground under the day sky, the same picture at every start.
/// </summary>
public static class TileBuilderShowcaseScene
{
    public const string Name = "TileBuilderShowcase";
    public const string kTitleLocalizationKey = "TileBuilderShowcase_Title";
    public const string kFailedLocalizationKey = "TileBuilderShowcase_Failed";
    public const int kSeed = 20;
    public static readonly Vector2i kSize = new(15, 7);

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        // Opened on its own the scene skips the start-up, whose steps would have started localization.
        LocalizationManager.I.Init();
        var canvas = GameUi.Screen();
        ShowcaseScreen.Title(canvas, kTitleLocalizationKey, 28, -30f, 40f);

        SceneNode.Create("Sky").At(0f, 1f).Scale(12f, 1.2f).Sprite(Assets.Load<Sprite>("Weather/SkyDay"), order: -100);
        SceneNode.Create("Ground").At(0f, -4.1f).Scale(18f, 1f).Sprite(Assets.Load<Sprite>("Demo/Ground"), order: -10);

        var root = SceneNode.Create("Ruins").At(-(kSize.x - 1) * 0.5f, -3.6f).Transform;
        var data = Assets.Load<ModuleData>(RuinsModuleAuthoring.kDataPath);
        if (data == null)
        {
            Log.Warning($"The ruins' module set '{RuinsModuleAuthoring.kDataPath}' is missing; the showcase shows no tiles.");
            return;
        }
        // The fixed seed gives the same ruins at every start; the generator's own sequence resumes afterwards.
        var saved = Rng.State;
        Rng.InitState(kSeed);
        bool built = new Builder(root, data, kSize, false).BuildAttempts();
        Rng.State = saved;
        if (!built) canvas.Label("Failed", "", 22).Anchor(0.5f, 0.5f).Size(900f, 40f).Add<Localizable>(l => l.Refresh(kFailedLocalizationKey));
    }
}

using Engine.Scenes;
using VL.Utilities;

/// <summary>
/// The scene catalogue: for each scene its kind, its biome's landing, whether it is a usual or a boss
/// race, and whether the demo build holds it.
/// </summary>
public static class SceneHelper
{
    const int kFirstTypedScene = (int)SceneName.NFL;
    const int kFirstLandingScene = (int)SceneName.WFR;

    const SceneType L = SceneType.Landing, S = SceneType.Shop, R = SceneType.Race, E = SceneType.Event, O = SceneType.Other;

    // Scenes NFL (4) to FBF (46); any other scene is Other.
    static readonly SceneType[] _types =
    {
        L, S, R, R,       // NF
        L, S, R, R, E,    // WF
        L, S, R, R, E,    // GF
        L, S, R, R, E,    // ST
        L, S, R, R, O, E, // RM with the story cut-scene
        L, S, R, R, E,    // KC
        L, S, R, R, E,    // DD
        L, S, R, R, E,    // SW
        L, S, R,          // FB: the final fight is a race
    };

    // Scenes WFR (10) to FBF (46); any other scene gives NF's landing. Landings, shops and the cut-scene
    // give NF's landing; WF's challenge returns to NF's landing and SW's leads on to the finale's.
    static readonly SceneName[] _landings =
    {
        SceneName.WFL, SceneName.WFL, SceneName.NFL,                                     // WFR WFB WFE
        SceneName.NFL, SceneName.NFL, SceneName.GFL, SceneName.GFL, SceneName.GFL,       // GFL GFS GFR GFB GFE
        SceneName.NFL, SceneName.NFL, SceneName.STL, SceneName.STL, SceneName.STL,       // ST
        SceneName.NFL, SceneName.NFL, SceneName.RML, SceneName.RML, SceneName.NFL, SceneName.RML, // RM, RMF, RME
        SceneName.NFL, SceneName.NFL, SceneName.KCL, SceneName.KCL, SceneName.KCL,       // KC
        SceneName.NFL, SceneName.NFL, SceneName.DDL, SceneName.DDL, SceneName.DDL,       // DD
        SceneName.NFL, SceneName.NFL, SceneName.SWL, SceneName.SWL, SceneName.FBL,       // SW
        SceneName.NFL, SceneName.NFL, SceneName.FBL,                                     // FBL FBS FBF
    };

    /// <summary>The catalogue name of the active engine scene; a scene outside the catalogue fails to parse.</summary>
    public static SceneName GetHostSceneName() => GetHostSceneName(SceneSystem.ActiveScene);

    public static SceneName GetHostSceneName(Scene scene) => EnumUtility.Parse<SceneName>(scene.Name);

    public static bool GetHostSceneName(Scene scene, out SceneName sceneName) => EnumUtility.TryParse(scene.Name, out sceneName);

    public static SceneType GetSceneType(SceneName sceneName)
    {
        int i = (int)sceneName - kFirstTypedScene;
        return i >= 0 && i < _types.Length ? _types[i] : SceneType.Other;
    }

    public static SceneName GetLanding(SceneName sceneName)
    {
        int i = (int)sceneName - kFirstLandingScene;
        return i >= 0 && i < _landings.Length ? _landings[i] : SceneName.NFL;
    }

    public static bool IsUsualRaceScene(SceneName sceneName) => sceneName switch
    {
        SceneName.NFR or SceneName.WFR or SceneName.GFR or SceneName.STR or SceneName.RMR or SceneName.KCR or SceneName.DDR or SceneName.SWR => true,
        _ => false,
    };

    public static bool IsBossRaceScene(SceneName sceneName) => sceneName switch
    {
        SceneName.NFB or SceneName.WFB or SceneName.GFB or SceneName.STB or SceneName.RMB or SceneName.KCB or SceneName.DDB or SceneName.SWB or SceneName.FBF => true,
        _ => false,
    };

    public static bool IsRaceScene(SceneName sceneName) => IsUsualRaceScene(sceneName) || IsBossRaceScene(sceneName);

    /// <summary>The demo build holds the start-up, title, intro and tutorial scenes, NF's scenes, WF's race and the local demo video.</summary>
    public static bool IsSceneAvailableInDemo(SceneName sceneName) =>
        (sceneName >= SceneName.Bootstrap && sceneName <= SceneName.NFB) || sceneName == SceneName.WFR || sceneName == SceneName.DemoLocalVideo;
}
